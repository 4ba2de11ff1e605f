/*
 * Checks the queue of pop-up dialogs in a small app driven by simulated taps, keys and time. Tests
 * put requests in through the helper Queue, act on what is visible, and record in a list which
 * actions ran and in what order. Accept answers a dialog and lets it close, so the next request
 * can be expected after it. Other tests check that long texts fit, and that input doesn't reach
 * the screen behind a dialog or the loading overlay.
 */
using static Tandrel.Tests.Ui.SmallApp;

namespace Tandrel.Tests.Ui;

public class DialogTests
{
    [Fact]
    public async Task Requests_take_turns_and_each_action_runs_once_after_its_dialog_has_closed()
    {
        await using var app = new SmallApp();
        await app.Start();
        var done = new List<string>();
        Queue(app, new(
            false, "First", "", "menu_profile", rightConfirmClick: () => done.Add("yes"), cancelClick: () => done.Add("no")));
        Queue(app, new(true, "Second", "", centerConfirmClick: () => done.Add("second")));
        // Equals the waiting request in title, text and kind, so it is dropped and its action must
        // not run. The next one shares its title with the first dialog but has a single button,
        // and therefore counts as a new request.
        Queue(app, new(true, "Second", "", centerConfirmClick: () => done.Add("duplicate")));
        Queue(app, new(true, "First", "", centerConfirmClick: () => done.Add("first again")));

        await app.Pass(0.6);
        // Both pixels are taken while the dialog is up, so the second and third tap can still hit
        // the same places while it is closing. The first answer alone may count, and its action
        // waits until the dialog is gone.
        var (confirm, cancel) = (await app.Player.Aim("Profile"), await app.Player.Aim("Cancel"));
        foreach (var pixel in new[] { confirm, confirm, cancel })
            await app.Player.TapAt(pixel);
        Assert.Empty(done);

        var curtain = Scene.Find<Curtain>()!.Object.Get<Image>();
        // The next dialog follows directly, so the curtain must stay fully drawn and not flicker
        // in between.
        Assert.False(await app.Reaches(() => curtain.Alpha < Curtain.FadeInAlpha, 1.2));
        await Accept(app, "Second");
        await Accept(app, "First");
        Assert.Equal(["yes", "second", "first again"], done);
        Assert.False(PopUp.Instance.IsShown);
    }

    [Fact]
    public async Task A_request_that_an_action_queues_loses_no_other()
    {
        await using var app = new SmallApp();
        await app.Start();
        // The action runs between two dialogs, while Second is still waiting. Third has to line up
        // behind it and neither replace it nor get lost.
        Queue(app, new(true, "First", "", "", "", "menu_profile", centerConfirmClick: () => Queue(app, new(true, "Third", ""))));
        Queue(app, new(true, "Second", ""));

        await app.Player.Tap("Profile");
        await Accept(app, "Second");
        await Accept(app, "Third");
        Assert.False(PopUp.Instance.IsShown);
    }

    [Fact]
    public async Task Raw_text_is_shown_as_written_and_survives_a_reload_of_the_texts()
    {
        await using var app = new SmallApp();
        await app.Start();
        app.Do(() => PopUp.Instance.Queue(new(true, "discard_card_popUp_title", "discard_card_popUp_text")));
        await Accept(app, "Discard this card?");

        // The title stays a lower-case "ok" beside the button's "OK", and the tags appear as
        // characters. Reloading the texts while the dialog is up must not start translating or
        // formatting them.
        Queue(app, new(true, "ok", "<b>News</b>"));
        await app.Run(() => TandrelAppContext.Instance.LoadLocalization());
        await app.Pass(0.6);
        Assert.Equal(["ok", "<b>News</b>", "OK"], app.Player.VisibleTexts);
    }

    [Theory]
    [InlineData("Well done, team! ")]
    [InlineData("大家今天都辛苦了。")]
    [InlineData("W")]
    public async Task A_message_of_500_characters_fits_on_the_screen(string piece)
    {
        await using var app = new SmallApp();
        await app.Start();
        // Repeating even a single letter 500 times gives enough to cut exactly 500 characters. The
        // pieces cover text with spaces, Chinese without any, and one unbroken run of wide
        // letters.
        var text = string.Concat(Enumerable.Repeat(piece, 500))[..500];
        Queue(app, new(true, text[..40], text));
        await app.Pass(0.6);

        Assert.DoesNotContain(Sight.Labels(), label => label.Overflows);
        Assert.InRange(PopUp.Instance.Object.Child("Window").Transform.Height, 700, Screen.Height - 2 * Space.Margin);
        Assert.True(app.Player.CanTap("OK"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Nothing_acts_behind_the_dialog_or_the_loading_overlay(bool isDialog)
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Details>();
        var (swipe, swipes) = (new SwipeRecognizer(), 0);
        swipe.StateUpdated += _ => swipes++;
        Gestures.Add(swipe);
        // The position is taken while the button can still be reached, so the tap later lands
        // exactly on it, through whatever covers it.
        var returnButton = await app.Player.Aim("ReturnButton");

        if (isDialog)
            Queue(app, new(true, "Wait", ""));
        else
            app.Do(UILoadingOverlay.Instance.ShowLoadBar);
        await app.Pass(0.6);
        await app.Player.Swipe(new(900, 300), new(200, 300));
        await app.Player.TapAt(returnButton);
        Assert.IsType<Details>(await app.GoBack());
        Assert.Equal(0, swipes);

        // The back key went to the dialog alone, and answered it.
        await app.Pass(0.6);
        Assert.False(PopUp.Instance.IsShown);
        if (!isDialog)
            app.Do(UILoadingOverlay.Instance.HideLoadBar);
        // The counter-check: the same swipe and the same key work again once nothing covers the
        // screen, so the silence before was not due to a dead recognizer.
        await app.Player.Swipe(new(900, 300), new(200, 300));
        Assert.IsType<Home>(await app.GoBack());
        Assert.Equal(1, swipes);
    }

    [Theory]
    [InlineData(false, Key.Enter, "yes")]
    [InlineData(false, Key.Back, "no")]
    [InlineData(true, Key.Enter, "ok")]
    [InlineData(true, Key.Back, "ok")]
    public async Task Enter_confirms_and_escape_cancels_as_their_buttons_do(bool justAccept, Key key, string answer)
    {
        await using var app = new SmallApp();
        await app.Start();
        await app.Open<Details>();
        var done = new List<string>();
        // All three actions are set in both kinds of dialog, so a key that runs the wrong one
        // shows up in the list.
        Queue(app, new(
            justAccept, "Sure?", "", rightConfirmClick: () => done.Add("yes"), cancelClick: () => done.Add("no"),
            centerConfirmClick: () => done.Add("ok")));
        await app.Player.Sees("Sure?");

        // The second press comes while the dialog is closing. It must not run the action again,
        // nor reach the screen behind, where Back would leave Details.
        await app.Player.PressKey(key);
        await app.Player.PressKey(key);
        await app.Player.NoLongerSees("Sure?");
        await app.Pass(0.6);
        Assert.Equal([answer], done);
        Assert.False(PopUp.Instance.IsShown);
        Assert.IsType<Details>(app.Current);
    }

    /// <summary>
    /// Shows title and text as written. Button labels are still looked up by key, which is why
    /// tests pass "menu_profile" and tap "Profile".
    /// </summary>
    private static void Queue(SmallApp app, PopUpNotificationInfo request) =>
        app.Do(() => PopUp.Instance.Queue(request, skipLocalization: true));

    /// <summary>
    /// The pause after the tap gives the dialog time to close and its action time to run before the
    /// test goes on.
    /// </summary>
    private static async Task Accept(SmallApp app, string title)
    {
        await app.Player.Sees(title);
        await app.Player.Tap("OK");
        await app.Pass(0.6);
    }
}
