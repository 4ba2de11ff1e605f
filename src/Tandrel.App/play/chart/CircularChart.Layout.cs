namespace Orvex.TandrelApp.Game.Common.Components.Charts;

public sealed partial class CircularChart
{
    public const float Diameter = 540;

    /// <summary>Of the white disc in the middle.</summary>
    public const float InnerDiameter = 428;

    /// <summary>A little wider than what shows, so that the disc covers the ring's inner edge.</summary>
    internal const float RingWidth = (Diameter - InnerDiameter) / 2 + 4;

    /// <summary>The ring around a white disc. What is added to it afterwards lies on the disc.</summary>
    public static SceneObject Build(string name) =>
        new SceneObject(name).Sized(Diameter).With(new CircularChart(), new DrawCache()).Holding(
            Ring("Track", Palette.Track, filled: 1),
            Ring("Shadow", Palette.Ink.WithAlpha(0.12f), filled: 0),
            Panels.Layer("Items"),
            new SceneObject("OutterRadius").Sized(Diameter),
            Panels.Disc("InnerRadius", Palette.Panel, InnerDiameter).With(Panels.SoftShadow()));

    internal static SceneObject BuildSegment() =>
        Ring("CircularChartItem", Palette.Brand, filled: 0).With(new CircularChartItem()).Holding(
            Texts.Plain("Description", TextStyle.Small).Sized(Diameter / 2, Space.Margin).Inactive());

    private static SceneObject Ring(string name, Color color, float filled) =>
        Panels.Layer(name).With(new Image { Color = color, Fill = ImageFill.Radial, FillAmount = filled, RingWidth = RingWidth });
}
