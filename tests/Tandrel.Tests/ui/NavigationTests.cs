/*
 * Checks how the back key, the return button and the menu lead from screen to screen in a small
 * app. Tests open screens, go back by key or button, and compare the type of the screen they land
 * on. Open gives a screen time to settle, while Activate is used where the next step should follow
 * at once. The last tests hold a send open with a task they complete themselves, to see what a
 * screen does while it waits and after it was left.
 */
using static Tandrel.Tests.Ui.SmallApp;

namespace Tandrel.Tests.Ui;

public class NavigationTests
{
    [Fact]
    public async Task The_back_key_retraces_the_way_down_to_the_first_screen_but_not_faster_than_the_cooldown()
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Scores>();
        app.Activate<Details>();

        await app.Pass(0.24);
        await app.Player.PressBack();
        Assert.IsType<Details>(app.Current);

        // Now 0.3 seconds have passed since Details was activated. This press and the GoBack right
        // after it together lead back one step, to Scores, and not two.
        await app.Pass(0.06);
        await app.Player.PressBack();
        Assert.IsType<Scores>(await app.GoBack());
        Assert.IsType<Home>(await app.GoBack());
        Assert.IsType<Home>(await app.GoBack());
    }

    [Fact]
    public async Task The_back_key_skips_what_is_no_back_target_and_forgets_all_on_reset()
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Scores>();
        await app.Open<Question>();
        // Neither Question nor this screen, activated with Ignore, is a place to return to, so the
        // key leads from Details past both to Scores.
        app.Do(() => Registry.Activate<Unlisted>(handleViewStack: ViewsController.HandleViewStack.Ignore));
        await app.Open<Details>();
        Assert.IsType<Scores>(await app.GoBack());

        // With the history gone, Details has nothing before it, and the key leaves the app where
        // it is.
        ViewStackController.Instance.Reset();
        await app.Open<Details>();
        Assert.IsType<Details>(await app.GoBack());
    }

    [Fact]
    public async Task Coming_back_to_a_screen_neither_leads_the_key_in_circles_nor_costs_it_a_press()
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Scores>();
        await app.Open<Details>();
        await app.Open<Question>();
        // Details is now in the history for the second time. Going back must not lead to Question
        // or to Details itself, but to what came before its first visit.
        await app.Open<Details>();
        Assert.IsType<Scores>(await app.GoBack());

        // As after a retry on the reconnect screen, and after an entry that recorded itself was left by a button.
        await app.Open<Details>();
        await app.Open<ReconnectView>();
        app.Do(() => Registry.Activate<BaseView>(Registry.LastActiveView));
        await app.Pass(0.5);
        var entry = new object();
        // An entry that is added and then left on its own must be gone from the history; otherwise
        // the next press would be spent on it without any visible effect.
        app.Do(() => ViewStackController.Instance.AddView(entry));
        app.Do(() => ViewStackController.Instance.Leave(entry));
        await app.Pass(0.5);
        Assert.IsType<Scores>(await app.GoBack());
        Assert.IsType<Home>(await app.GoBack());
    }

    [Fact]
    public async Task The_return_button_leads_to_the_fixed_target_or_else_to_the_screen_before()
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Scores>();
        // Scores shows no return button, even when asked to directly.
        app.Do(() => ReturnButton.Instance.SetActive(true));
        Assert.False(ReturnButton.Instance.Object.Active);

        await app.Open<Details>();
        Assert.IsType<Scores>(await app.TapReturn());
        await app.Open<Question>();
        // Question was opened from Scores but has a fixed target, so its button leads to Home.
        Assert.IsType<Home>(await app.TapReturn());

        await app.Open<Details>();
        // Scores hides the button and Question shows it, with two frames between them. The hiding
        // that is still under way must not win over the later request.
        app.Activate<Scores>();
        await app.Frames(2);
        await app.Open<Question>();
        Assert.True(app.Player.CanTap("ReturnButton"));
        Assert.IsType<Home>(await app.GoBack());
    }

    [Fact]
    public async Task The_reconnect_screen_interrupts_without_becoming_a_way_back()
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Scores>();
        await app.Open<Details>();
        await app.Open<ReconnectView>();
        // Opening it a second time must not make the first one a way back, nor replace Details as
        // the last active view.
        await app.Open<ReconnectView>();
        Assert.IsType<ReconnectView>(await app.GoBack());

        app.Do(() => Registry.Activate<BaseView>(Registry.LastActiveView));
        Assert.IsType<Details>(app.Current);
        Assert.IsType<Scores>(await app.TapReturn());

        // This time the interruption ends by opening Details directly, and the return button must
        // again pass over the reconnect screen.
        await app.Open<ReconnectView>();
        await app.Open<Details>();
        Assert.IsType<Scores>(await app.TapReturn());
    }

    [Fact]
    public async Task Activating_a_screen_that_does_not_exist_only_warns()
    {
        await using var app = new SmallApp();
        await app.Start();
        app.Do(() => Registry.Activate<QuizView>());
        Assert.IsType<Home>(app.Current);
        Assert.Contains("View is null.", app.Log.Lines);
    }

    [Fact]
    public async Task The_menu_opens_its_screens_and_highlights_exactly_the_current_one()
    {
        await using var app = new SmallApp();
        await app.Start();
        var hand = await app.Player.Aim("Hand");
        // Hand belongs to the screen that is already open, so the tap does nothing and Home is not
        // shown a second time.
        await app.Player.TapAt(hand);
        await app.Pass(0.5);
        Assert.Equal(["shown"], Registry.GetView<Home>().Hooks);

        await app.Player.Tap("Teams");
        // Comes right after the tap on Teams, while the change of screen is under way, and must
        // not redirect it.
        await app.Player.TapAt(hand);
        await app.Pass(0.5);
        Assert.IsType<Scores>(app.Current);
        Assert.Equal(["Teams"], Highlighted());

        // Screens change here faster than they settle. Unlisted has no entry in the menu, so the
        // highlight stays with Hand, yet a tap on Hand must still lead back to Home.
        app.Activate<Home>();
        await app.Frames(4);
        app.Activate<Scores>();
        await app.Frames(4);
        await app.Open<Home>();
        await app.Open<Unlisted>();
        Assert.Equal(["Hand"], Highlighted());
        await app.Player.TapAt(hand);
        Assert.IsType<Home>(app.Current);

        await app.Open<Details>();
        await app.Player.TapAt(hand);
        Assert.IsType<Details>(app.Current);

        // Whatever is not in the idle colour counts as highlighted, so a label stuck halfway
        // between two colours would be reported too.
        static IEnumerable<string> Highlighted() =>
            Sight.Labels().Where(label => label.Color.Rounded() != Palette.IdleIcon).Select(label => label.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Only_a_multiplayer_challenge_has_a_teams_entry(bool isMultiplayer)
    {
        await using var game = new CoreServices.CoreGame();
        await game.StartJoined();
        game.State.ChallengeModel!.Multiplayer = isMultiplayer;
        // The menu is shown after the flag was changed, so it has to build its entries from the
        // current challenge.
        game.Do(NavigationMenu.Instance.Show);
        await game.Frames();

        var menu = NavigationMenu.Instance.Object;
        Assert.Equal(isMultiplayer, menu.GetAllBelow<Label>().Exists(label => label.Text == "Teams"));
        // The buttons share the full width in both cases, so leaving out Teams must not leave a
        // gap; the tolerance allows for small differences.
        Assert.Equal(menu.Transform.Width, menu.GetAllBelow<Button>().Sum(button => button.Transform.Width), tolerance: 20f);
    }

    [Fact]
    public async Task While_a_screen_sends_it_sends_nothing_else_and_no_way_back_acts()
    {
        await using var app = new SmallApp();
        await app.Start();
        var (question, answer) = (await app.Open<Question>(), new TaskCompletionSource());
        var returnButton = await app.Player.Aim("ReturnButton");

        app.Do(() => question.Send(answer.Task));
        // A second send before the answer is ignored, as the single "sent" among the hooks below
        // shows.
        app.Do(() => question.Send(answer.Task));
        await app.Player.TapAt(returnButton);
        await app.Player.PressBack();
        Assert.False(UILoadingOverlay.Instance.IsShown);
        Assert.Same(question, app.Current);

        app.Do(answer.SetResult);
        Assert.IsType<Home>(await app.TapReturn());
        // The screen has been left by now, so this send does nothing and "hidden" remains the last
        // hook.
        app.Do(() => question.Send(answer.Task));
        Assert.Equal(["shown", "sent", "answered", "hidden"], question.Hooks);
    }

    [Fact]
    public async Task An_answer_is_too_late_once_the_screen_was_left_even_if_it_is_back()
    {
        await using var app = new SmallApp();
        await app.Start();
        var (home, answer) = (Registry.GetView<Home>(), new TaskCompletionSource());
        app.Do(() => home.Send(answer.Task));
        await app.Open<Details>();
        // Being the current screen again is not enough: the answer belongs to the earlier visit,
        // and this is a new one.
        await app.Open<Home>();

        app.Do(answer.SetResult);
        await app.Frames();
        Assert.Equal("too late", home.Hooks[^1]);
    }

    [Fact]
    public async Task A_send_that_throws_leaves_neither_the_overlay_up_nor_the_screen_locked()
    {
        await using var app = new SmallApp();
        await app.Start();
        var question = await app.Open<Question>();
        // The task has already failed when it is handed over, so the error comes up within this
        // call. It must be reported as unhandled, and is taken from the log here.
        app.Do(() => question.Send(Task.FromException(new IOException())));

        Assert.True(app.Log.Unhandled.TryDequeue(out _));
        await app.Pass(1);
        // Reaching Home proves both points at once: an overlay would catch the tap, and a screen
        // still sending would ignore it.
        Assert.IsType<Home>(await app.TapReturn());
    }
}
