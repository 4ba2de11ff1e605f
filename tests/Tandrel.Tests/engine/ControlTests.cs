/*
 * Checks buttons, toggles and sliders through a simulated player: taps, presses and drags go in,
 * and the results are read from events, the cursor, the controls themselves and rendered pixels.
 * Each test has a host of its own with one control in the middle of the screen, where Middle and
 * MiddlePixel find it.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class ControlTests
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    [Fact]
    public async Task A_button_reacts_only_while_it_is_interactable_and_its_cursor_says_so()
    {
        await using var host = new TestHost();
        var clicks = 0;
        await host.Show(RedButton().As(out Button button));
        button.Clicked += () => clicks++;

        await host.Player.Tap("Button");
        Assert.Equal((1, CursorShape.Hand), (clicks, host.Runtime.Input.Cursor));

        button.Interactable = false;
        await host.Player.TapAt(Middle);
        Assert.Equal((1, CursorShape.Arrow), (clicks, host.Runtime.Input.Cursor));

        button.Interactable = true;
        button.RemoveClickActions();
        await host.Player.Tap("Button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public async Task Each_state_has_its_look_and_none_touches_the_graphic()
    {
        await using var host = new TestHost();
        await host.Show(RedButton().As(out Button button).As(out Image image));
        // The look at rest, followed by hovered, pressed and disabled, makes the four that have to
        // differ.
        List<SKColor> looks = [MiddlePixel(host)];

        await Settled(host.Player.MoveTo(Middle));
        await Settled(host.Player.Press(Middle));
        button.Interactable = false;
        await Settled(host.Player.Release());

        Assert.Equal(4, looks.Distinct().Count());
        // The looks tint only what is drawn: the image keeps its own colour and, at alpha 0,
        // nothing of the tint shows. A null idle time means that no fade is still running.
        Assert.Equal(new Color(1, 0, 0), image.Color);
        Assert.Null(host.Runtime.IdleTime);
        image.Alpha = 0;
        Assert.Equal(SKColors.White, MiddlePixel(host));

        async Task Settled(Task input)
        {
            await input;
            // Lets the fade to the new look finish before the pixel is taken.
            await host.Pass(1);
            looks.Add(MiddlePixel(host));
        }
    }

    [Fact]
    public async Task A_button_that_is_locked_for_a_moment_does_not_flash()
    {
        await using var host = new TestHost();
        await host.Show(RedButton().As(out Button button));

        // After 0.2 seconds the disabled look hasn't begun to show, and unlocking calls it off, so
        // it doesn't turn up later either.
        button.Interactable = false;
        await host.Pass(0.2);
        Assert.Equal(SKColors.Red, MiddlePixel(host));

        button.Interactable = true;
        await host.Pass(0.25);
        Assert.Equal(SKColors.Red, MiddlePixel(host));
    }

    [Fact]
    public async Task A_toggle_reports_the_players_changes_and_the_apps()
    {
        await using var host = new TestHost();
        var changes = new List<bool>();
        await host.Show(Fields.CheckBox("Terms", "").As(out Toggle toggle));
        toggle.ValueChanged += changes.Add;

        await host.Player.Tap("Terms");
        Assert.True(toggle.Mark!.Active);
        // Already on after the tap, so this reports nothing. Switching off does, and the tap on
        // the locked toggle doesn't.
        toggle.IsOn = true;
        toggle.IsOn = false;
        toggle.Interactable = false;
        await host.Player.TapAt(Middle);

        Assert.Equal([true, false], changes);
        Assert.False(toggle.Mark.Active);
    }

    [Fact]
    public async Task A_slider_follows_the_pointer_in_whole_steps_and_stays_in_its_range()
    {
        await using var host = new TestHost();
        var changes = new List<float>();
        await host.Show(Fields.Slider("Slider", 0, 4).Sized(400, 100).Scaled(2).As(out Slider slider));
        slider.ValueChanged += changes.Add;

        // The slider is 800 wide on the screen, 200 to a step. The drag starts 180 from the left
        // end, which is 0.9 and rounds to 1, and ends past the right end, where the value stays at
        // 4. Lowering the maximum then reports 3.
        await host.Player.Drag(Middle - new Vector2(220, 0), Middle + new Vector2(530, 200));
        slider.MaxValue = 3;
        slider.Interactable = false;
        await host.Player.Drag(Middle, Middle - new Vector2(300, 0));

        Assert.Equal([1, 2, 3, 4, 3], changes);
        Assert.Equal(400, slider.Handle!.Position.X, 0.01);
    }

    private static SceneObject RedButton() =>
        new SceneObject("Button").Sized(400).With(new Image { Color = new Color(1, 0, 0) }, new Button());

    private static SKColor MiddlePixel(TestHost host)
    {
        using var picture = host.Render(0.1f);
        return picture.GetPixel(picture.Width / 2, picture.Height / 2);
    }
}
