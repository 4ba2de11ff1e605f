namespace Orvex.TandrelApp.Style;

public static class ButtonStyles
{
    private const float PillWidth = Screen.Width - 2 * Space.WideMargin;

    /// <summary>The main action of a screen, in its place low on the screen.</summary>
    public static SceneObject Primary(string name, string key) =>
        Pill(name, key, Palette.Brand, Palette.Panel).With(Panels.SoftShadow()).At(Anchor.Bottom, y: Space.WideMargin);

    /// <summary>A lesser action: white, with a line around it.</summary>
    public static SceneObject Secondary(string name, string key, Color? ink = null) =>
        Pill(name, key, Palette.Panel, ink ?? Palette.Brand).With(new Outline { Color = Palette.Line, IsInside = true });

    /// <summary>Its caption is the child "Text".</summary>
    public static SceneObject Pill(string name, string key, Color fill, Color ink) =>
        Panels.Box(name, fill, Image.Round).Sized(PillWidth, Space.ButtonHeight).With(new Button()).Holding(
            Texts.Localized("Text", key, TextStyle.Button.In(ink)).Stretched(Space.Gap, 12, Space.Gap, 12));

    /// <summary>White with a brand icon, unless said otherwise. Its icon is the child "Icon".</summary>
    public static SceneObject Round(
        string name, IconKind icon, Color? fill = null, Color? ink = null, float size = Space.RoundButton) =>
        Panels.Disc(name, fill ?? Palette.Panel, size).With(Panels.SoftShadow(), new Button(), new DrawCache()).Holding(
            Panels.Icon("Icon", icon, ink ?? (fill is null ? Palette.Brand : Palette.Panel), size * 0.55f));

    /// <summary>An icon with no ground of its own, for use on a panel.</summary>
    public static SceneObject Bare(string name, IconKind icon, Color? ink = null) =>
        new SceneObject(name).Sized(Space.Touch).With(new Button()).Holding(
            Panels.Icon("Icon", icon, ink ?? Palette.Brand, Space.Touch * 0.6f));

    /// <summary>Binds the button's click while building.</summary>
    public static SceneObject OnClick(this SceneObject self, Action action) =>
        self.Where<Button>(button => button.Clicked += action);
}
