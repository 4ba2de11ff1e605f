/*
 * Builds a page with a fixed echo line above a scrolling list of captioned rows. Build creates the
 * line and the list first, then passes Rows a callback that writes to the line, and the handlers
 * wired in Rows report through it. Row and Pill give the single controls their size and caption.
 * The picker and the long text field are there to be tried but report nothing.
 */
using static Tandrel.App.Exhibits;

namespace Tandrel.App;

/// <summary>Each of the engine's controls, in a list that scrolls. The line at the top says what was done last.</summary>
internal static class ControlsPage
{
    private const float EchoHeight = 70;
    /// <summary>
    /// The width left inside an exhibit's room, which keeps a gap on the left and on the right.
    /// </summary>
    private const float Inner = FullWidth - 2 * Space.Gap;
    /// <summary>
    /// What an exhibit needs in height besides its control: the caption above and one gap below. A
    /// row is as tall as this plus its control.
    /// </summary>
    private const float Chrome = CaptionHeight + Space.Gap;

    /// <summary>
    /// The dropdown's handler looks the chosen index up in this same array, so the options and the
    /// echoed names can't drift apart.
    /// </summary>
    private static readonly string[] Languages = ["Deutsch", "English", "中文"];
    private static readonly string[] Days = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    public static SceneObject Build()
    {
        var page = Panels.Layer("Controls").Holding(
            Texts.Literal("Echo", TextStyle.Small).AcrossTop(-24, EchoHeight, Space.Margin).As(out Label echo),
            Lists.Scrolling("List").Stretched(top: EchoHeight - 24).As(out ScrollView list));
        echo.Text = "Try anything below";
        // The rows can only be made now, because their handlers capture the echo label that the
        // layout above has just assigned.
        list.Content.Object.Holding(Rows(text => echo.Text = text));
        return page;
    }

    private static SceneObject[] Rows(Action<string> say) =>
    [
        Exhibit("Buttons", FullWidth, Chrome + Space.ButtonHeight,
            Pill("Press", say).At(Anchor.Left),
            Pill("Locked", say).Where<Button>(button => button.Interactable = false).At(Anchor.Left, 360 + Space.Gap),
            ButtonStyles.Round("Round", IconKind.ThumbUp).At(Anchor.Right).OnClick(() => say("Round button"))),
        Row("Input field", Fields.Text("Name", maxLength: 24).Captioned("Up to 24 characters", "TextArea/Placeholder")
            .Where<InputField>(field => field.Submitted += text => say($"Entered: {text}"))),
        Row("Check box", Fields.CheckBox("Terms", "").Captioned("I like what I see")
            .Where<Toggle>(toggle => toggle.ValueChanged += isOn => say(isOn ? "Checked" : "Unchecked"))),
        Row("Dropdown", Lists.Dropdown<ExtendedDropDown>("Language", Languages)
            .Where<ExtendedDropDown>(dropdown => dropdown.ValueChanged += index => say($"Chosen: {Languages[index]}"))),
        Row("Slider", Fields.Slider("Percent", 0, 100)
            .Where<Slider>(slider => slider.ValueChanged += value => say($"Slid to {value}")), inset: Space.Margin),
        Row("Picker", Lists.Picker("Day")
            .Where<PickerList>(picker => picker.Content.Object.Holding(Days.Select(Lists.PickerItem)))),
        Row("Several lines", Fields.LongText("Notes").Captioned("Write as much as you like", "TextArea/Placeholder")),
    ];

    private static SceneObject Row(string caption, SceneObject control, float inset = 0)
    {
        // The inset comes off both sides, so the slider, with an inset of Space.Margin, is two
        // margins narrower than the other rows. The height is then read from the control itself,
        // which must have one by now.
        control.Transform.Width = Inner - 2 * inset;
        return Exhibit(caption, FullWidth, Chrome + control.Transform.Height, control);
    }

    private static SceneObject Pill(string caption, Action<string> say) =>
        ButtonStyles.Pill(caption, "", Palette.Brand, Palette.Panel).Captioned(caption).Sized(360, Space.ButtonHeight)
            .OnClick(() => say("Pressed"));
}
