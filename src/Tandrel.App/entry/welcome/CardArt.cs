namespace Views;

/// <summary>Playing cards as decoration: an icon on a coloured card with a white edge.</summary>
internal static class CardArt
{
    private const float Width = 300;
    private const float Height = 428;
    private const float Radius = 40;
    private const float Edge = 13;
    private const float IconSize = 150;

    /// <summary>The app's emblem: three cards in a fan, about 830 wide and 520 high.</summary>
    public static SceneObject Fan(string name) =>
        new SceneObject(name).Sized(0).Holding(
            Card("Left", IconKind.Heart, Palette.Teal).At(Anchor.Center, -220, -28).Turned(16),
            Card("Right", IconKind.Bullhorn, Palette.Rose).At(Anchor.Center, 220, -28).Turned(-16),
            Card("Middle", IconKind.LightbulbOn, Palette.Violet).At(Anchor.Center, 0, 36));

    private static SceneObject Card(string name, IconKind icon, Color color) =>
        Panels.Box(name, Palette.Panel, Radius).Sized(Width, Height).With(Panels.DeepShadow()).Holding(
            Panels.Box("Face", color, Radius - Edge).Stretched(Edge),
            Panels.Icon("Icon", icon, Palette.Panel, IconSize));
}
