namespace Orvex.TandrelApp.Style;

public static partial class Widgets
{
    private const float TickWidth = 8;

    /// <summary>A <see cref="CircularProcessIndicator"/>, which waits for <c>Play()</c>.</summary>
    public static SceneObject Spinner(string name, Color color, float size) =>
        Ring(name, color, size).With(new CircularProcessIndicator());

    public static SceneObject ProgressRing(string name, Color color, float size) =>
        Ring(name, color, size).With(new CircularProgressIndicator());

    /// <summary>A slider of whole numbers with a mark for each.</summary>
    public static SceneObject DelimitedSlider(string name, int min, int max)
    {
        var marks = Panels.Layer("Delimiters").With(new HorizontalLayoutGroup { SharesEqually = true, Alignment = Anchor.Left });
        var slider = Fields.Slider(name, min, max).With(new SliderWithDelimiters(marks, Delimiter)).Holding(marks);
        marks.SiblingIndex = 0;
        return slider;

        static SceneObject Delimiter() =>
            new SceneObject("Delimiter").Sized(TickWidth, 52).Holding(Tick("Mark", 52).At(Anchor.Left));
    }

    /// <summary>The child "Slider", from 0 to <paramref name="max"/>, over a <see cref="NumberLine"/>. Give it a width.</summary>
    public static SceneObject NumberedSlider(string name, int max) =>
        new SceneObject(name).Sized(Fields.Width, Space.Touch + 70).Holding(
            Fields.Slider("Slider", 0, max).AcrossTop(0, Space.Touch).As(out Slider slider),
            new SceneObject("NumberLine").AcrossBottom(0, 76).With(new NumberLine(slider)).Holding(
                Panels.Row("Delimetrs_Container").AcrossTop(0, 20).Pivoted(Anchor.Center),
                Panels.Row("Numbers_Container").AcrossBottom(0, 50).Pivoted(Anchor.Center)));

    /// <summary>The number line puts its numbers and ticks exactly under their values, so the rows must not move them.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(NumberLine.DelimiterTemplate, () => Tick("Delimiter", 20).Unarranged());
        Templates.Register(
            NumberLine.NumberTemplate, () => Texts.Plain("Number", TextStyle.Small.Bold).Sized(70, 50).Unarranged());
    }

    private static SceneObject Tick(string name, float height) =>
        Panels.Box(name, Palette.Silver, Image.Round).Sized(TickWidth, height);

    /// <summary>The object itself is the hole: a mask, outside which its larger children show.</summary>
    private static SceneObject Ring(string name, Color color, float size) =>
        Panels.Disc(name, Color.White, size * 0.76f)
            .With(new Mask { ShowsGraphic = false }, new Outline { Color = Palette.Track, Width = size * 0.12f })
            .Holding(new SceneObject("Fill").Sized(size)
                .With(new InvertedMaskImage { Color = color, Fill = ImageFill.Radial, FillAmount = 0 }));
}
