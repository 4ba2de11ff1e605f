/*
 * Arranges the toolkit's widgets on one page, in a row of three tiles above three full-width
 * exhibits. Each private method builds one exhibit and wires its controls to the widget beside
 * them, by way of locals that the handlers capture. Switch is shared by the tiles that move and
 * passes on the new state. The tops in Build are fixed numbers, so a changed height means moving
 * what lies below.
 */
using static Tandrel.App.Exhibits;

namespace Tandrel.App;

/// <summary>The toolkit's widgets. What would move for ever has a switch.</summary>
internal static class WidgetsPage
{
    /// <summary>
    /// From one third-width tile to the next. Two steps and one more tile come to exactly
    /// FullWidth.
    /// </summary>
    private const float Step = ThirdWidth + Space.Gap;
    private const float TileHeight = 400;
    private const float RingSize = 150;
    /// <summary>
    /// Leaves a margin at either end inside the room, which itself has a gap on both sides.
    /// </summary>
    private const float SliderWidth = FullWidth - 2 * (Space.Gap + Space.Margin);
    private const int Notches = 4;

    /// <summary>
    /// The exhibits lie 32 apart: the first row ends at 8 + 400 = 408 and the next starts at 440,
    /// which ends at 890 before the one at 922, and that ends at 1222 before 1254.
    /// </summary>
    public static SceneObject Build() => Panels.Layer("Widgets").Holding(
        Spinner().OnPage(8),
        Bobbing().OnPage(8, Step),
        Sound().OnPage(8, 2 * Step),
        Progress().OnPage(440),
        Exhibit("Number line", FullWidth, 300, Widgets.NumberedSlider("Numbers", 10).Sized(SliderWidth, 180)).OnPage(922),
        Answers().OnPage(1254));

    /// <summary>
    /// The spinner variable is assigned while the first argument is built, and the switch after it
    /// captures it. The handler picks Play or Stop and calls the chosen one at once.
    /// </summary>
    private static SceneObject Spinner() => Exhibit("Spinner", ThirdWidth, TileHeight,
        Panels.Layer("Place").AcrossTop(8, RingSize).Holding(
            Widgets.Spinner("Ring", Palette.Brand, RingSize).As(out CircularProcessIndicator spinner)),
        Switch("Spin", isOn => (isOn ? (Action)spinner.Play : spinner.Stop)()));

    private static SceneObject Bobbing()
    {
        var bobbing = new SimpleAnimation { animationDimensionScale = new(30, 14), animationSpeed = new(1.7f, 3.4f) };
        // Switch reports changes and not its starting state, so the balloon has to be put to rest
        // here.
        bobbing.Enabled = false;
        return Exhibit("Bobbing", ThirdWidth, TileHeight,
            Panels.Icon("Balloon", IconKind.Balloon, Palette.Rose, RingSize).At(Anchor.Top, y: 8).With(bobbing),
            Switch("Bob", isOn => bobbing.Enabled = isOn));
    }

    private static SceneObject Sound() => Exhibit("Sound", ThirdWidth, TileHeight,
        Panels.Icon("Speaker", IconKind.VolumeHigh, Palette.Teal, RingSize).At(Anchor.Top, y: 8)
            .With(new ToggleAudio { audio_on = Sprite.Icon(IconKind.VolumeHigh), audio_off = Sprite.Icon(IconKind.VolumeOff) }),
        Texts.Plain("Text", TextStyle.Small, "As in the settings").AcrossBottom(0, Space.Touch));

    private static SceneObject Progress() => Exhibit("Progress: slide, or press F and U for the ring", FullWidth, 450,
        Panels.Layer("Place").Sized(RingSize).At(Anchor.TopLeft, y: 24).Holding(
            Widgets.ProgressRing("Ring", Palette.Done, RingSize).As(out CircularProgressIndicator ring)),
        Widgets.ProgressBar("Bar").AcrossTop(74, 50, RingSize + Space.Margin, 0).As(out ProgressBar bar),
        Widgets.DelimitedSlider("Share", 0, Notches).Sized(SliderWidth, Space.Touch).At(Anchor.Bottom, y: 8)
            .Where<Slider>(slider => slider.ValueChanged += value =>
            {
                // Dividing by Notches turns the slider's range of 0 to 4 into 0 to 1. Ring and bar
                // get the same share, and neither movement is waited for.
                ring.TweenFillAmount(value / Notches);
                bar.SetValue(value / Notches).Forget();
            }));

    /// <summary>
    /// Makes two buttons act as one choice. A tap goes through both, sets the tapped one active and
    /// the other back to default, so a second tap on the same button changes nothing.
    /// </summary>
    private static SceneObject Answers()
    {
        SceneObject[] answers = [Answer("Tea").At(Anchor.Left), Answer("Coffee").At(Anchor.Right)];
        foreach (var chosen in answers)
        {
            chosen.OnClick(() => Array.ForEach(answers, answer => answer.Get<FeedbackButtonChoiceSelect>().State =
                answer == chosen ? ButtonChoiceState.ACTIVE : ButtonChoiceState.DEFAULT));
        }

        return Exhibit("Answer buttons", FullWidth, 250, answers);

        // Two of these take up FullWidth less three gaps. The room is FullWidth less two, which
        // leaves one gap between them.
        static SceneObject Answer(string text) => Widgets.AnswerButton(text).Captioned(text).Sized(HalfWidth - Space.Gap, 130);
    }

    /// <summary>
    /// The event carries no value, so the state is read from the switch when it fires.
    /// </summary>
    private static SceneObject Switch(string name, Action<bool> changed) =>
        Widgets.Switch(name).At(Anchor.Bottom).Where<Switch>(toggle => toggle.OnValueChanged += () => changed(toggle.isOn));
}
