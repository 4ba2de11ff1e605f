/*
 * Checks what outlives a server process and what keeps one from starting: kills, wrong limits,
 * faulty or changed content and a database of a newer version. Some tests run the server as its
 * own program on a separate data folder, read its output and exit code, and find its address in
 * the client.json it writes there. The others restart the test's own server after editing its
 * content. Separate programs run on the real clock, so the manual one has no effect on them.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tandrel.Server;
using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Tests.Server;

public class RestartTests : ServerTest
{
    /// <summary>The most that each limit may be; the least is 1.</summary>
    private static readonly Dictionary<string, int> Largest = new()
    {
        ["Connections"] = 1_000_000,
        ["PushStreams"] = 1_000_000,
        ["PushStreamsPerPlayer"] = 1_000,
        ["UploadsAtOnce"] = 10_000,
        ["ConnectionsPerAddress"] = 1_000_000,
        ["IdleConnectionSeconds"] = 86_400,
        ["PushStreamsPerAddress"] = 1_000_000,
        ["UploadsAtOncePerAddress"] = 10_000,
        ["MinUploadBytesPerSecond"] = 100_000_000,
        ["ProfileEntryMinutes"] = 1_000_000,
        ["DevicesPerPlayer"] = 1_000,
        ["TimelineReadsAtOnce"] = 100,
        ["UnlinkedPhotoMinutes"] = 100_000,
        ["FreeDiskMegabytes"] = 10_000_000,
        ["JoinsPerAddress:Burst"] = 1_000_000,
        ["JoinsPerAddress:PerMinute"] = 1_000_000,
        ["MetricsPerAddress:Burst"] = 1_000_000,
        ["MetricsPerAddress:PerMinute"] = 1_000_000,
        ["UploadsPerAddress:Burst"] = 1_000_000,
        ["UploadsPerAddress:PerMinute"] = 1_000_000,
        ["CodeGuessesPerAddress:Burst"] = 1_000_000,
        ["CodeGuessesPerAddress:PerMinute"] = 1_000_000,
        ["ChangesPerPlayer:Burst"] = 1_000_000,
        ["ChangesPerPlayer:PerMinute"] = 1_000_000,
        ["MetricsPerPlayer:Burst"] = 1_000_000,
        ["MetricsPerPlayer:PerMinute"] = 1_000_000,
        ["DeviceRegistrationsPerPlayer:Burst"] = 1_000_000,
        ["DeviceRegistrationsPerPlayer:PerMinute"] = 1_000_000,
        ["TimelineJumpsPerPlayer:Burst"] = 1_000_000,
        ["TimelineJumpsPerPlayer:PerMinute"] = 1_000_000,
    };

    /// <summary>
    /// How long Stopped waits for a program to end by itself before it kills it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_server_that_is_killed_keeps_every_answered_request_and_its_keys()
    {
        // Only holds the place until the first run. The phone reads this variable at each request,
        // so one phone, with its key and token, follows the program from run to run.
        var address = new Uri("http://not-started");
        var ann = new Phone(Http, () => address);
        JsonNode config = null!;

        await RunAloneAndKill(async () =>
        {
            await ann.Join("red");
            await ann.Play("plain", "timed");
        });
        var secretKey = config.Text("ObjectStorageConfig.SecretKey");
        // The 30 points include the two cards played before the kill, so those answers had already
        // been stored for good.
        await RunAloneAndKill(async () => Assert.Equal(30, (await ann.Play("quiz")).Int("TeamStates.0.Points")));

        Assert.Equal(secretKey, config.Text("ObjectStorageConfig.SecretKey"));
        // The test's own server has another data folder, and its key differs: keys belong to a
        // folder and aren't built in.
        Assert.NotEqual(secretKey, Store.SecretKey);
        foreach (var file in new[] { "alone/client.json", "alone/keys.json" })
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Folder[file]));
        }

        async Task RunAloneAndKill(Func<Task> play)
        {
            using var process = StartAlone();
            try
            {
                // The first line of output names the data folder. Waiting for it ensures that
                // client.json is there to be read.
                Assert.Contains(Folder["alone"], await process.StandardOutput.ReadLineAsync());
                config = JsonNode.Parse(await File.ReadAllTextAsync(Folder["alone/client.json"]))!;
                // Going up one step from the configured address leaves the root, to which Phone
                // adds "api/" itself.
                address = new Uri(new Uri(config.Text("BackendConnectionConfig.BaseUrls.Dev")), "..");
                await play();
            }
            finally
            {
                // Kill leaves the program no chance to save anything on its way out. Waiting for
                // the exit frees the database before the next run opens it.
                process.Kill();
                await process.WaitForExitAsync();
            }
        }
    }

    [Fact]
    public async Task A_mistake_in_the_content_ends_the_program_with_one_line()
    {
        EditContent("cards.json", "\"sings\": 25", "\"sings\": 0");

        using var process = StartAlone();
        // Read to the end before waiting for the exit, as a program blocked on a full pipe would
        // never exit.
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        // No part of the pattern before the end matches a line break, and "$" allows just one at
        // the very end, so a second line or a stack trace fails the test.
        Assert.Matches("^[^\n]*cards.json: Card \"last\" must be worth[^\n]*$", error);
    }

    /// <summary>
    /// The cases are a value below the range, two above it, one that is no number, an unknown name
    /// and a malformed proxy. The reason is used as a regular expression, so special characters in
    /// it would need escaping.
    /// </summary>
    [Theory]
    [InlineData("--Limits:PushStreams", "0", "Limits:PushStreams must be a whole number from 1 to 1000000")]
    [InlineData("--Limits:UnlinkedPhotoMinutes", "1000000", "Limits:UnlinkedPhotoMinutes must be a whole number from 1 to 100000")]
    [InlineData("--Limits:ProfileEntryMinutes", "2000000000", "from 1 to 1000000")]
    [InlineData("--Limits:JoinsPerAddress:Burst", "many", "many")]
    [InlineData("--Limits:PushStream", "5", "PushStream")]
    [InlineData("--trusted-proxies", "10.0.0.7,nonsense", "trusted proxy \"nonsense\"")]
    public async Task A_wrong_limit_ends_the_program_with_one_line(string name, string value, string reason)
    {
        using var process = StartAlone(name, value);
        var error = await Stopped(process);

        Assert.Equal(1, process.ExitCode);
        Assert.Matches($"^The server can't start[^\n]*{reason}[^\n]*\n?$", error);
    }

    [Fact]
    public async Task Every_limit_starts_the_program_at_both_ends_of_its_range_and_stops_it_with_one_line_beyond()
    {
        // A rate limit counts as two settings, such as "JoinsPerAddress:Burst" and
        // "JoinsPerAddress:PerMinute"; any other property is one.
        var limits = typeof(ServerLimits).GetProperties().SelectMany(limit => limit.PropertyType == typeof(RateLimit)
            ? [$"{limit.Name}:{nameof(RateLimit.Burst)}", $"{limit.Name}:{nameof(RateLimit.PerMinute)}"]
            : new[] { limit.Name });
        // A limit added to the server without a range in Largest fails here.
        Assert.Equal(limits.Order(), Largest.Keys.Order());

        // There are two runs for each of the 30 limits, and no more than eight of the 60 programs
        // run at once.
        using var turns = new SemaphoreSlim(8);
        // Takes the values just outside the range: for TimelineReadsAtOnce these are 0 and 101.
        // The sum is a long, so it can't overflow.
        var beyond = await Task.WhenAll(Largest
            .SelectMany(limit => new (string Name, long Value, int Largest)[] { (limit.Key, 0, limit.Value), (limit.Key, limit.Value + 1L, limit.Value) })
            .Select(async limit =>
            {
                await turns.WaitAsync();
                try
                {
                    // The runs overlap, so each has a data folder of its own; a colon isn't
                    // allowed in file names everywhere.
                    using var process = StartAloneIn($"beyond-{limit.Name.Replace(':', '-')}-{limit.Value}", $"--Limits:{limit.Name}", $"{limit.Value}");
                    // The order matters: ExitCode can only be read once Stopped has seen the
                    // program end.
                    return (limit, Error: await Stopped(process), process.ExitCode);
                }
                finally
                {
                    turns.Release();
                }
            }));
        foreach (var ((name, value, largest), error, exitCode) in beyond)
        {
            // Name and value stand on both sides only so that a failure tells which run it was.
            Assert.Equal((name, value, 1), (name, value, exitCode));
            Assert.Matches($"^The server can't start. The limit Limits:{name} must be a whole number from 1 to {largest}\\.\n?$", error);
        }

        // At the least, each allowance lets one request through.
        await RunAlone(Largest.Keys.ToDictionary(name => name, _ => 1), async address =>
        {
            // Uses the phone's own Join, which sends one request. The one in ServerTest also edits
            // the profile and would use up the single change before the Edit below.
            var ann = new Phone(Http, () => address);
            await ann.Join("red");
            await ann.Edit(("userName", "Ann"));
            await ann.Ask("POST metricevents/acme session=1&type=session_start");
            await ann.Play("plain");
        });

        // At the most, what the server does with each still works: renames add a timeline entry once, the photo sweep waits,
        // and a disk that has less than the free space it keeps refuses what only adds to it.
        await RunAlone(Largest, async address =>
        {
            var ann = new Phone(Http, () => address);
            await ann.Join("red");
            foreach (var name in new[] { "Ann", "Ann 2", "Ann 3" })
                await ann.Edit(("userName", name));
            await ann.Ask("POST gamestate/pushtoken/{key} token=phone");
            await ann.Play("plain");
            var entries = (await ann.Ask("GET timelineevents/acme?pageIndex=0&userOnly=True&teamOnly=False&userGuid={key}"))
                .Items().Where(entry => entry.Int("EventType") == 1);
            // All three renames fall within the longest period, so they share one entry, which
            // shows the latest name.
            Assert.Equal("Ann 3", Assert.Single(entries).Text("UserName"));
            // The limit asks for 10,000,000 MB to stay free, about 10 TB, which the test expects
            // the disk not to have. The renames and the play above went through regardless.
            using var metric = await ann.Send("POST metricevents/acme session=1&type=session_start");
            Assert.Equal(HttpStatusCode.InsufficientStorage, metric.StatusCode);
            Assert.Matches(@"^[^\r\n]{20,300}\z", await metric.Content.ReadAsStringAsync());
        });
    }

    [Fact]
    public async Task A_data_folder_from_a_newer_server_ends_the_program_with_one_line_and_is_left_as_it_was()
    {
        Directory.CreateDirectory(Folder["alone"]);
        // Closed before the bytes are read below, so that the file is complete and nobody holds
        // it.
        using (var newer = new SqliteConnection($"Data Source={Folder["alone/game.db"]};Pooling=False"))
        {
            newer.Open();
            using var command = new SqliteCommand($"PRAGMA user_version = {Schema.Version + 1}", newer);
            command.ExecuteNonQuery();
        }

        var before = await File.ReadAllBytesAsync(Folder["alone/game.db"]);
        using var process = StartAlone();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string error;
        try
        {
            error = await process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Ends a server that started in spite of the version; one that has already exited is
            // not affected.
            process.Kill();
        }

        Assert.Equal(1, process.ExitCode);
        Assert.Matches(
            $"^The server can't start. Its database [^\n]* is of version {Schema.Version + 1}, written by a newer server than this "
            + $"one, which knows up to version {Schema.Version}. Start the newer server, [^\n]*\n?$",
            error);
        Assert.Equal(before, await File.ReadAllBytesAsync(Folder["alone/game.db"]));
    }

    [Fact]
    public async Task An_edited_deck_reaches_the_hand_and_keeps_what_was_earned()
    {
        var ann = await Join("red");
        await ann.Play("quiz");
        // The card names appear in both files and have to be changed alike, or the challenges
        // would name cards that don't exist.
        foreach (var file in new[] { "cards.json", "challenges.json" })
        {
            EditContent(file, "\"open\"", "\"fresh\"");
            EditContent(file, "\"quiz\",", "\"riddle\",");
        }

        File.WriteAllText(Folder["content/pictures/CardIllustrations/fresh.jpg"], "");
        File.WriteAllText(Folder["content/pictures/CardIllustrations/riddle.jpg"], "");
        // Content is read only at the start, while the data folder and the phone's key carry over.
        await Restart();

        // The 10 sings of "quiz" still count though the deck no longer has that card.
        Assert.Equal(10, (await ann.State()).Int("TotalSings.TotalUserSingsPerLevel.1.1"));
        Assert.Equal(["plain", "timed", "buttons", "slider", "photo"], await ann.Hand());
        Assert.Equal(10, (await ann.Timelines()).Int("Data.0.0.Sings"));
        await ann.Play("plain", "timed", "buttons");
        // Three cards played bring in three more. "riddle" stands where "quiz" was but is a new
        // card, so it can still be drawn.
        Assert.Equal(["slider", "photo", "last", "riddle", "fresh"], await ann.Hand());
    }

    [Fact]
    public async Task A_team_that_has_players_cannot_be_taken_out_of_the_content()
    {
        await Join("red");
        EditContent("challenges.json", "\"red\"", "\"green\"");

        // The old server is stopped before the new start fails, so Server still holds the stopped
        // one and the teardown disposes it a second time.
        var error = await Assert.ThrowsAsync<ContentException>(Restart);

        Assert.Contains("challenges.json: Team \"red\"", error.Message);
    }

    /// <summary>
    /// Returns all that the program wrote to its error output, and only after it has exited, so
    /// callers can read ExitCode. A program that goes on running is killed and reported instead.
    /// </summary>
    private static async Task<string> Stopped(Process process)
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            var error = await process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
            return error;
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            // Skips the program file and the three options with their values, 7 arguments in all,
            // so only the test's own settings are named.
            throw new TimeoutException($"The server {string.Join(' ', process.StartInfo.ArgumentList.Skip(7))} is still running.");
        }
    }

    /// <summary>Runs the program with these limits until the play is over.</summary>
    private async Task RunAlone(IReadOnlyDictionary<string, int> limits, Func<Uri, Task> play)
    {
        // A new name for each run, so that two runs within one test never share data.
        var folder = $"alone-{Guid.NewGuid():N}";
        using var process = StartAloneIn(folder, [.. limits.SelectMany(limit => new[] { $"--Limits:{limit.Key}", $"{limit.Value}" })]);
        try
        {
            // Null means that the output closed before the ready line, so the program has given up
            // and its error output says why.
            if (await process.StandardOutput.ReadLineAsync() is null)
                Assert.Fail(await process.StandardError.ReadToEndAsync());
            var config = JsonNode.Parse(await File.ReadAllTextAsync(Folder[$"{folder}/client.json"]))!;
            await play(new Uri(new Uri(config.Text("BackendConnectionConfig.BaseUrls.Dev")), ".."));
        }
        finally
        {
            process.Kill();
            await process.WaitForExitAsync();
        }
    }
}
