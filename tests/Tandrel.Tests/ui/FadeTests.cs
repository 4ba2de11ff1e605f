/*
 * Checks that fading a button in and out leaves it in a consistent state, even when one fade
 * interrupts another. The tests start fades, let simulated time pass, and compare whether the
 * button is active, can be tapped and has its proper alpha.
 */
namespace Tandrel.Tests.Ui;

public class FadeTests
{
    [Theory]
    [InlineData("out", false)]
    [InlineData("in", true)]
    [InlineData("out in", true)]
    [InlineData("out out in", true)]
    [InlineData("out in out", false)]
    [InlineData("out wait in", true)]
    [InlineData("out wait out", false)]
    public async Task The_last_fade_asked_for_decides_whether_a_button_is_there(string steps, bool isShown)
    {
        await using var app = new SmallApp();
        await app.Start(ButtonStyles.Primary("Go", "ok").At(Anchor.Center).As(out Button button));
        foreach (var step in steps.Split(' '))
        {
            if (step == "in")
                app.Do(() => button.FadeIn(0.2f));
            else if (step == "out")
                app.Do(() => button.FadeOut(0.5f));
            // A tenth of a second is shorter than either fade, so the next step interrupts the one
            // before; "wait" lets it finish first.
            await app.Pass(step == "wait" ? 1 : 0.1);
        }

        await app.Pass(1);
        Assert.Equal((isShown, isShown), (button.Object.Active, app.Player.CanTap("Go")));
        Assert.All(button.Object.GetAllBelow<Graphic>(), part => Assert.Equal(isShown ? 1 : 0, part.Alpha));
    }

    [Fact]
    public async Task A_fade_out_locks_at_once_and_calls_back_in_time_to_bring_the_button_back()
    {
        await using var app = new SmallApp();
        // The clear background shows that a fade restores a part's own colour and doesn't make it
        // visible.
        await app.Start(ButtonStyles.Bare("Go", IconKind.Check).With(new Image { Color = Color.Clear }).As(out Button button));
        var (icon, seen) = (button.Object.Child<Image>("Icon"), new List<(float, bool)>());
        app.Do(() => button.FadeOut(0.2f, () =>
        {
            // The icon is already at 0 but the object is still active, so a fade in started here
            // can take over before the button is switched off.
            seen.Add((icon.Alpha, button.Object.Active));
            button.FadeIn(0.2f);
        }));
        Assert.False(app.Player.CanTap("Go"));

        await app.Pass(1);
        Assert.Equal([(0, true)], seen);
        Assert.True(app.Player.CanTap("Go"));
        Assert.Equal((1, Color.Clear), (icon.Alpha, button.Object.Get<Image>().Color));
    }
}
