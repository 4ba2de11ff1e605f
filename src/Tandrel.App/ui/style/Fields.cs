namespace Orvex.TandrelApp.Style;

/// <summary>The pieces of a form. Each comes as wide as a form and carries its control on the object that is returned.</summary>
public static class Fields
{
    public const float Width = Screen.Width - 2 * Space.WideMargin;
    public const float Height = Space.ButtonHeight;
    public const float Radius = 32;

    /// <summary>Between a field's edge and its text.</summary>
    public const float Inset = 44;

    private const float BoxSize = 76;
    private const float KnobSize = 76;
    private const float TrackHeight = 20;

    /// <summary>An <see cref="InputField"/> of one line. Its label is "TextArea/Text".</summary>
    public static SceneObject Text(string name, string placeholderKey = "", int maxLength = int.MaxValue) =>
        Input(name, placeholderKey, maxLength, isMultiline: false).Sized(Width, Height);

    /// <summary>An <see cref="InputField"/> that wraps, takes line breaks and scrolls.</summary>
    public static SceneObject LongText(string name, string placeholderKey = "", int maxLength = int.MaxValue) =>
        Input(name, placeholderKey, maxLength, isMultiline: true).Sized(Width, 3 * Height);

    /// <summary>A <see cref="Toggle"/> whose whole row can be tapped. Its children are "Box" and the label "Text".</summary>
    public static SceneObject CheckBox(string name, string key)
    {
        var row = new SceneObject(name).Sized(Width, Space.Touch).Holding(
            Panels.Box("Box", Palette.Panel, BoxSize / 4).Sized(BoxSize).At(Anchor.Left).As(out Image box)
                .With(new Outline { Color = Palette.IdleIcon, Width = 4, IsInside = true }).As(out Outline line)
                .Holding(Panels.Icon("Mark", IconKind.CheckBold, Palette.Panel, BoxSize * 0.7f).As(out SceneObject mark)),
            Texts.Localized("Text", key, TextStyle.Body.Left).Stretched(left: BoxSize + Space.Gap));
        row.Add(new Toggle { Mark = mark, Target = box }).ValueChanged +=
            isOn => (box.Color, line.Enabled) = (isOn ? Palette.Brand : Palette.Panel, !isOn);
        return row;
    }

    /// <summary>
    /// A slider whose range spans its whole width, so the knob sticks out by half at either end. Its children are "Track", "Fill"
    /// and, in front, "Handle".
    /// </summary>
    public static SceneObject Slider(string name, float min, float max, bool wholeNumbers = true, Color? color = null) =>
        new SceneObject(name).Sized(Width, Space.Touch).Holding(
                Panels.Box("Track", Palette.Track, Image.Round).AcrossMiddle(0, TrackHeight),
                Panels.Box("Fill", color ?? Palette.Brand, Image.Round).AcrossMiddle(0, TrackHeight).As(out LayoutTransform fill),
                Panels.Disc("Handle", Palette.Panel, KnobSize).As(out Image knob).With(Panels.SoftShadow(), new DrawCache())
                    .BlockingPointer()
                    .Holding(Panels.Disc("Dot", color ?? Palette.Brand, KnobSize * 0.55f)))
            .With(new Slider
            {
                MinValue = min,
                MaxValue = max,
                WholeNumbers = wholeNumbers,
                Fill = fill,
                Handle = knob.Transform,
                Target = knob,
            });

    /// <summary>The white box with a line around it that fields share.</summary>
    public static SceneObject Frame(string name) =>
        Panels.Box(name, Palette.Panel, Radius).With(new Outline { Color = Palette.Line, IsInside = true });

    private static SceneObject Input(string name, string placeholderKey, int maxLength, bool isMultiline)
    {
        var hint = (isMultiline ? TextStyle.Body.Top : TextStyle.Body).Left.In(Palette.IdleIcon);
        var frame = Frame(name).As(out Outline line).Holding(
            new SceneObject("TextArea").Stretched(Inset, Space.Gap, Inset, Space.Gap).With(new Mask()).Holding(
                Texts.Localized("Placeholder", placeholderKey, hint).Stretched().As(out SceneObject placeholder),
                Texts.Literal("Text", TextStyle.Body).As(out Label text)));
        var field = frame.Add(new InputField
        {
            TextLabel = text,
            Placeholder = placeholder,
            IsMultiline = isMultiline,
            MaxLength = maxLength,
            CaretColor = Palette.Brand,
            Looks = ControlLooks.None with { Disabled = Palette.Track.WithAlpha(0.7f) },
        });
        field.Selected += () => line.Color = Palette.Brand;
        field.Deselected += () => line.Color = Palette.Line;
        return frame;
    }
}
