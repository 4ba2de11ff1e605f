/*
 * Checks what callers get when the backend refuses, breaks, stays silent or answers in an
 * unexpected shape. Each test starts its own CoreGame, joined or idle, then changes how its
 * network behaves and runs operations through the game. Results are compared along with
 * ShownError, which tells whether the reconnect screen came up.
 */
using static Orvex.TandrelApp.Core.Data.Models.CardState;

namespace Tandrel.Tests.CoreServices;

public class BackendFailureTests
{
    [Theory]
    [InlineData(NetworkFault.ConnectionRefused)]
    [InlineData(NetworkFault.Status500)]
    [InlineData(NetworkFault.HtmlPage)]
    public async Task Every_operation_answers_a_failure_with_a_value_and_the_reconnect_screen(NetworkFault fault)
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var state = game.State;
        // Taken while the backend still answers. The comparison at the end shows that failed
        // operations, even the deletion of the player, leave this state as it was.
        var before = (state.cardStates, state.TeamStates, state.TotalSings, state.UserId);
        // The fault is set only after joining, because the operations below need a joined player
        // and a card in the hand.
        game.Network.Fail(fault: fault);

        await Fails(state.Login, (false, ResponseStatus.CONNECTION_ERROR));
        await Fails(() => state.JoinChallengePayload("creativity"), (ResponseStatus.CONNECTION_ERROR, null));
        await Fails(() => state.Refresh(""), ResponseStatus.CONNECTION_ERROR);
        // The last argument is a callback that asserts its own argument is null, so a call with
        // anything else would fail the test.
        await Fails(() => state.ChangeCardState(state.HandState[0], CardPlayState.Played, null, Assert.Null), null);
        await Fails(() => state.QuizValidate(1, "A"), (false, "", ""));
        await Fails(() => state.SavePhotoUrl(1, "a.jpg", false), PhotoLink.Failed);
        await Fails(state.RefreshTeamStates, false);
        await Fails(state.UpdateCardStates, false);
        await Fails(() => state.RefreshTimeline(1, true, false), false);
        await Fails(() => state.RefreshTimeLineAllEvents(0), false);
        await Fails(() => state.ValidateTeamCode("creativity"), null);
        await Fails(() => game.Backend.GetChallengesFromInvitationCode("welcome"), null);
        await Fails(() => game.Backend.GetHabits(), null);
        await Fails(state.GetProfileScreenInfo, null);
        await Fails(() => state.UpdateUserDetailsOnServer(language: true), false);
        await Fails(state.DeletePlayerData, false);
        Assert.Equal(before, (state.cardStates, state.TeamStates, state.TotalSings, state.UserId));

        async Task Fails<T>(Func<Task<T>> operation, T expected)
        {
            // Puts up a General error first. Without this reset, the Connection error left by the
            // previous operation would satisfy the check even if the current one reported nothing.
            game.Do(() => game.Context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.General));
            Assert.Equal(expected, await game.Run(operation));
            Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);
        }
    }

    [Fact]
    public async Task Requests_that_the_game_can_do_without_fail_silently()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        game.Network.Fail();

        await game.Run(game.State.PushTokenAuthorize);
        await game.Run(() => game.Backend.GetHabits(reconnectView: false));
        game.Do(() => MetricEvent.Instance.Track("ping"));
        // Track isn't awaited, so its request needs this time to fail before the log is counted.
        await game.Pass(1);

        // One line is expected for each of the three requests above, so a repeated attempt that
        // logged again would break the count.
        Assert.Equal(3, game.Log.Lines.Count(line => line.StartsWith("Encountered error for request: ")));
        Assert.Null(game.ShownError);
    }

    [Fact]
    public async Task A_request_is_given_up_after_thirty_seconds()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        // Held until the test ends, so Login can only finish by giving up.
        using var silence = game.Network.Hold();
        var asked = Time.Now;

        Assert.Equal((false, ResponseStatus.CONNECTION_ERROR), await game.Run(game.State.Login));
        // The lower bound allows for rounding in the subtraction, and the upper one leaves half a
        // second for the game to notice.
        Assert.InRange(Time.Now - asked, 30 - 1e-9, 30.5);
    }

    [Fact]
    public async Task A_refused_code_is_told_apart_from_a_failed_request_and_from_an_older_backend()
    {
        await using var game = new CoreGame();
        await game.StartIdle();

        // A refused code gives false or an empty list, whereas the failed requests in the first
        // test give null. Callers can therefore tell a wrong code from a lost connection.
        Assert.Equal((ResponseStatus.OK, "demo"), await Check("creativity"));
        Assert.Equal(ResponseStatus.INVALID_TEAM_CODE, (await Check("wrong")).Item1);
        Assert.False(await game.Run(() => game.State.ValidateTeamCode("wrong")));
        Assert.Empty((await game.Run(() => game.Backend.GetChallengesFromInvitationCode("wrong")))!.Challenges);
        Assert.NotEmpty((await game.Run(() => game.Backend.GetChallengesFromInvitationCode("welcome")))!.Challenges[0].Teams);

        // The code stays the one accepted above, so only the shape of the answer can cause the
        // mismatch: plain text, an empty object, null, and an object where Item1 is itself an
        // object.
        foreach (var answer in new[] { "Not here", "{}", "null", """{"Item1": {"Status": 0}, "Item2": ""}""" })
        {
            game.Network.Answer("orga_name", answer);
            Assert.Equal(ResponseStatus.API_VERSION_MISMATCH, (await Check("creativity")).Item1);
        }
        Assert.Null(game.ShownError);

        Task<(ResponseStatus, string?)> Check(string code) =>
            game.Run(() => game.State.ValidateTeamCodeAndGetOrganizationName(code));
    }

    [Fact]
    public async Task The_habit_catalogue_is_tidied_and_kept_once_it_has_habits()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        game.Network.Answer("habits/", """[{"id": 1, "title": "No picture"}]""");
        Assert.Null(await game.Run(() => game.Backend.GetHabits()));
        game.Network.Answer("habits/", "[]");
        Assert.Empty((await game.Run(() => game.Backend.GetHabits()))!);

        // Property names are read in either case. Spaces around a file name go but a tab stays,
        // and "ätmen" is expected ahead of "Walk", which ordinal order of the titles would not
        // give.
        game.Network.Answer(
            "habits/", """[{"Title": "Walk", "imageFileName": " w "}, {"title": "ätmen", "imageFileName": "\ta"}]""");
        await game.Run(() => game.Backend.GetHabits());
        var habits = await game.Run(() => game.Backend.GetHabits());
        Assert.Equal(["\ta", "w"], habits!.Select(habit => habit.imageFileName));
        // Four calls make three requests: neither the null result nor the empty list was kept,
        // while the filled catalogue served the last call.
        Assert.Equal(3, game.Network.Sent("habits/").Count);
    }
}
