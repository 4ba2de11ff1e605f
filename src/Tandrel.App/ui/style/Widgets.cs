namespace Orvex.TandrelApp.Style;

/// <summary>The toolkit's widgets in the app's look. Each carries its component on the object that is returned.</summary>
public static partial class Widgets
{
    private const float BarHeight = 20;
    private const float PercentWidth = 130;
    private const float KnobSize = 76;

    /// <summary>An empty bar with its percentage on the right. Give it a width.</summary>
    public static SceneObject ProgressBar(string name, Color? color = null) =>
        new SceneObject(name).Sized(Fields.Width, 50).With(new ProgressBar(0.8f, Ease.OUT_CUBIC), new DrawnLive()).Holding(
            Panels.Box("Track", Palette.Track, Image.Round).AcrossMiddle(0, BarHeight, 0, PercentWidth),
            new SceneObject("Bar").AcrossMiddle(0, BarHeight, 0, PercentWidth).With(
                new Image { Color = color ?? Palette.Brand, Radius = Image.Round, Fill = ImageFill.Horizontal, FillAmount = 0 }),
            Texts.Plain("PercentText", TextStyle.Small.Bold.Right.In(Palette.Ink), "0%")
                .Sized(PercentWidth, 50).At(Anchor.Right));

    /// <summary>Off, until its <c>isOn</c> is set before its first frame.</summary>
    public static SceneObject Switch(string name) =>
        new SceneObject(name).Sized(2 * KnobSize, Space.Touch)
            .Holding(
                Panels.Box("Background", Palette.Silver, Image.Round).Sized(2 * KnobSize, KnobSize + 8).As(out Image background),
                new SceneObject("Handle").Sized(KnobSize).As(out LayoutTransform handle).Holding(
                    Panels.Disc("Knob", Palette.Panel, KnobSize - 10).With(Panels.SoftShadow(), new DrawCache())))
            .With(new Switch(handle, Palette.Silver, Palette.Brand, background) { Target = background });
}
