/*
 * Checks that one player's repeated requests run into that player's own allowances, while other
 * players go on and refused requests leave nothing behind. The constructor sets small limits
 * before the base class starts the server, so a handful of requests uses them up. The manual clock
 * stands still unless a test moves it, which makes the count of requests let through exact. Rows,
 * taken before and after a refusal, shows whether the database changed.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Tandrel.Tests.Server;

/// <summary>What one player may repeat at will, and what it leaves of the game for the others.</summary>
public class PlayerShareTests : ServerTest
{
    /// <summary>
    /// The clients that From made, kept so that they can be disposed after the test.
    /// </summary>
    private readonly List<HttpClient> _clients = [];

    /// <summary>
    /// Each allowance lets Burst requests through at once and then gets back one a minute.
    /// </summary>
    public PlayerShareTests() => Limits = new()
    {
        ChangesPerPlayer = new() { Burst = 6, PerMinute = 1 },
        DeviceRegistrationsPerPlayer = new() { Burst = 4, PerMinute = 1 },
        DevicesPerPlayer = 2,
        TimelineJumpsPerPlayer = new() { Burst = 3, PerMinute = 1 },
        MetricsPerPlayer = new() { Burst = 3, PerMinute = 1 },
    };

    public override async Task DisposeAsync()
    {
        _clients.ForEach(client => client.Dispose());
        await base.DisposeAsync();
    }

    [Fact]
    public async Task A_players_profile_changes_within_a_while_make_one_entry_and_come_no_faster_than_allowed()
    {
        // Join also sets the name, which is a change of the profile and counts towards the
        // allowance.
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        foreach (var name in new[] { "Ann 1", "Ann 2", "Ann 3" })
        {
            // The three renames come at 1/4, 2/4 and 3/4 of the period, so all lie within one
            // period of the first.
            Clock.Advance(TimeSpan.FromMinutes(Limits.ProfileEntryMinutes) / 4);
            await ann.Edit(("userName", name));
        }

        // Moves past the period that began with "Ann 1", so "Ann 4" makes a second entry. It also
        // refills the allowance: "Ann 4" takes one of the 6 and the five valid time reports below
        // take the rest.
        Clock.Advance(TimeSpan.FromMinutes(Limits.ProfileEntryMinutes));
        await ann.Edit(("userName", "Ann 4"));

        // What is refused for another reason takes nothing from the allowance.
        for (var change = 1; change < Limits.ChangesPerPlayer.Burst; change++)
        {
            Assert.Equal(HttpStatusCode.BadRequest, (await ann.Send("POST gamestate/{key}/time TimeInApp=never")).StatusCode);
            await ann.Ask("POST gamestate/{key}/time TimeInApp=5");
        }

        var rows = Rows();
        using var refused = await ann.Send("POST users/updateuserdata organizationName=acme&userIdentityKey={key}&userName=Ann 5");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Matches(@"^Too many [^\r\n]{20,200}\z", await refused.Content.ReadAsStringAsync());
        // Time reports and renames draw on the same allowance, so this is refused too.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await ann.Send("POST gamestate/{key}/time TimeInApp=5")).StatusCode);
        Assert.Equal(rows, Rows());

        await bob.Edit(("userName", "Bobby"));
        var entries = (await bob.Ask("GET timelineevents/acme?pageIndex=0&userOnly=False&teamOnly=True&userGuid={key}")).Items()
            .Where(entry => entry.Int("EventType") == 1).Select(entry => entry.Text("UserName"));
        // Newest first. Ann's two entries both show her present name, not the one she had at the
        // time, and the names given on joining add no entry of this type.
        Assert.Equal(["Bobby", "Ann 4", "Ann 4"], entries);
    }

    [Fact]
    public async Task A_players_metric_events_are_held_to_their_allowance_from_whichever_address_they_come()
    {
        const string metric = "POST metricevents/acme session=1&type=session_start";
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        var addresses = Enumerable.Range(2, Limits.MetricsPerPlayer.Burst + 1).Select(number => new Phone(From($"127.0.0.{number}"),
            () => Server.Address)).ToList();
        foreach (var address in addresses[..^1])
            Assert.Equal(HttpStatusCode.OK, (await address.Send(metric, ann.Key)).StatusCode);

        var rows = Rows();
        using var refused = await addresses[^1].Send(metric, ann.Key);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        Assert.Matches(@"^Too many metric events [^\r\n]{20,200}\z", await refused.Content.ReadAsStringAsync());
        Assert.Equal(rows, Rows());

        // Others on that address go on: a teammate, and an installation whose player has not joined yet.
        Assert.Equal(HttpStatusCode.OK, (await addresses[^1].Send(metric, bob.Key)).StatusCode);
        // Without an identity given, the phone sends its own key, which never joined a team.
        Assert.Equal(HttpStatusCode.OK, (await addresses[^1].Send(metric)).StatusCode);
        // One minute gives back one event, which is just enough for the next request.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, (await addresses[^1].Send(metric, ann.Key)).StatusCode);
    }

    [Fact]
    public async Task A_player_keeps_their_newest_devices_and_registers_no_faster_than_allowed()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        // Four registrations use up the burst of 4. "third" pushes out "first", as only 2 devices
        // are kept, and the repeated "second" takes no further place.
        foreach (var device in new[] { "first", "second", "third", "second" })
            await ann.Ask($"POST gamestate/pushtoken/{{key}} token={device}");

        using var refused = await ann.Send("POST gamestate/pushtoken/{key} token=fourth");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        await bob.Ask("POST gamestate/pushtoken/{key} token=bobs");

        var streams = await Task.WhenAll(new[] { "first", "second", "third", "fourth", "bobs" }.Select(async device =>
        {
            // A push stream stays open, so waiting for more than the headers would not end.
            using var response = await Http.GetAsync($"{Server.Address}api/push/{device}", HttpCompletionOption.ResponseHeadersRead);
            return response.StatusCode;
        }));
        // In the order of the names above, which WhenAll keeps. "first" was pushed out and
        // "fourth" was refused before it was stored.
        Assert.Equal(
            [HttpStatusCode.Forbidden, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.Forbidden, HttpStatusCode.OK], streams);
    }

    [Fact]
    public async Task A_player_scrolls_the_timeline_at_will_but_jumps_into_it_only_so_often()
    {
        // Filled in by string.Format, which puts the page number in and turns the doubled braces
        // into the {key} that Send replaces.
        const string page = "GET timelineevents/acme?pageIndex={0}&userOnly=False&teamOnly=False&userGuid={{key}}";
        var ann = await Join("red");
        await ann.Timelines();
        // Each page follows the one before, so these five take nothing from the allowance of 3
        // jumps.
        for (var scrolled = 1; scrolled <= 5; scrolled++)
            await ann.Ask(string.Format(page, scrolled));

        // Pages 40, 2 and 20 are the three jumps allowed; going back to 2 counts although it was
        // read before.
        await ann.Ask(string.Format(page, 40));
        await ann.Ask(string.Format(page, 2));
        await ann.Ask(string.Format(page, 20));
        using var refused = await ann.Send(string.Format(page, 30));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Matches(@"^Too many [^\r\n]{20,200}\z", await refused.Content.ReadAsStringAsync());

        // With no jump left, page 3 still comes because page 2 was read, even though page 20 came
        // in between. The start and the page after it stay open as well.
        await ann.Ask(string.Format(page, 3));
        await ann.Timelines();
        await ann.Ask(string.Format(page, 1));
    }

    [Fact]
    public async Task A_request_that_fails_gives_back_what_it_took_whether_unforeseen_or_refused()
    {
        var ann = await Join("red");

        // Something that nobody foresaw: the database refuses every change of a player.
        Sql("CREATE TRIGGER Broken BEFORE UPDATE ON Players BEGIN SELECT RAISE(ABORT, 'broken'); END");
        var renames = new List<HttpStatusCode>();
        // Twice the burst: if failures kept what they took, the later answers would be 429 instead
        // of 500.
        for (var rename = 0; rename < 2 * Limits.ChangesPerPlayer.Burst; rename++)
        {
            using var answer = await ann.Send($"POST users/updateuserdata organizationName=acme&userIdentityKey={{key}}&userName=A{rename}");
            renames.Add(answer.StatusCode);
        }

        Sql("DROP TRIGGER Broken");
        // One change less than the burst, as Join has already taken one and the clock has not
        // moved.
        for (var rename = 1; rename < Limits.ChangesPerPlayer.Burst; rename++)
            await ann.Edit(("userName", $"Ann {rename}"));
        Assert.All(renames, status => Assert.Equal(HttpStatusCode.InternalServerError, status));

        // A page of all timelines needs a jump for each, and one that is refused keeps none of them, so that waiting as told
        // brings it closer.
        const string page = "GET timelineevents/acme?pageIndex={0}&userOnly=False&teamOnly=False&userGuid={{key}}";
        for (var jump = 0; jump < Limits.TimelineJumpsPerPlayer.Burst; jump++)
            await ann.Ask(string.Format(page, 10 * (jump + 1)));
        var tries = new List<HttpStatusCode>();
        // On an empty list LastOrDefault gives 0, which isn't OK, so the loop starts. The cap of 6
        // ends it if the waits never lead to success.
        while (tries.Count < 6 && tries.LastOrDefault() != HttpStatusCode.OK)
        {
            using var all = await ann.Send("GET timelineevents/acme/all?pageIndex=1&userGuid={key}");
            tries.Add(all.StatusCode);
            // Waits exactly as long as the refusal asks; an answer without that header moves
            // nothing.
            Clock.Advance(all.Headers.RetryAfter?.Delta ?? TimeSpan.Zero);
        }

        Assert.Equal([HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests,
            HttpStatusCode.OK], tries);
    }

    private void Sql(string statement)
    {
        // A connection of its own beside the running server's. Without pooling the file is let go
        // on disposal, so the folder can be deleted later.
        using var connection = new SqliteConnection($"Data Source={Folder["data/game.db"]};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(statement, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>A client whose connections come from this loopback address.</summary>
    private HttpClient From(string local)
    {
        var client = new HttpClient(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                // Binding before connecting sets the address the server sees; port 0 lets the
                // system pick a free port.
                socket.Bind(new IPEndPoint(IPAddress.Parse(local), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                // The stream owns the socket, so closing the connection closes the socket too.
                return new NetworkStream(socket, ownsSocket: true);
            },
        });
        _clients.Add(client);
        return client;
    }
}
