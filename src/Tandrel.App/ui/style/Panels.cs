namespace Orvex.TandrelApp.Style;

/// <summary>Surfaces, and the pictures and arrangements that go on them.</summary>
public static class Panels
{
    /// <summary>An object that only groups others, as large as its parent.</summary>
    public static SceneObject Layer(string name) => new SceneObject(name).Stretched();

    /// <summary>White, rounded and softly shadowed.</summary>
    public static SceneObject Panel(string name) => Box(name, Palette.Panel, Space.PanelRadius).With(SoftShadow());

    /// <summary>Covers a screen below its header, which keeps the title.</summary>
    public static SceneObject Sheet(string name) => Box(name, Palette.Page).Stretched(top: Space.Header).BlockingPointer();

    /// <summary>The blue ground of a whole screen that greets or celebrates.</summary>
    public static SceneObject Sky() =>
        Box("Sky", Color.White).Stretched().With(new GradientEffect(new Gradient(Palette.BrandDeep, Palette.Brand)));

    public static SceneObject Box(string name, Color color, float radius = 0) =>
        new SceneObject(name).With(new Image { Color = color, Radius = radius });

    public static SceneObject Disc(string name, Color color, float size) => Box(name, color, Image.Round).Sized(size);

    public static SceneObject Icon(string name, IconKind icon, Color color, float size) =>
        new SceneObject(name).Sized(size).With(new Image { Sprite = Sprite.Icon(icon), Color = color });

    /// <summary>A place for a picture that arrives later, and is cut to fill it.</summary>
    public static SceneObject Picture(string name, float radius = 0) =>
        new SceneObject(name).With(new Image { NeedsSprite = true, Fit = ImageFit.Cover, Radius = radius });

    /// <summary>What shows in a row until the player's avatar covers it, or if it can't be had.</summary>
    public static SceneObject Silhouette(float size) => AvatarStandIn().Sized(size);

    public static SceneObject AvatarStandIn() =>
        new SceneObject("Placeholder").With(new Image { Sprite = StandIns.Avatar, Color = Palette.Brand, Radius = Image.Round });

    /// <summary>An icon on a white disc over a tinted ground, like the pictures on the cards.</summary>
    public static SceneObject Emblem(string name, IconKind icon, Color color, Color tint, float size) =>
        Disc(name, tint, size).Holding(
            Disc("Disc", Palette.Panel, size * 0.68f),
            Icon("Icon", icon, color, size * 0.42f),
            Icon("Spark", IconKind.StarFourPoints, color, size * 0.12f).At(Anchor.TopRight, size * 0.06f, size * 0.08f),
            Icon("SmallSpark", IconKind.StarFourPoints, color, size * 0.08f).At(Anchor.BottomLeft, size * 0.04f, size * 0.16f));

    /// <summary>What stands in the middle of a list that has nothing to show.</summary>
    public static SceneObject EmptyState(string name, IconKind icon, string titleKey, string textKey) =>
        Column(name, Space.Gap).AcrossMiddle(0, 0, Space.WideMargin).Holding(
            new SceneObject("Picture").Sized(0, 340).Holding(Emblem("Emblem", icon, Palette.Brand, Palette.Track, 320)),
            Texts.Paragraph("Title", titleKey, TextStyle.Heading),
            Texts.Paragraph("Text", textKey, TextStyle.Body.In(Palette.Muted)));

    /// <summary>Stacks its children at its own width, and is as high as they are.</summary>
    public static SceneObject Column(string name, float spacing = 0, Padding padding = default) =>
        new SceneObject(name).AsColumn(spacing, padding);

    /// <summary>Lines its children up from the left, centred in its height.</summary>
    public static SceneObject Row(string name, float spacing = 0, Vector2? alignment = null) =>
        new SceneObject(name).With(new HorizontalLayoutGroup { Spacing = spacing, Alignment = alignment ?? Anchor.Left });

    /// <summary>Makes a column of something that already has a look, such as a panel.</summary>
    public static SceneObject AsColumn(this SceneObject self, float spacing = 0, Padding padding = default) =>
        self.With(new VerticalLayoutGroup { Spacing = spacing, Padding = padding, StretchesAcross = true }, SizeFitter.Height());

    /// <summary>Shares its width equally among its children, which are as high as it is.</summary>
    public static SceneObject AsEqualRow(this SceneObject self, float spacing = 0) =>
        self.With(new HorizontalLayoutGroup { Spacing = spacing, SharesEqually = true, StretchesAcross = true });

    /// <summary>The row or column around it leaves it where it is, and keeps no room for it.</summary>
    public static SceneObject Unarranged(this SceneObject self) => self.With(new LayoutItem { IsIgnored = true });

    /// <summary>Its image keeps the pointer from what lies behind.</summary>
    public static SceneObject BlockingPointer(this SceneObject self) => self.Where<Image>(image => image.BlocksPointer = true);

    public static Shadow SoftShadow() => new() { Color = Palette.Ink.WithAlpha(0.12f), Softness = 12, Offset = new(0, -6) };

    /// <summary>For what floats above the rest: a card, a dialog.</summary>
    public static Shadow DeepShadow() => new() { Color = Palette.Ink.WithAlpha(0.22f), Softness = 18, Offset = new(0, -10) };
}
