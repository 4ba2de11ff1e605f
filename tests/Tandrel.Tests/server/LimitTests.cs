/*
 * Drives the server past its limits on push streams, joins, metric events and uploads, and checks
 * that the refusal has the right status and a readable reason while other use goes on. The limits
 * are set low in the constructor, so a handful of requests reaches them, and the counts in the
 * tests follow from those numbers. Rates refill by the test's Clock, while waits for the network
 * are bounded in real time by Patience. ExpectRefused judges the refusals, and Listen, Until and
 * Ended follow a push stream from its first line to its end.
 */
using System.Net;
using System.Xml.Linq;

namespace Tandrel.Tests.Server;

/// <summary>What one device on the network can't take from the others. Each limit refuses with a status and a reason.</summary>
public class LimitTests : ServerTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Changing a number here changes the tests: the order of streams opened, the allowed counts
    /// and the number of files at the end are worked out from them.
    /// </summary>
    public LimitTests() => Limits = new()
    {
        PushStreams = 3,
        PushStreamsPerPlayer = 2,
        JoinsPerAddress = new() { Burst = 3, PerMinute = 1 },
        MetricsPerAddress = new() { Burst = 2, PerMinute = 1 },
        UploadsPerAddress = new() { Burst = 4, PerMinute = 1 },
        UploadsAtOnce = 1,
    };

    [Fact]
    public async Task A_stream_is_for_a_registered_device_which_has_one_and_the_server_takes_no_more_than_it_may()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        foreach (var (player, device) in new[] { (ann, "ann-1"), (ann, "ann-2"), (ann, "ann-3"), (bob, "bob-1"), (bob, "bob-2") })
            await player.Ask($"POST gamestate/pushtoken/{{key}} token={device}");

        await ExpectRefused(HttpStatusCode.Forbidden, Push("made-up"));
        using var first = await Listen("ann-1");
        // A second stream for the same device takes the place of the first, which the server then
        // ends.
        using var again = await Listen("ann-1");
        await Ended(first);
        using var second = await Listen("ann-2");
        // Ann may have two streams. With ann-1 and ann-2 open, ann-3 makes a third, so her oldest,
        // the one for ann-1, is ended instead of the new one being refused.
        using var third = await Listen("ann-3");
        await Ended(again);
        using var bobs = await Listen("bob-1");
        // ann-2, ann-3 and bob-1 now fill the three streams of the server. Bob has only one of his
        // two, so it is the total that refuses him, and nobody else's stream is ended for his
        // sake.
        using var full = await ExpectRefused(HttpStatusCode.ServiceUnavailable, Push("bob-2"));

        Assert.True(full.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        await bob.Play(SmallContent.Deck);
        await ann.Play("plain");
        Assert.Contains("data:", await Until(second, "data:"));
    }

    [Fact]
    public async Task Joins_metrics_and_uploads_of_one_address_are_held_to_their_rate_while_its_players_go_on()
    {
        // This join already takes one of the burst of three, which is why only two more are
        // allowed below.
        var ann = await Join("red");
        (string What, int Allowed, Func<int, Task<HttpResponseMessage>> Send)[] limited =
        [
            ("join", 2, _ => NewPhone().Send("GET gamestate/join_challenge/{key}?challengeCode=red&language=En")),
            ("metric", 2, _ => ann.Send("POST metricevents/acme session=1&type=session_start")),
            ("upload", 4, number => Store.Put($"UserGenerated/{number}.jpg")),
        ];

        foreach (var (what, allowed, send) in limited)
        {
            for (var number = 0; number < allowed; number++)
                Assert.Equal((what, HttpStatusCode.OK), (what, (await send(number)).StatusCode));

            // A refused request must leave the database as it was.
            var rows = Rows();
            using var refused = await ExpectRefused(HttpStatusCode.TooManyRequests, send(allowed));
            Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero, what);
            Assert.Equal(rows, Rows());

            // The allowance fills up by the server's clock, whatever the time on the wall.
            Clock.Advance(TimeSpan.FromMinutes(1));
            // One minute gives back one request, so this one passes and the next is refused again.
            Assert.Equal((what, HttpStatusCode.OK), (what, (await send(allowed + 1)).StatusCode));
            await ExpectRefused(HttpStatusCode.TooManyRequests, send(allowed + 2));
        }

        Assert.Equal(HttpStatusCode.OK, (await Store.Send("GET", "Preconfigured/Avatars/owl.png")).StatusCode);
        await ann.Play("plain", "quiz");
        Assert.Equal(["plain", "quiz"], (await ann.Cards()).Items().Where(card => card.Int("State") == Phone.Played)
            .Select(card => card.Text("Card.SystemName")).Order());
        // Uploads 0 to 3 came within the burst and 5 after the minute. The refused 4 and 6 left no
        // file.
        Assert.Equal(5, Directory.GetFiles(Folder["data/objects/UserGenerated"]).Length);
    }

    [Fact]
    public async Task An_upload_goes_to_disk_as_it_arrives_and_one_more_than_the_store_takes_at_once_is_refused()
    {
        // The pattern repeats every 251 bytes, which fits no power of two, so blocks that were
        // swapped or lost would show in the comparison.
        var photo = Enumerable.Range(0, 1024 * 1024).Select(number => (byte)(number % 251)).ToArray();
        var (halfSent, goOn) = (new TaskCompletionSource(), new TaskCompletionSource());
        var slow = Store with { Carrier = body => new PausedContent(body, halfSent, goOn.Task) };
        var drafts = Folder["data/objects/.drafts"];

        // Not awaited here: the upload can't finish until goOn is set, and it has to hold the
        // store's only place meanwhile.
        var sending = slow.Put("UserGenerated/slow.jpg", photo);
        await halfSent.Task;
        // A little of what arrived may still be on its way through the file's buffer.
        using (var patience = new CancellationTokenSource(Patience))
        {
            // Half of the photo has been sent, and a quarter on disk is proof enough that it isn't
            // gathered in memory first. An empty drafts folder also counts as not yet.
            while (!Directory.Exists(drafts) || Directory.GetFiles(drafts).All(file => new FileInfo(file).Length < photo.Length / 4))
                await Task.Delay(10, patience.Token);
        }

        using var refused = await ExpectRefused(HttpStatusCode.ServiceUnavailable, Store.Put("UserGenerated/other.jpg"));
        Assert.Equal("SlowDown", XElement.Parse(await refused.Content.ReadAsStringAsync()).Element("Code")?.Value);
        goOn.SetResult();

        Assert.Equal(HttpStatusCode.OK, (await sending).StatusCode);
        Assert.Equal(photo, await File.ReadAllBytesAsync(Folder["data/objects/UserGenerated/slow.jpg"]));
        Assert.Equal(HttpStatusCode.OK, (await Store.Put("UserGenerated/other.jpg")).StatusCode);
        // A finished upload leaves no draft behind.
        Assert.Empty(Directory.GetFiles(drafts));
    }

    /// <summary>
    /// Takes a request already under way and returns its response for a look at the headers. The
    /// reason must be a single line of 20 to 300 characters. Reading it buffers the body, so a
    /// caller can read it again.
    /// </summary>
    private static async Task<HttpResponseMessage> ExpectRefused(HttpStatusCode status, Task<HttpResponseMessage> sending)
    {
        var response = await sending;
        var reason = await response.Content.ReadAsStringAsync();
        Assert.True(response.StatusCode == status, $"{response.RequestMessage?.RequestUri}: {response.StatusCode} {reason}");
        Assert.Matches(@"^[^\r\n]{20,300}\z", reason);
        return response;
    }

    /// <summary>
    /// Reading to the end completes only once the server closes the stream; if it stays open, the
    /// cancellation fails the test.
    /// </summary>
    private static async Task Ended(StreamReader stream)
    {
        using var patience = new CancellationTokenSource(Patience);
        await stream.ReadToEndAsync(patience.Token);
    }

    /// <summary>
    /// Skips lines until one begins as asked. A stream that ends before that throws.
    /// </summary>
    private static async Task<string> Until(StreamReader stream, string start)
    {
        using var patience = new CancellationTokenSource(Patience);
        while (await stream.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line;
        }

        throw new EndOfStreamException();
    }

    private Task<HttpResponseMessage> Push(string device) =>
        Http.GetAsync($"{Server.Address}api/push/{device}", HttpCompletionOption.ResponseHeadersRead);

    private async Task<StreamReader> Listen(string device)
    {
        var response = await Push(device);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var stream = new StreamReader(await response.Content.ReadAsStreamAsync());
        // A line that begins with a colon is a comment in an event stream. Having read it, the
        // test knows that the stream is running before it opens the next.
        Assert.StartsWith(":", await stream.ReadLineAsync());
        return stream;
    }

    /// <summary>Sends the first half of the body, and the rest once it is told to.</summary>
    private sealed class PausedContent(byte[] body, TaskCompletionSource halfSent, Task goOn) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
            // Without the flush the first half could stay in the client's buffer, and the server
            // would have nothing to write.
            await stream.FlushAsync();
            halfSent.SetResult();
            await goOn;
            await stream.WriteAsync(body.AsMemory(body.Length / 2));
        }

        /// <summary>
        /// A known length is sent ahead as Content-Length, so the server is told the full size
        /// while only half has come.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
