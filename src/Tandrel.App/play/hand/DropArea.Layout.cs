public sealed partial class DropArea
{
    /// <summary>Seconds for a change of colour.</summary>
    private const float _duration = 0.2f;

    // Shown, the lower half of the frame hangs into the screen, around the area's own place; hidden, it is just above it.
    private const float FrameWidth = 800;
    private const float FrameHeight = 620;
    private const float FramePivot = 0.69f;
    private const float DistanceFromTop = 170;
    private const float FrameRadius = 48;
    private const float LineWidth = 6;

    /// <summary>So low that a toast, which may still hang over the area, leaves the text free.</summary>
    private const float TextBottom = 48;

    private const float TextHeight = 90;
    private const float ArrowsSize = 96;

    private static readonly Color _defaultColor = Palette.Brand;
    private static readonly Color _highlightColor = Palette.Teal;
    private static readonly Sprite Dashed =
        new FrameSprite(Color.White.WithAlpha(0.07f), Color.White, LineWidth, FrameRadius, dash: 22);
    private static readonly Sprite Wash = new FrameSprite(Color.White.WithAlpha(0.12f), Color.White, LineWidth, FrameRadius);

    private Image _frame = null!;
    private Image _background = null!;
    private Image _arrows = null!;
    private Label _text = null!;
    private TextLocalization _textLocalization = null!;

    /// <summary>A hidden area, in its place at the top of a screen.</summary>
    public static SceneObject Build() => new DropArea().BuildObject();

    private SceneObject BuildObject() =>
        new SceneObject("DropArea").At(Anchor.Top, y: DistanceFromTop).Inactive().With(this).Holding(
            new SceneObject("PlayFrame").Sized(FrameWidth, FrameHeight).Pivoted(new Vector2(0.5f, FramePivot))
                .Where<LayoutTransform>(frame => frame.AnchoredPosition = new Vector2(0, FrameHeight))
                .With(new Image { Sprite = Dashed, Color = _defaultColor }, new DrawCache()).As(out _frame).Holding(
                    Panels.Layer("Background").With(new Image { Sprite = Wash, Color = _defaultColor.WithAlpha(0) })
                        .As(out _background),
                    Panels.Icon("Arrows", IconKind.ChevronDoubleUp, _defaultColor, ArrowsSize)
                        .At(Anchor.Bottom, y: TextBottom + TextHeight - 12).As(out _arrows),
                    Texts.Localized("PlayText", "hand_screen_play_area", TextStyle.Button)
                        .AcrossBottom(TextBottom, TextHeight, Space.Margin).As(out _text).As(out _textLocalization)));
}
