namespace Orvex.TandrelApp.Style;

/// <summary>Things to scroll through and choose from. Each carries its control on the object that is returned.</summary>
public static class Lists
{
    private const float IndicatorWidth = 10;
    private const float IconSize = 60;
    private const float OptionHeight = 120;
    private const float OptionInset = 16;
    private const float OptionRadius = Fields.Radius - OptionInset / 2;
    private const float OptionsShown = 5.5f;

    /// <summary>
    /// A <see cref="ScrollView"/> as large as its parent. Rows go into the column "Viewport/Content", which by default keeps the
    /// screen's margin at its sides and room for shadows at its ends.
    /// </summary>
    public static SceneObject Scrolling(string name, float spacing = Space.Gap, Padding? padding = null) =>
        Scrolling(name, Panels.Column("Content", spacing, padding ?? Padding.Symmetric(Space.Margin, Space.Gap)));

    /// <summary>Scrolls any content that fits its own height, such as a grid.</summary>
    public static SceneObject Scrolling(string name, SceneObject content) =>
        Panels.Layer(name).Holding(
                Viewport(content),
                Panels.Layer("IndicatorTrack").Stretched(0, Space.Gap, IndicatorWidth, Space.Gap).Holding(
                    Panels.Box("Indicator", Palette.IdleIcon.WithAlpha(0.45f), Image.Round)
                        .Sized(IndicatorWidth, 0).At(Anchor.Right).Inactive().As(out LayoutTransform indicator)))
            .With(new ScrollView { Content = content.Transform, Indicator = indicator });

    /// <summary>A dropdown with these options. Its caption is the child "Text".</summary>
    public static SceneObject Dropdown(string name, params IEnumerable<string> options) => Dropdown<Dropdown>(name, options);

    public static SceneObject Dropdown<T>(string name, params IEnumerable<string> options) where T : Dropdown, new() =>
        Fields.Frame(name).Sized(Fields.Width, Fields.Height)
            .Holding(
                OptionText(TextStyle.Body, Fields.Inset).As(out Label caption),
                Panels.Icon("Arrow", IconKind.ChevronDown, Palette.Brand, IconSize).At(Anchor.Right, Space.Gap))
            .With(new T { Caption = caption, BuildList = OptionList, BuildItem = Option })
            .Where<T>(dropdown => dropdown.AddOptions(options));

    /// <summary>A <see cref="PickerList"/> three rows high. "Glass" is its middle; items go into "Viewport/Content".</summary>
    public static SceneObject Picker(string name) =>
        Fields.Frame(name).Sized(Fields.Width, 3 * OptionHeight)
            .Holding(
                Panels.Box("Glass", Palette.BrandTint, OptionRadius).AcrossMiddle(0, OptionHeight, OptionInset),
                Viewport(Panels.Column("Content").As(out LayoutTransform content)))
            .With(new PickerList { Content = content });

    /// <summary>An item for a picker, with the label "Text".</summary>
    public static SceneObject PickerItem(string text = "") =>
        new SceneObject(text).Sized(0, OptionHeight).With(new DisplayGroup(), new DrawCache()).Holding(
            Texts.Plain("Text", TextStyle.Button, text).Stretched(left: Fields.Inset, right: Fields.Inset));

    private static SceneObject Viewport(SceneObject content) =>
        Panels.Layer("Viewport").With(new Mask()).Holding(content.AcrossTop(0, 0));

    private static SceneObject OptionList() =>
        Scrolling("List", spacing: 0, Padding.All(OptionInset)).Sized(0, OptionsShown * OptionHeight).With(
            new Image { Color = Palette.Panel, Radius = Fields.Radius }, Panels.DeepShadow(), new DrawCache());

    private static SceneObject Option(string text, bool isChosen) =>
        Panels.Box("Option", isChosen ? Palette.BrandTint : Palette.Panel, OptionRadius).Sized(0, OptionHeight)
            .With(new Button())
            .Holding(
                OptionText(isChosen ? TextStyle.Body.Bold.In(Palette.Brand) : TextStyle.Body, Fields.Inset - OptionInset, text),
                Panels.Icon("Mark", IconKind.Check, isChosen ? Palette.Brand : Color.Clear, IconSize)
                    .At(Anchor.Right, OptionInset));

    private static SceneObject OptionText(TextStyle style, float left, string text = "") =>
        Texts.Plain("Text", style.Left, text).Stretched(left, right: IconSize + Space.Margin);
}
