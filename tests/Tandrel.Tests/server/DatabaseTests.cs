/*
 * Runs a server on a data folder and then does to its SQLite file what can happen from outside: it
 * is moved away for a moment, written to in the previous release's form, or given a table that
 * can't be moved. The first class leaves the server running and checks its refusals, its log and
 * its recovery. The second stops the server before it touches the file, then starts it on the same
 * folder with Restart and compares the tables as lines of text.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Tandrel.Server.Data;

namespace Tandrel.Tests.Server;

/// <summary>The database file as the server finds it: out of reach for a moment.</summary>
public class DatabaseTests : ServerTest
{
    private readonly LogLines _log = new();

    public DatabaseTests()
    {
        Logging = logging => logging.AddProvider(_log);

        // A read that waits for a turn that never comes fails the test instead of holding it.
        Http.Timeout = TimeSpan.FromSeconds(20);
    }

    [Fact]
    public async Task Reads_that_find_the_file_out_of_reach_answer_503_and_give_their_turn_back_for_the_next()
    {
        var ann = await Join("alone");
        await ann.Ask("POST gamestate/pushtoken/{key} token=anns-device");
        await ann.Play("plain", "timed");
        const string page = "GET timelineevents/acme?pageIndex=0&userOnly=True&teamOnly=False&userGuid={key}";

        // Moved away, the file can't be opened by a new reader, while the game's own connection keeps it open.
        File.Move(Folder["data/game.db"], Folder["data/game.db.away"]);
        var refused = new List<HttpResponseMessage>();
        // One read more than may run at once: if a refused read kept its turn, the last one would
        // find none left and wait until the client's timeout.
        for (var read = 0; read <= Limits.TimelineReadsAtOnce; read++)
            refused.Add(await ann.Send(page));
        refused.Add(await Http.GetAsync($"{Server.Address}api/push/anns-device"));
        // The game's open connection still saves this play while the file is away, but the push
        // message that follows needs to open the file, which fails and is logged.
        await ann.Play("quiz");
        // The failure has to be logged before the file comes back, or the push could find the file
        // in place and the line would never come.
        var unsent = await _log.WaitFor("push message");
        File.Move(Folder["data/game.db.away"], Folder["data/game.db"]);

        foreach (var answer in refused)
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(5), answer.Headers.RetryAfter?.Delta);
            Assert.Equal("The server can't reach its database just now. Try again shortly.", await answer.Content.ReadAsStringAsync());
            answer.Dispose();
        }

        Assert.StartsWith("Error: A push message to the team", unsent);
        Assert.Contains("unable to open database file", unsent);
        var timeline = (await ann.Ask(page)).AsArray();
        Assert.Equal((7, "Completed “Witty”"), (timeline.Count, timeline[0]!.Text("Description")));
        // The stream stays open, so only its headers are waited for.
        using var stream = await Http.GetAsync($"{Server.Address}api/push/anns-device", HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(HttpStatusCode.OK, stream.StatusCode);
    }
}

/// <summary>A data folder that the previous release ran on again after this one had moved it, and one from a newer release.</summary>
public class RolledBackTests : ServerTest
{
    [Fact]
    public async Task What_the_previous_release_added_is_taken_over_once_with_everything_from_before()
    {
        var (ann, bob) = (await Join("red"), await Join("blue", "Bob"));
        await ann.Play("plain");
        await bob.Ask("POST gamestate/pushtoken/{key} token=shared-device");
        var (annsId, eventsBefore) = (await ann.Id(), Events().Count);
        await Server.DisposeAsync();

        using (var previous = new PreviousRelease(Folder["data/game.db"]))
        {
            previous.Played(annsId, "timed", 10, Clock.GetUtcNow().AddMinutes(5));
            previous.Played(annsId, "quiz", 10, Clock.GetUtcNow().AddMinutes(6));
            // Bob already holds this token in the current tables, so the takeover has to leave one
            // row, with Ann as its owner.
            previous.Registered(annsId, "shared-device");
        }

        // The two plays are dated 5 and 6 minutes ahead, so the clock is moved past them before
        // the server starts again.
        Clock.Advance(TimeSpan.FromMinutes(10));
        await Restart();
        var events = Events();
        // A second start on the same file must find nothing left to take over, so the rows stay
        // equal.
        await Restart();

        Assert.Equal(events, Events());
        Assert.Equal(eventsBefore + 2, events.Count);
        Assert.Equal(events.Count, events.Select(row => row.Split('|')[0]).Distinct().Count());
        Assert.Equal(
            ["Played “Quiz”", "Played “Timed”", "Played “Plain”", "Joined the challenge"],
            (await ann.Timelines()).Items("Data.0").Select(entry => entry.Text("Description")));
        Assert.Equal([$"PlayerDevices: 2|{Credential.Hash("shared-device")}|{annsId}"], Rows().Where(row => row.Contains("Devices")));
        Assert.Equal(Schema.Version, Version());
    }

    [Fact]
    public async Task Tables_that_cannot_be_moved_stop_the_start_with_the_reason()
    {
        await Server.DisposeAsync();
        using (var odd = new SqliteConnection($"Data Source={Folder["data/game.db"]};Pooling=False"))
        {
            odd.Open();
            // The server tries to move a table of this name, and the missing TokenHash column
            // makes that fail.
            using var command = new SqliteCommand("CREATE TABLE Devices (Token)", odd);
            command.ExecuteNonQuery();
        }

        var error = await Assert.ThrowsAsync<SqliteException>(Restart);

        Assert.Equal("SQLite Error 1: 'no such column: TokenHash'.", error.Message);
    }

    private List<string> Events() => [.. Rows().Where(row => row.StartsWith("TimelineEvents: ", StringComparison.Ordinal))];

    /// <summary>
    /// Unpooled, so that disposing the connection really closes the file.
    /// </summary>
    private long Version()
    {
        using var connection = new SqliteConnection($"Data Source={Folder["data/game.db"]};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand("PRAGMA user_version", connection);
        return (long)command.ExecuteScalar()!;
    }
}
