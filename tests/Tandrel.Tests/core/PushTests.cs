/*
 * Follows push messages from the server's event stream to the screen, and the client's status as
 * the server comes, goes or refuses. Most of it drives a whole game: a test starts it, brings the
 * push client into a state, then waits with UntilWoken until a status or message arrives.
 * PushClient.Instance is shared state, so handlers are attached to the instance of the game that
 * is running. The last two tests feed a scripted backend and a bare LineReader, to cover streams
 * that the normal server would not send.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.CoreServices;

public class PushTests
{
    private const string DependenciesLine = "Could not resolve all dependencies of the push client";

    [Fact]
    public async Task A_teammates_quest_reaches_the_player_even_after_a_reload_and_a_server_restart()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        // The app is reset and the challenge joined again before any message is due, so what
        // arrives later must come through the client as it is after the reload.
        await game.Reloading(game.State.ResetApp);
        await game.Pass(3);
        await game.Run(() => game.State.JoinChallengePayload("creativity"));
        await game.Run(game.State.PushTokenAuthorize);
        var client = PushClient.Instance;
        List<PushMessage> received = [];
        client.MessageReceived += (_, message) => received.Add(message);

        await game.StopServer();
        // Waiting for Unreachable proves that the client noticed the loss. Starting the server
        // again at once could let the test pass without any reconnection.
        await game.UntilWoken(() => client.CurrentStatus == PushClient.Status.Unreachable);
        await game.StartServer();
        await game.Pass(60);
        await game.UntilWoken(() => client.CurrentStatus == PushClient.Status.Available);
        var teammate = await game.AddTeammate();
        // The teammate may have completed quests already, so the count is taken first and play
        // goes on until it has grown.
        var completedBefore = (await teammate.Fetch()).QuestStates.Count(quest => quest.Completed);
        await teammate.PlayUntil(answer => answer.quests.Count(quest => quest.Completed) > completedBefore);

        await game.UntilWoken(() => received.Count > 0);
        await game.Player.Sees(received[0].Data!["body"]!);
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains(client.DeviceToken));

        await game.Restart();
        // The variable still holds the client from before the restart, so this compares the old
        // token with the one the restarted game uses.
        Assert.Equal(client.DeviceToken, PushClient.Instance.DeviceToken);
    }

    [Fact]
    public async Task A_new_installation_listens_as_soon_as_its_player_registers_it()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var client = PushClient.Instance;
        Assert.Equal(PushClient.Status.Unregistered, client.CurrentStatus);
        // Being unregistered is a normal state before joining and must not be logged as a failure
        // to connect.
        Assert.DoesNotContain(game.Log.Lines, line => line.StartsWith(DependenciesLine, StringComparison.Ordinal));
        List<PushMessage> received = [];
        client.MessageReceived += (_, message) => received.Add(message);

        // By now the client waits a minute between its tries.
        await game.Pass(200);
        await game.Run(() => game.State.JoinChallengePayload("creativity"));
        await game.Run(game.State.PushTokenAuthorize);
        await game.UntilWoken(() => client.CurrentStatus == PushClient.Status.Available);
        var teammate = await game.AddTeammate();
        await teammate.PlayUntil(answer => answer.quests.Any(quest => quest.Completed));

        await game.UntilWoken(() => received.Count > 0);
        await game.Player.Sees(received[0].Data!["body"]!);
    }

    [Fact]
    public async Task A_device_registered_just_before_the_server_goes_away_tells_it_is_out_of_reach()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var client = PushClient.Instance;
        await game.UntilWoken(() => client.CurrentStatus == PushClient.Status.Unregistered);

        await game.StopServer();
        // Called directly, without joining a challenge, so that the client starts to connect when
        // the server is already gone.
        game.Do(client.OnRegistered);
        await game.UntilWoken(() => client.CurrentStatus == PushClient.Status.Unreachable);
    }

    [Fact]
    public async Task A_message_is_shown_once_as_it_came_and_only_when_it_is_complete()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var greeting = new PushMessage { Id = "2", Data = new() { ["title"] = "global_left", ["body"] = "<b>Hello</b>" } };
        // This message has a title but no body. It goes first, so the greeting must still get
        // through after it.
        game.Do(() => PushMessageProvider.OnMessageReceived(null, new() { Id = "1", Data = new() { ["title"] = "No body" } }));
        game.Do(() => PushMessageProvider.OnMessageReceived(null, greeting));
        // The markup must appear as literal text, and the title must stay as sent.
        await game.Player.Sees("<b>Hello</b>");
        Assert.True(game.Player.CanSee("global_left"));

        await game.Player.Tap("OK");
        await game.Pass(2);
        // The same message, with the same Id, is delivered again after its dialog was closed, and
        // must not open another.
        game.Do(() => PushMessageProvider.OnMessageReceived(null, greeting));
        await game.Pass(2);
        Assert.False(game.Player.CanSee("Hello"));
    }

    [Fact]
    public async Task A_backend_without_a_stream_is_reported_and_does_not_hold_up_the_start()
    {
        await using var game = new CoreGame();
        await game.StartServer();
        game.Configure($$"""{"BackendConnectionConfig": {"BaseUrls": {"Dev": "{{game.Server.Address}}api/older/"} } }""");
        // The version is answered here because the configured path leads to no usable backend.
        // Without it the start would stop at the version check, before the welcome screen.
        game.Network.Answer("gamestate/version", "1.0.0");
        await game.Start();

        Assert.IsType<WelcomeView>(game.CurrentView);
        await game.UntilWoken(() => PushClient.Instance.CurrentStatus == PushClient.Status.Unavailable);
        Assert.Contains(game.Log.At(LogLevel.Warning), line => line.StartsWith(DependenciesLine, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_backend_without_a_stream_is_told_once_as_a_warning_over_a_rejoin()
    {
        await using var game = new CoreGame();
        // Set before the start, so that the first attempt to open a stream is already refused.
        game.Network.RefusesEventStreams = true;
        await game.StartJoined();
        await game.Reloading(game.State.ResetApp);
        await game.Run(() => game.State.JoinChallengePayload("creativity"));
        await game.Run(game.State.PushTokenAuthorize);
        await game.Pass(3);

        Assert.Equal(PushClient.Status.Unavailable, PushClient.Instance.CurrentStatus);
        // The reload and the rejoin give the client further occasions to report the refusal, yet
        // one warning is allowed in all.
        Assert.Single(game.Log.At(LogLevel.Warning), line => line.StartsWith(DependenciesLine, StringComparison.Ordinal));
        Assert.Empty(game.Log.At(LogLevel.Error));
    }

    [Fact]
    public async Task A_stream_whose_line_never_ends_is_left_for_a_new_one_which_is_heard()
    {
        // Counts the streams opened. The handler may run for several requests at once, hence the
        // interlocked increment.
        var streams = 0;
        await using var backend = await Loopback.Start(async (http, _) =>
        {
            // Any request other than the push stream gets a 503, so this backend serves nothing
            // else.
            if (!http.Request.Path.StartsWithSegments("/api/push"))
            {
                http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            }

            http.Response.ContentType = "text/event-stream";
            await http.Response.Body.FlushAsync();
            try
            {
                // Only the first stream gets the endless line. A later one skips this block and
                // receives a proper message.
                if (Interlocked.Increment(ref streams) == 1)
                {
                    await http.Response.WriteAsync("data: ");
                    var chunk = new string('x', 64 * 1024);
                    // Up to 256 << 20 characters, that is 4096 chunks of 65,536, without a line
                    // break. The abort token ends the loop once the client hangs up.
                    for (var written = 0; written < 256 << 20; written += chunk.Length)
                        await http.Response.WriteAsync(chunk, http.RequestAborted);
                }

                await http.Response.WriteAsync("""data: {"Id": "7", "Data": {"body": "Hello"}}""" + "\n\n", http.RequestAborted);
                // Keeps the stream open after the message, since returning would end the response
                // and invite another connection, which would raise the count.
                await Task.Delay(Timeout.Infinite, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
            }
        });
        await using var game = new CoreGame();
        await game.StartServer();
        game.Configure($$"""{"BackendConnectionConfig": {"BaseUrls": {"Dev": "{{backend.Address}}api/"} } }""");
        List<PushMessage> received = [];
        game.Do(() => PushClient.Instance.MessageReceived += (_, message) => received.Add(message));

        await game.Start();
        await game.UntilWoken(() => received.Count > 0);

        // Exactly two streams: the one given up and the one that brought the message.
        Assert.Equal(("Hello", 2), (received[0].Data!["body"], streams));
        // At most 1,048,576 bytes may be read over both streams, which shows that the client left
        // early and did not take in the 256 million characters on offer.
        Assert.InRange(game.Network.EventStreamBytesRead, 0, 1 << 20);
    }

    [Fact]
    public async Task Lines_end_in_any_break_and_are_no_longer_than_allowed()
    {
        // This one's break falls between the reader's first and second read.
        var wide = new string('-', 4095);
        (string Text, string[] Lines)[] cases =
        [
            ("a\nb\r\nc\rd", ["a", "b", "c", "d"]),
            ("\n\r\n\rlast", ["", "", "", "last"]),
            (wide + "\r\nnext", [wide, "next"]),
        ];
        // In the second case \n, \r\n and \r each end an empty line, so three empty lines come
        // before "last". Counting \r\n as two breaks would give four.
        foreach (var (text, lines) in cases)
        {
            var reader = new LineReader(new StringReader(text), mostChars: 5000);
            var read = new List<string>();
            // A null marks the end of the text, while an empty string is a real empty line and
            // must not end the loop.
            while (await reader.ReadLineAsync(CancellationToken.None) is { } line)
                read.Add(line);
            Assert.Equal(lines, read);
        }

        // One character over the limit of 5000 and no break: the reader must throw, not return a
        // shortened line.
        var tooLong = new LineReader(new StringReader(new string('x', 5001)), mostChars: 5000);
        await Assert.ThrowsAsync<InvalidDataException>(() => tooLong.ReadLineAsync(CancellationToken.None));
    }
}
