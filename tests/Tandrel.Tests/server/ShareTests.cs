/*
 * Runs a live server with small limits and checks that one client address cannot use up the
 * connections, upload slots, push streams, joins or code guesses that others need. Clients get an
 * address of their own by binding sockets to different loopback addresses: raw sockets from
 * Connect where the order of closing matters, HttpClients from From elsewhere. Results are read
 * from status codes, closed sockets and the lines that WarningLog collects. Allowances refill with
 * Clock, which the tests advance by hand, while waits for the server are bounded in real time by
 * Patience.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Tandrel.Server;
using Tandrel.Server.Limits;

namespace Tandrel.Tests.Server;

/// <summary>
/// What one address may hold of what the server shares out. A device stands on one loopback address and a real player on
/// another, as on an office network.
/// </summary>
public class ShareTests : ServerTest
{
    private const string Device = "127.0.0.2";
    private const string Player = "127.0.0.3";
    private const string Neighbour = "127.0.0.4";
    private const string Proxy = "127.0.0.5";
    /// <summary>
    /// Start of the log lines about a closed idle connection. Warnings tells them from refusals by
    /// this prefix.
    /// </summary>
    private const string MadeRoom = "Made room ";

    /// <summary>
    /// Bounds a wait in real time, so that a missing answer fails the test instead of hanging it.
    /// Advancing Clock does not shorten it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly WarningLog _log = new();
    /// <summary>
    /// Connect and From add what they make, and DisposeAsync closes it all, so callers need not
    /// dispose of it.
    /// </summary>
    private readonly List<IDisposable> _opened = [];
    /// <summary>
    /// Ends the otherwise endless wait in each StalledContent.
    /// </summary>
    private readonly CancellationTokenSource _stalls = new();

    /// <summary>
    /// xUnit builds a new instance for each test and runs the constructor before InitializeAsync,
    /// so the limits and an empty log are in place by then.
    /// </summary>
    public ShareTests()
    {
        Logging = logging => logging.AddProvider(_log);
        // The tests count on these numbers and quote some in expected messages, so a change here
        // changes them too. Each share per address is smaller than the whole (4 of 6 connections,
        // 2 of 4 push streams, 2 of 3 upload slots), which leaves room for a second address. A
        // burst is what an address may spend at once.
        Limits = new()
        {
            Connections = 6,
            ConnectionsPerAddress = 4,
            PushStreams = 4,
            PushStreamsPerAddress = 2,
            UploadsAtOnce = 3,
            UploadsAtOncePerAddress = 2,
            MinUploadBytesPerSecond = 4_000,
            JoinsPerAddress = new() { Burst = 3, PerMinute = 1 },
            UploadsPerAddress = new() { Burst = 3, PerMinute = 1 },
            CodeGuessesPerAddress = new() { Burst = 2, PerMinute = 1 },
        };
    }

    [Fact]
    public async Task One_address_holds_its_share_of_the_connections_and_idle_ones_make_room_for_a_player()
    {
        // Each connection answers once, so that the order in which they fell idle is known.
        var devices = new List<Socket>();
        // With 4 connections allowed for the address, the fifth closes devices[0] and the sixth
        // devices[1], which leaves devices[2] to devices[5].
        for (var number = 0; number < 6; number++)
        {
            devices.Add(await Connect(Device));
            Assert.StartsWith("HTTP/1.1 200", await Ping(devices[^1]));
        }

        // Two more bring the total to 4 + 2 = 6, the limit of the server, while the neighbour
        // stays below its own 4.
        var neighbours = new List<Socket> { await Connect(Neighbour), await Connect(Neighbour) };
        foreach (var neighbour in neighbours)
            Assert.StartsWith("HTTP/1.1 200", await Ping(neighbour));

        // The address's two longest idle made room for its newest, and now the server is full of idle connections.
        await Closed(devices[0]);
        await Closed(devices[1]);
        var ann = await Join(From(Player), "red");
        await ann.Play("plain");

        // The player's connection took the place of the longest idle one of the address that holds the most.
        await Closed(devices[2]);
        // Three of the device, two of the neighbour and one of the player make 6 again. An answer
        // on each shows that nothing else was closed.
        foreach (var open in devices[3..].Concat(neighbours))
            Assert.StartsWith("HTTP/1.1 200", await Ping(open));
        Assert.Empty(Warnings());
        // Three connections were closed but two lines are expected: both closings under
        // ConnectionsPerAddress concern the same address and fall in the same minute of Clock,
        // which stands still here.
        Assert.Equal(
            [
                $"Made room at the limit ConnectionsPerAddress by closing an idle connection of {Device}: The address has 4 "
                    + "connections, and its longest idle one made room for its new one.",
                $"Made room at the limit Connections by closing an idle connection of {Device}: The server has 6 connections, "
                    + $"and the longest idle one of the address that holds the most made room for a new one from {Player}.",
            ],
            Warnings(MadeRoom));
    }

    /// <summary>
    /// What is closed depends on when each connection last fell idle, so each step waits for an
    /// answer or a closing before the next begins. The test itself keeps idle and busy in step with
    /// what the server should think of each connection.
    /// </summary>
    [Fact]
    public async Task At_the_cap_the_longest_idle_connection_makes_room_as_connections_go_busy_and_idle_again()
    {
        // The player's phone registers a device on a connection of its own, which from then on has waited longest.
        var phoneConnections = new List<Socket>();
        // The list catches the socket beneath the HttpClient, so that FirstClosed can watch it
        // along with the raw ones.
        var ann = await Join(From(Player, opened: phoneConnections), "red");
        await ann.Ask("POST gamestate/pushtoken/{key} token=ann-1");
        var phone = Assert.Single(phoneConnections);

        // Each connection answers once as it opens. Those that are idle are named, the phone's among them.
        var (idle, busy) = (new Dictionary<string, Socket> { ["phone"] = phone }, new Dictionary<string, Socket>());
        foreach (var name in new[] { "d0", "d1", "d2", "d3" })
            await Open(name, Device);

        // A push stream keeps d0 busy, and d1 falls idle again after the others.
        await Listen("d0");
        // The device's idle connections now stand in the order d2, d3, d1. With the busy d0 it has
        // 4, so opening d4 costs it d2.
        Assert.StartsWith("HTTP/1.1 200", await Ping(idle["d1"]));
        await Open("d4", Device);
        Assert.Equal("d2", await FirstClosed(idle));

        // The server is full: the address that holds the most makes room, not the phone, which waited longest.
        await Open("n0", Neighbour);
        // With n0 the server had 6 connections, so n1 is one too many. The device holds 4, the
        // phone and the neighbour 1 each, and the device's longest idle one is d3.
        await Open("n1", Neighbour);
        Assert.Equal("d3", await FirstClosed(idle));

        // The stream moves to n1, so d0 falls idle after d4; then the neighbour holds the most.
        await Listen("n1");
        // The earlier read up to ": listening" may already have taken the line break before the
        // last chunk, so this looks for a shorter end than Ping does.
        Assert.EndsWith("0\r\n\r\n", await Receive(busy["d0"], "0\r\n\r\n"));
        idle["d0"] = busy["d0"];
        // The device holds d0, d1 and d4, the neighbour n0 and n1, so n2 costs the device d1. That
        // leaves the neighbour with 3 against 2, and d5 then costs it n0, which has been idle
        // longer than n2.
        await Open("n2", Neighbour);
        Assert.Equal("d1", await FirstClosed(idle));
        await Open("d5", Device);
        Assert.Equal("n0", await FirstClosed(idle));

        Assert.Equal(["d0", "d4", "d5", "n2", "phone"], idle.Keys.Order());
        // The phone's socket belongs to its HttpClient, and a raw ping would get in the way of
        // that client's traffic. It is tried through ann instead, and the single entry in
        // phoneConnections shows that no second connection was opened.
        foreach (var open in idle.Values.Where(open => open != phone))
            Assert.StartsWith("HTTP/1.1 200", await Ping(open));
        await ann.Play("plain");
        Assert.Single(phoneConnections);
        Assert.Empty(Warnings());
        Assert.Equal(
            [
                $"Made room at the limit ConnectionsPerAddress by closing an idle connection of {Device}: The address has 4 "
                    + "connections, and its longest idle one made room for its new one.",
                $"Made room at the limit Connections by closing an idle connection of {Device}: The server has 6 connections, "
                    + $"and the longest idle one of the address that holds the most made room for a new one from {Neighbour}.",
                $"Made room at the limit Connections by closing an idle connection of {Neighbour}: The server has 6 "
                    + "connections, and the longest idle one of the address that holds the most made room for a new one from "
                    + $"{Device}.",
            ],
            Warnings(MadeRoom));

        async Task Open(string name, string from)
        {
            idle[name] = await Connect(from);
            Assert.StartsWith("HTTP/1.1 200", await Ping(idle[name]));
        }

        // The connection leaves idle before the stream starts, because FirstClosed takes a
        // readable socket for a closed one, and a stream brings data.
        async Task Listen(string name)
        {
            busy[name] = idle[name];
            idle.Remove(name);
            await ListenOn(busy[name], "ann-1");
        }
    }

    /// <summary>
    /// Neither connection completes a request: one sends nothing, the other a request line without
    /// the empty line that ends the headers. The test does not advance Clock but waits in Closed,
    /// for up to Patience.
    /// </summary>
    [Fact]
    public async Task A_connection_that_sends_no_request_is_closed_after_the_idle_seconds()
    {
        await using var server = await StartBehind(Limits with { IdleConnectionSeconds = 1 });
        var silent = await Connect(Device, server.Address);
        var started = await Connect(Device, server.Address);
        await started.SendAsync(Encoding.ASCII.GetBytes("GET /api/ping HTTP/1.1\r\n"));

        await Closed(silent);
        await Closed(started);
    }

    [Fact]
    public async Task One_address_holds_its_share_of_the_upload_slots_and_an_upload_that_stalls_is_ended()
    {
        var photo = new byte[32 * 1024];
        var (device, player) = (Store with { Http = From(Device) }, Store with { Http = From(Player) });
        for (var number = 0; number < 2; number++)
        {
            var halfSent = new TaskCompletionSource();
            var stalled = device with
            {
                Http = From(Device),
                Carrier = body => new StalledContent(body, halfSent, _stalls.Token),
            };
            // The task is dropped, since the server is expected to end this upload. Waiting for
            // halfSent makes sure that 16 KiB of the 32 KiB have left the client before the test
            // goes on.
            _ = stalled.Put($"UserGenerated/{number}.jpg", photo);
            await halfSent.Task;
        }

        // The client's flush does not prove that the server has begun to store the bytes. Two
        // files in the drafts folder do, and then both slots of the address are held.
        var drafts = Folder["data/objects/.drafts"];
        using (var patience = new CancellationTokenSource(Patience))
        {
            while (!Directory.Exists(drafts) || Directory.GetFiles(drafts).Length < 2)
                await Task.Delay(10, patience.Token);
        }

        // The address holds 2 of its 2 slots, so this one is refused, while the player still gets
        // the last of the server's 3.
        using var third = await device.Put("UserGenerated/third.jpg", photo);
        Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);
        Assert.Contains("2 uploads at once", await third.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.OK, (await player.Put("UserGenerated/player.jpg", photo)).StatusCode);

        // Below the least rate the stalled uploads end, and give back their slots and their place in the rate.
        using (var patience = new CancellationTokenSource(Patience))
        {
            // The test cannot know the moment at which the server gives up on the stalled uploads,
            // so it retries every 100 ms and fails after 30 seconds.
            while ((await device.Put("UserGenerated/after.jpg", photo)).StatusCode != HttpStatusCode.OK)
                await Task.Delay(100, patience.Token);
        }

        // Neither the stalled uploads nor the refused third one may leave a file.
        var kept = Directory.GetFiles(Folder["data/objects/UserGenerated"]).Select(Path.GetFileName).Order();
        Assert.Equal(["after.jpg", "player.jpg"], kept);
        Assert.Contains(Warnings(), line => line.Contains(nameof(ServerLimits.MinUploadBytesPerSecond)));
    }

    [Fact]
    public async Task One_address_holds_its_share_of_the_push_streams()
    {
        var (ann, bob) = (await Join(From(Device), "red"), await Join(From(Player), "red", "Bob"));
        // Four different devices are needed, because a second stream for the same device ends the
        // first and would free its place.
        foreach (var (player, device) in new[] { (ann, "ann-1"), (ann, "ann-2"), (ann, "ann-3"), (bob, "bob-1") })
            await player.Ask($"POST gamestate/pushtoken/{{key}} token={device}");

        // The responses stay open to the end of the test, so the streams keep their places: ann-1
        // and ann-2 fill the address's 2, ann-3 is one too many, and bob-1 comes from another
        // address.
        using var first = await Push(Device, "ann-1");
        using var second = await Push(Device, "ann-2");
        using var third = await Push(Device, "ann-3");
        using var bobs = await Push(Player, "bob-1");

        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK],
            new[] { first, second, third, bobs }.Select(response => response.StatusCode));
        Assert.True(third.Headers.RetryAfter?.Delta > TimeSpan.Zero);
    }

    [Fact]
    public async Task Refused_requests_leave_the_allowance_to_accepted_ones_and_wrong_codes_have_their_own()
    {
        var device = From(Device);
        // Ten refusals are more than the bursts of 3 joins and 2 guesses, so if they counted, the
        // steps below would fail.
        for (var number = 0; number < 10; number++)
        {
            using var forbidden = await new Phone(device, () => Server.Address)
                .Send("GET gamestate/join_challenge/{key}?challengeCode=red", identity: "no-key");
            Assert.Equal(HttpStatusCode.Forbidden, forbidden.StatusCode);
        }

        var guesses = new List<(HttpStatusCode, bool)>();
        foreach (var code in new[] { "green", "pink", "gold", "grey" })
        {
            using var guess = await new Phone(device, () => Server.Address)
                .Send($"GET gamestate/join_challenge/{{key}}?challengeCode={code}");
            var body = await guess.Content.ReadAsStringAsync();
            // The flag is true for either expected body: Status 1 for a code that was checked, or
            // the refusal text once the 2 guesses are spent.
            guesses.Add((guess.StatusCode, body.Contains("\"Status\":1") || body.Contains("Too many wrong codes")));
        }

        Assert.Equal(
            [(HttpStatusCode.OK, true), (HttpStatusCode.OK, true), (HttpStatusCode.TooManyRequests, true),
                (HttpStatusCode.TooManyRequests, true)],
            guesses);

        // Once the guesses have come back, three real players join from there, and the fourth meets the joins' own limit.
        Clock.Advance(TimeSpan.FromMinutes(Limits.CodeGuessesPerAddress.Burst / (double)Limits.CodeGuessesPerAddress.PerMinute));
        for (var number = 0; number < 3; number++)
            await new Phone(device, () => Server.Address).Join("red");
        Assert.False(await Joined(Server, device));

        var (unsigned, signed) = (Store with { Http = device, SecretKey = "made-up" }, Store with { Http = device });
        // Ten uploads signed with a wrong key take nothing from the burst of 3, so three signed
        // ones still pass before the fourth gets 429.
        for (var number = 0; number < 10; number++)
            Assert.Equal(HttpStatusCode.Forbidden, (await unsigned.Put($"UserGenerated/junk-{number}.jpg")).StatusCode);
        var uploads = new List<HttpStatusCode>();
        for (var number = 0; number < 4; number++)
            uploads.Add((await signed.Put($"UserGenerated/{number}.jpg")).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], uploads);
    }

    [Fact]
    public async Task Once_an_address_has_spent_its_guesses_every_code_check_from_it_is_refused_alike_until_one_is_back()
    {
        // Of these checks, join_challenge takes a key and makes a player, which also draws on the
        // burst of 3 joins. The first loop below therefore runs it once and the other four twice:
        // nine right codes against a burst of 2 guesses.
        var device = From(Device);
        (string Check, string Right)[] checks =
        [
            ("join_challenge/{key}?challengeCode=", "red"),
            ("code_validation?challengeCode=", "red"),
            ("code_validation_get_orga_name?teamCode=", "blue"),
            ("challenges_from_invitationcode?invitationCode=", "hello"),
            ("illustration_paths_for_challenge?challengeCode=", "red"),
        ];
        // Folds status, sorted headers and body into one text, so that two refusals can be
        // compared whole. Date is left out because it changes with the time. The {key} inside a
        // check is plain text at this point, since check is a value here, and is left for
        // Phone.Send to fill.
        async Task<string> Answer(string check, string code)
        {
            // A new key for each join, so that a right code would make a player.
            using var answer = await new Phone(device, () => Server.Address).Send($"GET gamestate/{check}{code}");
            var headers = answer.Headers.Concat(answer.Content.Headers).Where(header => header.Key != "Date")
                .Select(header => $"{header.Key}: {string.Join(", ", header.Value)}").Order();
            return $"{(int)answer.StatusCode}\n{string.Join('\n', headers)}\n{await answer.Content.ReadAsStringAsync()}";
        }

        // Right codes cost nothing while guesses remain, also when they come at once.
        foreach (var (check, right) in checks.Concat(checks.Skip(1)))
            Assert.StartsWith("200", await Answer(check, right));
        // Four at once are more than the burst of 2, so a check that held a guess while it ran,
        // even if it gave it back later, could be refused here.
        for (var round = 0; round < 5; round++)
        {
            var together = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Answer(checks[1].Check, checks[1].Right)));
            Assert.All(together, answer => Assert.StartsWith("200", answer));
        }

        // The two guesses go to join_challenge and code_validation, and then all five checks are
        // refused, which shows that they share one allowance.
        for (var guess = 0; guess < Limits.CodeGuessesPerAddress.Burst; guess++)
            Assert.StartsWith("200", await Answer(checks[guess].Check, "teal"));

        foreach (var (check, right) in checks)
        {
            // A difference between the two answers would tell a right code from a wrong one.
            // Retry-After is 60 because one guess comes back per minute and Clock has not moved.
            var (rightAnswer, wrongAnswer) = (await Answer(check, right), await Answer(check, "teal"));
            Assert.StartsWith("429", rightAnswer);
            Assert.Contains("Retry-After: 60", rightAnswer);
            Assert.Equal(rightAnswer, wrongAnswer);
        }

        // A guess comes back by the minute: right codes go on again, and one more wrong code spends it.
        Clock.Advance(TimeSpan.FromMinutes(1));
        foreach (var (check, right) in checks)
            Assert.StartsWith("200", await Answer(check, right));
        Assert.StartsWith("200", await Answer(checks[1].Check, "teal"));
        Assert.StartsWith("429", await Answer(checks[1].Check, "red"));
    }

    [Fact]
    public async Task What_the_server_remembers_of_a_flood_of_addresses_is_forgotten_once_their_allowances_are_full_again()
    {
        await using var server = await StartBehind(Limits, [Proxy]);
        var proxy = From(Proxy);
        // The address goes into each request, so one client can speak for all of them. A fresh
        // Identity each time leaves the address as what the requests of one round have in common.
        async Task<HttpStatusCode> Send(string address, string line, bool identity = true)
        {
            var (method, path) = (line.Split(' ')[0], line.Split(' ')[1]);
            using var request = new HttpRequestMessage(new HttpMethod(method), $"{server.Address}api/{path}");
            request.Headers.Add("X-Forwarded-For", address);
            if (identity)
                request.Headers.Add("Identity", Guid.NewGuid().ToString());
            using var response = await proxy.SendAsync(request);
            return response.StatusCode;
        }

        // Each address spends its guesses and is refused, which is logged, and sends a metric event that is refused.
        const int addresses = 300;
        for (var number = 0; number < addresses; number++)
        {
            var address = $"10.{number / 65536}.{number / 256 % 256}.{number % 256}";
            var statuses = new List<HttpStatusCode>();
            // Runs from 0 to the burst inclusive, so 3 requests: two are answered and the third is
            // refused.
            for (var guess = 0; guess <= Limits.CodeGuessesPerAddress.Burst; guess++)
                statuses.Add(await Send(address, "GET gamestate/code_validation?challengeCode=teal"));
            statuses.Add(await Send(address, "POST metricevents/acme", identity: false));
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.Forbidden],
                statuses);
        }

        Assert.True(server.BookEntries >= 3 * addresses, $"{server.BookEntries} entries");
        var minute = TimeSpan.FromMinutes(1);
        Clock.Advance(minute);
        Assert.True(server.BookEntries >= addresses, $"{server.BookEntries} entries a minute on");
        // After one minute an address had 1 of its 2 guesses back and had to be remembered still.
        // These further 1 * 2 / 1 = 2 minutes fill it, and then nothing may be left.
        Clock.Advance(minute * Limits.CodeGuessesPerAddress.Burst / Limits.CodeGuessesPerAddress.PerMinute);
        Assert.Equal(0, server.BookEntries);

        // A reader's cursors are kept until the reader is deleted.
        var ann = await Join(From(Device), "red");
        await ann.Timelines();
        // Five minutes are more than the 3 that a burst of 3 joins needs to refill, so the entries
        // that remain are not allowances. This part looks at Server, not at the second server
        // above.
        Clock.Advance(minute * 5);
        Assert.Equal(3, Server.BookEntries);
        await ann.Delete();
        Clock.Advance(minute * 5);
        Assert.Equal(0, Server.BookEntries);
    }

    [Theory]
    [InlineData("")]
    [InlineData(Proxy)]
    public async Task A_forwarded_address_is_believed_only_from_a_trusted_proxy_and_counts_by_its_IPv6_prefix(string trusted)
    {
        // StartBehind turns on ASP.NET Core's own switch for forwarded headers, which by itself
        // accepts them from any sender. The case without a trusted proxy thus shows that
        // TrustedProxies decides.
        await using var server = await StartBehind(Limits, trusted.Length > 0 ? [trusted] : []);
        var (spoofed, forwarded) = (new List<bool>(), new List<bool>());
        // Device is trusted in neither case, so its five made-up addresses count as one: three
        // joins pass and two are refused.
        for (var number = 1; number <= 5; number++)
            spoofed.Add(await Joined(server, From(Device, $"10.9.9.{number}")));
        // The first four share their first 64 bits, 2001:db8:1:2, even the third, which differs
        // only from the fifth group on. Behind a trusted proxy the fourth meets the burst of 3,
        // and the last, in 2001:db8:1:3, starts afresh. Without trust all five count as Proxy's
        // own address.
        string[] addresses = ["2001:db8:1:2::1", "2001:db8:1:2::2", "2001:db8:1:2:ffff::3", "2001:db8:1:2::4", "2001:db8:1:3::1"];
        foreach (var address in addresses)
            forwarded.Add(await Joined(server, From(Proxy, address)));

        Assert.Equal([true, true, true, false, false], spoofed);
        Assert.Equal(trusted.Length > 0 ? [true, true, true, false, true] : [true, true, true, false, false], forwarded);
    }

    /// <summary>
    /// One customer commonly gets a whole /64 and could otherwise change address at will, so IPv6
    /// is cut to its first 64 bits. An IPv4 address in IPv6 form, as a dual-mode socket reports it,
    /// counts as the plain IPv4 address.
    /// </summary>
    [Theory]
    [InlineData("192.0.2.7", "192.0.2.7")]
    [InlineData("::ffff:192.0.2.7", "192.0.2.7")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff:ffff:ffff:ffff", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    public void An_address_counts_as_itself_or_as_its_IPv6_prefix(string address, string counted) =>
        Assert.Equal(counted, ClientAddress.Of(IPAddress.Parse(address)));

    [Fact]
    public async Task Each_kind_of_refusal_is_a_warning_once_a_minute_for_each_address()
    {
        // Codes a and b spend the device's 2 guesses and c, d and e are refused, which gives one
        // warning. The player's one wrong code is within its allowance; of its 5 joins 3 pass and
        // 2 are refused, which gives the other.
        var (device, player) = (From(Device), From(Player));
        foreach (var code in new[] { "a", "b", "c", "d", "e" })
            await new Phone(device, () => Server.Address).Send($"GET gamestate/code_validation?challengeCode={code}");
        await new Phone(player, () => Server.Address).Send("GET gamestate/code_validation?challengeCode=a");
        for (var number = 0; number < 5; number++)
            await new Phone(player, () => Server.Address).Send("GET gamestate/join_challenge/{key}?challengeCode=red");

        Assert.Equal(
            [$"Refused {Device} at the limit CodeGuessesPerAddress", $"Refused {Player} at the limit JoinsPerAddress"],
            Warnings().Select(line => line.Split(':')[0]));

        // A minute on, the guess that the minute brought is taken, and the next refusal is told again.
        Clock.Advance(TimeSpan.FromSeconds(59));
        // At 59 seconds no guess is back, so f is refused, but too soon after the first warning
        // for a second one.
        await new Phone(device, () => Server.Address).Send("GET gamestate/code_validation?challengeCode=f");
        Assert.Equal(2, Warnings().Count);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // Code g takes the guess that is back at 60 seconds, and h is refused with a new warning.
        foreach (var code in new[] { "g", "h" })
            await new Phone(device, () => Server.Address).Send($"GET gamestate/code_validation?challengeCode={code}");
        Assert.Equal(3, Warnings().Count);
        Assert.Contains("Too many wrong codes have come from this address", Warnings()[^1]);
    }

    /// <summary>
    /// Releases the stalled uploads first, then closes sockets and clients, and leaves the rest to
    /// the base class.
    /// </summary>
    public override async Task DisposeAsync()
    {
        await _stalls.CancelAsync();
        _opened.ForEach(opened => opened.Dispose());
        await base.DisposeAsync();
    }

    /// <summary>
    /// Waits for a read of 0 bytes, which means that the other side has closed. Data that arrives
    /// before that is dropped. After 30 seconds the read is cancelled, and the exception fails the
    /// test.
    /// </summary>
    private static async Task Closed(Socket socket)
    {
        using var patience = new CancellationTokenSource(Patience);
        var buffer = new byte[1024];
        try
        {
            while (await socket.ReceiveAsync(buffer, patience.Token) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Reset rather than closed: gone all the same.
        }
    }

    /// <summary>Waits for the server to close one of the idle connections, and names it.</summary>
    private static async Task<string> FirstClosed(Dictionary<string, Socket> idle)
    {
        // A socket is readable when data has come as well as when it was closed, so earlier
        // answers must have been read to their end. Socket.Select blocks, hence Task.Run, and cuts
        // the list down to the sockets that are ready. The 30 seconds are 30,000,000 microseconds,
        // which fits an int. On a timeout the list is empty and First throws.
        var readable = idle.Values.ToList();
        await Task.Run(() => Socket.Select(readable, null, null, (int)Patience.TotalMicroseconds));
        var (name, closed) = idle.First(open => readable.Contains(open.Value));
        await Closed(closed);
        // Taken out so that the next call waits for another connection and not for this one again.
        idle.Remove(name);
        return name;
    }

    private static async Task<string> Ping(Socket socket)
    {
        // HTTP/1.1 keeps the connection open after the answer, so it falls idle again and its
        // place in the order is renewed.
        await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/ping HTTP/1.1\r\nHost: tandrel\r\n\r\n"));
        // The answer is chunked: it ends with the empty chunk, or with the connection.
        return await Receive(socket, "\r\n0\r\n\r\n");
    }

    /// <summary>Opens the device's push stream on the connection, which stays busy until the stream ends.</summary>
    private static async Task ListenOn(Socket socket, string device)
    {
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET /api/push/{device} HTTP/1.1\r\nHost: tandrel\r\n\r\n"));
        Assert.StartsWith("HTTP/1.1 200", await Receive(socket, ": listening"));
    }

    /// <summary>Reads until the text has come, or the connection ends.</summary>
    private static async Task<string> Receive(Socket socket, string end)
    {
        // The text is looked for in all that has come so far, since TCP may split it over several
        // reads. If the connection ends first, the part that came is returned and the caller's
        // assertion fails on it. Bytes beyond the text are returned too, so the next call does not
        // see them.
        using var patience = new CancellationTokenSource(Patience);
        var (answer, buffer) = (new StringBuilder(), new byte[1024]);
        int count;
        while (!answer.ToString().Contains(end, StringComparison.Ordinal)
            && (count = await socket.ReceiveAsync(buffer, patience.Token)) > 0)
            answer.Append(Encoding.ASCII.GetString(buffer, 0, count));
        return answer.ToString();
    }

    private async Task<Socket> Connect(string local, Uri? server = null)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Registered before it connects, so that it is disposed of even if connecting fails.
        _opened.Add(socket);
        // Port 0 lets the system pick a free port, so one address can open many connections.
        socket.Bind(new IPEndPoint(IPAddress.Parse(local), 0));
        var address = server ?? Server.Address;
        await socket.ConnectAsync(address.Host, address.Port);
        return socket;
    }

    /// <summary>A client whose connections come from a loopback address, with a forwarded address if one is given.</summary>
    /// <param name="opened">Where it puts each connection that it opens.</param>
    private HttpClient From(string local, string? forwardedFor = null, List<Socket>? opened = null)
    {
        // The callback binds the local end, which the server sees as the client's address. Without
        // UseProxy = false, a proxy set on the machine could connect in its place. Each client has
        // a pool of its own, so two clients for one address do not share connections.
        var connections = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(IPAddress.Parse(local), 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                    opened?.Add(socket);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    // The NetworkStream owns the socket only once it exists, so a failed bind or
                    // connect has to dispose of it here.
                    socket.Dispose();
                    throw;
                }
            },
        };
        var client = new HttpClient(forwardedFor is null ? connections : new Forwarding(connections, forwardedFor));
        _opened.Add(client);
        return client;
    }

    private async Task<Phone> Join(HttpClient http, string code, string name = "Ann")
    {
        var phone = new Phone(http, () => Server.Address);
        await phone.Join(code);
        await phone.Edit(("userName", name), ("AcceptedEULA", "True"));
        return phone;
    }

    /// <summary>
    /// Tries a join as a new phone and takes any status but 200 as a refusal, so callers can line
    /// up the results of several tries.
    /// </summary>
    private static async Task<bool> Joined(TandrelServer server, HttpClient http)
    {
        using var response = await new Phone(http, () => server.Address)
            .Send("GET gamestate/join_challenge/{key}?challengeCode=red");
        return response.StatusCode == HttpStatusCode.OK;
    }

    /// <summary>
    /// Returns as soon as the headers have come, because the body stays open as long as the stream
    /// does. The stream holds its place until the caller disposes of the response.
    /// </summary>
    private async Task<HttpResponseMessage> Push(string local, string device) =>
        await From(local).GetAsync($"{Server.Address}api/push/{device}", HttpCompletionOption.ResponseHeadersRead);

    /// <summary>A second server, set up as the program is, with the host's switch for forwarded headers on.</summary>
    private Task<TandrelServer> StartBehind(ServerLimits limits, string[]? trusted = null) => TandrelServer.StartAsync(
        new ServerOptions
        {
            DataDirectory = Folder[$"behind-{Guid.NewGuid():N}"],
            ContentDirectory = Folder["content"],
            TimeProvider = Clock,
            Limits = limits,
            TrustedProxies = trusted ?? [],
        },
        () => WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--ForwardedHeaders_Enabled=true"],
            ContentRootPath = AppContext.BaseDirectory,
        }));

    /// <summary>
    /// Keeps the order of logging, so the last element is the latest line. Without an argument it
    /// gives the refusals.
    /// </summary>
    private List<string> Warnings(string start = "Refused ") =>
        [.. _log.Warnings.Where(line => line.StartsWith(start, StringComparison.Ordinal))];

    private sealed class Forwarding(HttpMessageHandler inner, string forwardedFor) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return base.SendAsync(request, cancellation);
        }
    }

    /// <summary>Sends the first half of the body, and then nothing more.</summary>
    private sealed class StalledContent(byte[] body, TaskCompletionSource halfSent, CancellationToken end) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // The flush moves the bytes out of the client's buffer before halfSent reports them.
            // The delay then holds the request open until the token is cancelled.
            await stream.WriteAsync(body.AsMemory(0, body.Length / 2));
            await stream.FlushAsync();
            halfSent.SetResult();
            await Task.Delay(Timeout.Infinite, end);
        }

        protected override bool TryComputeLength(out long length)
        {
            // Announces all 32,768 bytes of the test's photo although 16,384 follow, so the server
            // goes on expecting the rest.
            length = body.Length;
            return true;
        }
    }

    private sealed class WarningLog : ILoggerProvider, ILogger
    {
        /// <summary>
        /// A concurrent queue, because the server logs from several threads while a test reads.
        /// </summary>
        public ConcurrentQueue<string> Warnings { get; } = new();

        /// <summary>
        /// One object is the logger for all categories, so their lines land in one queue.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format)
        {
            // IsEnabled lets errors through as well, but they are not kept, so an empty list says
            // nothing about errors.
            if (level == LogLevel.Warning)
                Warnings.Enqueue(format(state, error));
        }

        public void Dispose()
        {
        }
    }
}
