/*
 * Checks three things that lie over a screen: the loading overlay, the toast and the curtain. Each
 * test starts a SmallApp, triggers the element through `app.Do`, lets time run with `Pass` and
 * then asks the player what can be seen or tapped. The waits sit just before and after the moments
 * at which the elements change, so changing a duration in the app can break them.
 */
namespace Tandrel.Tests.Ui;

public class OverlayTests
{
    [Fact]
    public async Task The_loading_overlay_shows_only_for_a_wait_that_lasts_and_one_hide_ends_it()
    {
        await using var app = new SmallApp();
        await app.Start();
        var overlay = UILoadingOverlay.Instance;
        // Three short waits in a row show that a hidden wait leaves no running delay behind to add
        // up. The overlay must stay away for 0.15 seconds, yet be there after 0.22.
        for (var i = 0; i < 3; i++)
        {
            app.Do(overlay.ShowLoadBar);
            Assert.False(await app.Reaches(() => overlay.IsShown, 0.15));
            app.Do(overlay.HideLoadBar);
        }

        app.Do(overlay.ShowLoadBar);
        app.Do(overlay.ShowLoadBar);
        await app.Pass(0.22);
        Assert.True(overlay.IsShown);
        Assert.False(app.Player.CanTap("Teams"));

        // Shows are not counted: this one hide ends both shows above.
        app.Do(overlay.HideLoadBar);
        await app.Pass(0.5);
        Assert.True(app.Player.CanTap("Teams"));
        Assert.Null(app.Runtime.IdleTime);
    }

    [Fact]
    public async Task The_toast_comes_stays_and_goes_and_a_second_show_gives_it_its_full_time()
    {
        await using var app = new SmallApp();
        await app.Start(PopUpLocal.Build("ok").As(out PopUpLocal toast));
        app.Do(toast.Show);
        await app.Pass(1.1);
        Assert.Equal(-50, toast.Transform.AnchoredPosition.Y);
        Assert.True(app.Player.CanSee("OK"));
        Assert.True(toast.Object.GetBelow<ParticleSystem>().IsPlaying);

        // The second show comes 4.2 seconds after the first. The toast is still there 3.9 seconds
        // later and gone after another 0.8, so its time is counted from the second show.
        await app.Pass(3.1);
        app.Do(toast.Show);
        await app.Pass(3.9);
        Assert.True(app.Player.CanSee("OK"));
        await app.Pass(0.8);
        Assert.False(toast.Object.Active);
    }

    [Fact]
    public async Task A_curtain_catches_the_pointer_from_the_start_of_its_fade_in_to_the_start_of_its_fade_out()
    {
        await using var app = new SmallApp();
        var events = new List<string>();
        await app.Start(
            ButtonStyles.Primary("Go", "ok").At(Anchor.Center).OnClick(() => events.Add("button")),
            Curtain.Build().As(out Curtain curtain));
        curtain.onClick += () => events.Add("curtain");
        curtain.FadingInFinished += () => events.Add("in");
        curtain.FadingOutFinished += () => events.Add("out");
        // The position is taken while the button is uncovered, so that later taps land there
        // whatever lies on top.
        var button = await app.Player.Aim("Go");

        app.Do(() => curtain.FadeIn(0.3f));
        await app.Player.TapAt(button);
        await app.Pass(0.4);
        app.Do(() => curtain.FadeOut(2));
        await app.Player.TapAt(button);
        app.Do(() => curtain.FadeIn(0.3f, () => events.Add("callback")));
        await app.Pass(2.5);

        // The second fade-in overtakes the two-second fade-out, so "out" is missing although 2.5
        // seconds pass. Its completion shows up as "callback", with no second "in".
        Assert.Equal(["curtain", "in", "button", "callback"], events);
        Assert.Equal(Curtain.FadeInAlpha, curtain.Object.Get<Image>().Alpha);
    }
}
