/*
 * Checks how screens replace one another, using the screens and registry of `SmallApp` and, for
 * one test, a lone `ScreenTransitionController`. Tests start a transition, look at alpha, position
 * and `Hooks` in the middle or at the end, and often interrupt it with a second one. The rule
 * behind them is that the last request wins: an overtaken transition reports no arrival and leaves
 * no trace on the screen that stays.
 */
using static Tandrel.Tests.Ui.SmallApp;

namespace Tandrel.Tests.Ui;

public class TransitionTests
{
    [Fact]
    public async Task A_screen_fades_in_even_the_first_time_and_the_one_it_replaces_takes_no_more_taps()
    {
        await using var app = new SmallApp();
        var clicks = 0;
        await app.Start(ButtonStyles.Primary("Go", "ok").At(Anchor.Center).OnClick(() => clicks++));
        var (home, button) = (Registry.GetView<Home>(), await app.Player.Aim("Go"));
        // Puts `Home` above the incoming screen, so the tap would hit its button if it still took
        // taps.
        home.Object.MoveToFront();

        var details = app.Activate<Details>();
        await app.Player.TapAt(button);
        // Alpha is 0 right after the activation, so the new screen does not flash up at full
        // strength before it fades in.
        Assert.Equal((0, 0f), (clicks, details.screenTransition.DisplayGroup.Alpha));

        await app.Pass(0.12);
        Assert.InRange(details.screenTransition.DisplayGroup.Alpha, 0.01, 0.99);
        // "shown" is logged when the fade has ended, not when it begins.
        Assert.Empty(details.Hooks);

        await app.Pass(0.3);
        Assert.Equal((1f, Vector2.One), (details.screenTransition.DisplayGroup.Alpha, details.Transform.LocalScale));
        Assert.Equal(["shown"], details.Hooks);
        // The "shown" comes from `Start`, which opened `Home`.
        Assert.Equal(["shown", "hidden"], home.Hooks);
        Assert.Null(app.Runtime.IdleTime);

        await app.Open<Home>();
        await app.Player.Tap("Go");
        // The count is 1 and not 2, so the earlier tap was not merely delayed.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// With 0 frames both changes are requested with no frame between them; with 3 or 8 the first
    /// transition is interrupted on its way.
    /// </summary>
    [Theory]
    [InlineData(TransitionType.FADE_THROUGH, 0)]
    [InlineData(TransitionType.FADE_THROUGH, 3)]
    [InlineData(TransitionType.FADE, 3)]
    [InlineData(TransitionType.MOVE, 8)]
    public async Task Going_there_and_straight_back_leaves_the_first_screen_showing(TransitionType type, int framesAway)
    {
        await using var app = new SmallApp();
        await app.Start();
        // Set after `Start`, so the first opening of `Home` still ran with the transition the
        // screens were built with.
        Registry.Views.ForEach(view => view.screenTransition.transitionType = type);

        var details = app.Activate<Details>();
        await app.Frames(framesAway);
        var home = await app.Open<Home>();

        Assert.Equal([home], app.ActiveScreens);
        Assert.Equal((1f, Vector2.Zero), (home.screenTransition.DisplayGroup.Alpha, home.Transform.LocalPosition));
        // `Home` never finished leaving, so it logs no "hidden" between its two arrivals.
        // `Details` never finished arriving, so it logs "hidden" without a "shown".
        Assert.Equal(["shown", "shown"], home.Hooks);
        Assert.Equal(["hidden"], details.Hooks);
    }

    [Fact]
    public async Task A_sliding_panel_leaves_to_its_side_and_calls_back_only_when_it_arrives()
    {
        await using var app = new SmallApp();
        var panel = new ScreenTransitionController { transitionType = TransitionType.MOVE, endSide = Side.BOTTOM };
        await app.Start(Panels.Layer("Panel").With(panel));
        var calls = new List<string>();

        await app.Run(() => panel.DoTransition(TransitionState.HIDE));
        Assert.Equal((new Vector2(0, -1920), false), (panel.Transform.LocalPosition, panel.IsTypeMoveAndFullyVisible()));

        // Not awaited, so that the next call can overtake it. The result tells whether a
        // transition arrived: false for this one, whose callback is also dropped, and true for the
        // one that replaced it.
        var overtaken = app.Do(() => panel.DoTransition(TransitionState.HIDE, () => calls.Add("hidden")));
        Assert.True(await app.Run(() => panel.DoTransition(TransitionState.SHOW, () => calls.Add("shown"))));
        Assert.False(await overtaken);
        Assert.True(panel.IsTypeMoveAndFullyVisible());
        Assert.Equal(["shown"], calls);
    }

    [Fact]
    public async Task A_screen_that_sends_the_player_straight_on_is_never_seen()
    {
        await using var app = new SmallApp();
        await app.Start();
        var (scores, announced) = (Registry.GetView<Scores>(), new List<BaseView>());
        // Makes `Scores` open `Details` from within its own activation, before anything of it has
        // been drawn.
        scores.WhileActivating = () => Registry.Activate<Details>();
        Registry.ViewActivated += announced.Add;

        app.Activate<Scores>();
        Assert.False(await app.Reaches(() => scores.screenTransition.DisplayGroup.Alpha > 0, 0.5));

        var details = Assert.IsType<Details>(app.Current);
        Assert.Equal([details], app.ActiveScreens);
        // `Scores` is not announced, although its activation was the one requested. `Home` is
        // missing because the handler was added after `Start`.
        Assert.Equal([details], announced);
        Assert.False(app.Player.CanSee("Teams"));

        // As after a wait that ends when the player has moved on.
        scores.WhileActivating = null;
        // Bypasses the registry while `Details` is current; the screen must then stay switched
        // off. The hook was cleared first, or it would activate `Details` again.
        app.Do(scores.Activate);
        Assert.False(scores.Object.Active);
    }
}
