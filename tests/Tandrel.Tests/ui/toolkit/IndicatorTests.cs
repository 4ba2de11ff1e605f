/*
 * Checks the progress bar, spinner, ring and switch that `Widgets` builds. Each test shows one of
 * them in a `TestHost`, operates it by a call, key or tap, and compares its fill, text or knob
 * position after a set time.
 */
namespace Tandrel.Tests.UI;

public class IndicatorTests
{
    /// <summary>
    /// Percentages are cut off, not rounded: 0.999 gives 99. The 0.53 case guards the cut against
    /// float error, since 0.53f is slightly below 0.53 and could come out as 52. Values above 1 are
    /// held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0.53f, "53%")]
    [InlineData(1.5f, "100%")]
    public async Task A_progress_bar_shows_whole_percent_even_if_it_was_set_while_hidden(float value, string expected)
    {
        await using var host = new TestHost();
        await host.Show(Widgets.ProgressBar("bar").Inactive().As(out ProgressBar bar));

        await host.Run(() => bar.SetValue(value));
        bar.Object.Active = true;

        Assert.Equal(Math.Min(value, 1), bar.GetValue());
        Assert.Equal([expected], host.Player.VisibleTexts);
    }

    [Fact]
    public async Task The_spinner_changes_direction_each_round_and_stops_where_it_is()
    {
        await using var host = new TestHost();
        await host.Show(Widgets.Spinner("spinner", Palette.Brand, 100).As(out CircularProcessIndicator spinner));
        var fill = spinner.Object.Child<Image>("Fill");

        spinner.Play();
        await host.Pass(1.5);
        // After 1.5 seconds the spinner is halfway through its second round, which runs
        // counterclockwise.
        Assert.Equal((true, false), (spinner.IsPlaying(), fill.FillsClockwise));

        spinner.Stop();
        await host.Pass(2);
        Assert.False(spinner.IsPlaying());
        Assert.Equal(0.5, fill.FillAmount, 0.05);

        // Playing again starts a fresh clockwise round from empty and does not resume the stopped
        // one.
        spinner.Play();
        Assert.True(fill.FillsClockwise);
        Assert.Equal(0, fill.FillAmount, 0.01);
    }

    [Fact]
    public async Task The_ring_fills_on_F_and_empties_on_U()
    {
        await using var host = new TestHost();
        await host.Show(Widgets.ProgressRing("ring", Palette.Brand, 100).As(out SceneObject ring));

        // The order matters: U would prove nothing on a ring that had not been filled first.
        foreach (var (key, amount) in new[] { (Key.F, 1f), (Key.U, 0f) })
        {
            await host.Player.PressKey(key);
            await host.Pass(0.8);
            Assert.Equal(amount, ring.Child<Image>("Fill").FillAmount);
        }
    }

    [Fact]
    public async Task The_switch_ignores_a_tap_while_its_knob_moves()
    {
        await using var host = new TestHost();
        var toggle = Widgets.Switch("switch").Get<Switch>();
        var (knob, changes) = (toggle.Object.Child("Handle").Transform, new List<bool>());
        // Set before the handler is attached and the switch is shown, so the initial state is not
        // logged as a change, and the knob must already stand on the right.
        toggle.isOn = true;
        toggle.OnValueChanged += () => changes.Add(toggle.isOn);
        await host.Show(toggle.Object);
        Assert.Equal(knob.Width / 2, knob.LocalPosition.X);

        await host.Player.TapAt(Screen.Size / 2);
        // Comes while the knob is still moving. Were it accepted, the list would hold a second
        // change and the switch would end up on again.
        await host.Player.TapAt(Screen.Size / 2);
        await host.Pass(0.2);

        Assert.Equal([false], changes);
        Assert.Equal((-knob.Width / 2, 1), (knob.LocalPosition.X, host.Platform.Vibrations));
        Assert.Equal(Palette.Silver, toggle.Object.Child<Image>("Background").Color);
    }
}
