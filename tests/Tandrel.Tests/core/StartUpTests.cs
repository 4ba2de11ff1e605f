/*
 * Starts the game under different conditions and checks which screen it reaches and what it stores
 * on the way. Launch only sets the start going, so a test can look at it half done, while Start
 * carries it through. Network.Hold keeps a chosen request unanswered until it is disposed, which
 * freezes the start at a known point. Answer and Fail script the server's replies in the same
 * manner.
 */
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.CoreServices;

public class StartUpTests
{
    private const string RepeatedProbe = """{"InternetConnectionConfig": {"EnableRepeatTimerOnStart": true}}""";

    [Fact]
    public async Task A_first_start_makes_an_identifier_that_later_starts_keep()
    {
        await using var game = new CoreGame();
        await game.Launch();
        using (game.Network.Hold("version"))
        {
            await game.Pass(1);
            // The version request is still held, so the photo preferences must have been set
            // before the start gets that far.
            Assert.True(PreferencesX.GetBool(PrefKeys.PhotoLocalSave) && PreferencesX.GetBool(PrefKeys.PhotoRemoteSave));
        }

        await game.Shows<WelcomeView>();
        await game.Pass(1);
        var key = game.Key;
        // The file is compared as a whole. Line endings are evened out because they differ between
        // platforms.
        Assert.Equal($"{{\n  \"UserGuid\": \"{key}\"\n}}",
            File.ReadAllText(game.Folder["app/LocalUserData.json"]).ReplaceLineEndings("\n"));
        // Only the first eight characters of the identifier may reach the log; the rest is masked.
        Assert.Contains($"User Data not found. Creating user with guid {key[..8]}-****-****-****-************", game.Log.Lines);
        // Nobody has joined a challenge, so the address ends without a challenge code.
        Assert.EndsWith("/api/metricevents/", Assert.Single(game.Network.Sent("metricevents")).Url.AbsoluteUri);
        Assert.Empty(game.Log.At(LogLevel.Error));

        // The first start sets this to true. Storing false shows whether a later start overwrites
        // the player's choice.
        PreferencesX.SetBool(PrefKeys.PhotoLocalSave, false);
        await game.RestartRuntime();
        using var slowVersion = game.Network.Hold("version");
        await game.Launch();
        await game.Pass(1);
        Assert.Equal((key, false), (game.Key, PreferencesX.GetBool(PrefKeys.PhotoLocalSave)));
    }

    [Theory]
    [InlineData("{\"UserGuid\": \"12")]
    [InlineData("{\"UserGuid\": \"00000000-0000-0000-0000-000000000000\"}")]
    [InlineData("{}")]
    public async Task An_unusable_identifier_is_set_aside_and_replaced(string content)
    {
        await using var game = new CoreGame();
        File.WriteAllText(game.Folder["app/LocalUserData.json"], content);
        await game.Start();

        Assert.NotEqual(Guid.Empty, GameStateModel.UserGuid);
        Assert.Contains(game.Key, File.ReadAllText(game.Folder["app/LocalUserData.json"]));
        // The unusable content must survive unchanged beside the new file, so that it is not lost
        // when the identifier is replaced.
        Assert.Equal(content, File.ReadAllText(game.Folder["app/LocalUserData.json.damaged"]));
    }

    /// <summary>
    /// The first value is the app's version, the second the server's minimum. Parts compare as
    /// numbers, so 1.10 passes 1.9.5, and a missing part ranks below zero, so 1.2 fails 1.2.0.
    /// Quotes around the answer are accepted. Spaces, signs, line breaks, or fewer than two or more
    /// than four parts make the answer unreadable, which gives a general error and not a version
    /// error.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "\"1.2.0\"", null)]
    [InlineData("1.10", "1.9.5", null)]
    [InlineData("1.2", "1.2.0", ReconnectView.ErrorType.Version)]
    [InlineData("1.9.5", "1.10", ReconnectView.ErrorType.Version)]
    [InlineData("1.0.0.1", "1.0.0.0", null)]
    [InlineData("1.0.0", "<html></html>", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", " 1.0", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "+1.0", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "1. 0", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "1.0\n", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "1", ReconnectView.ErrorType.General)]
    [InlineData("1.0.0", "1.0.0.0.0", ReconnectView.ErrorType.General)]
    public async Task The_minimum_version_decides_the_first_screen(string own, string answer, ReconnectView.ErrorType? error)
    {
        await using var game = new CoreGame();
        game.Platform.AppVersion = own;
        game.Network.Answer("gamestate/version", answer);
        await game.Start();

        Assert.Equal(error, game.ShownError);
    }

    [Fact]
    public async Task A_start_without_a_server_has_its_texts_and_can_be_made_up_for()
    {
        await using var game = new CoreGame();
        await game.StartServer();
        await game.StopServer();
        await game.StartIdle();
        Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);
        // The texts must be there although no server has answered.
        Assert.Equal("OK", game.Text("ok"));

        // The first retry still finds no server and must leave the game able to try again.
        await game.Run(Main.RetryStart);
        Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);
        await game.StartServer();
        await game.Run(Main.RetryStart);
        Assert.IsType<WelcomeView>(game.CurrentView);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(9, ReconnectView.ErrorType.General)]
    public async Task The_probe_repeats_until_a_success_or_the_third_failure(int failures, ReconnectView.ErrorType? error)
    {
        await using var game = new CoreGame();
        game.Configure(RepeatedProbe);
        await game.Start();
        var probe = Config.InternetConnection.Url;
        // The count includes the request being judged. With 2 failures, requests one and two fail
        // and the third passes, since 3 <= 2 is false; with 9, the third fails too.
        game.Network.Fail(request =>
            request.Matches(probe) && game.Network.Sent(probe).Count <= failures ? NetworkFault.Status500 : null);

        await game.Pass(24);
        Assert.Equal((2, null), (game.Network.Sent(probe).Count, game.ShownError));
        await game.Pass(60);
        // Both cases end at three requests: one because the third succeeded, the other because
        // three failures are the limit. The long wait shows that no fourth follows.
        Assert.Equal((3, error), (game.Network.Sent(probe).Count, game.ShownError));
        Assert.Equal(error is null, Config.InternetConnection.HasConnection);
    }

    [Fact]
    public async Task A_probe_that_fails_while_the_texts_load_waits_for_the_screens()
    {
        await using var game = new CoreGame();
        // One try is enough to fail here, and the texts come from the backend, so that their
        // request can be held.
        game.Configure($$"""
            {"InternetConnectionConfig": {"TriesMax": 1, "Url": "http://probe.test/"},
             "BackendConnectionConfig": {"LocalizationProvider": "{{typeof(BackendLocalizationProvider).FullName}}"} }
            """);
        game.Network.Fail("probe.test");
        // Held to the end of the test, so the reconnect screen can only come from the failed
        // probe.
        using var slowVersion = game.Network.Hold("version");
        await game.Launch();
        using (game.Network.Hold("localizedstrings"))
        {
            await game.Pass(2);
            Assert.Null(game.CurrentView);
        }

        await game.Shows<ReconnectView>();
    }
}
