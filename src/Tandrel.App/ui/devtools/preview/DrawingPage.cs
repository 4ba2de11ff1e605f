/*
 * Lays out samples of the drawing code: gradients, a shadow, a frame, an inverted mask, a ripple
 * and rich text. Build places them as a grid by hand, two half-width tiles to a row at first and
 * then full-width ones, with each row's top worked out from RowStep. Swatch and Shadow prepare the
 * effects, and the nested RipplePad is the one piece with behaviour of its own: it turns a press
 * into a ripple and ignores presses until that ripple is over.
 */
using static Tandrel.App.Exhibits;

namespace Tandrel.App;

/// <summary>The mesh effects, the ripple, and text in the game's three languages.</summary>
internal static class DrawingPage
{
    private const float TileHeight = 290;
    /// <summary>
    /// The left edge of the second column: one half-width tile and the gap after it.
    /// </summary>
    private const float Second = HalfWidth + Space.Gap;
    /// <summary>
    /// Row n, counted from 0, starts at 8 + n * RowStep. This holds while the rows above are
    /// TileHeight tall, so the text exhibit, at 530, has to stay last.
    /// </summary>
    private const float RowStep = TileHeight + Space.Gap;

    /// <summary>
    /// One sample for plain text, the three scripts and the style tags together. The link in it is
    /// why the label that shows it also carries OpenHyperlinks.
    /// </summary>
    private const string Sample = """
        Small cards. <b>Real habits.</b> One team.
        Schöne Grüße: <i>Übung macht den Meister.</i>
        小小卡片，<b>真正的习惯</b>，一个团队。
        <s>Struck through</s>, <color=#FF5E24>coloured</color> and <link="https://example.org"><u>linked</u></link>.
        """;

    public static SceneObject Build() => Panels.Layer("Drawing").Holding(
        Exhibit("Gradients", HalfWidth, TileHeight,
            Swatch("Upright", Palette.Brand, Palette.Teal, GradientDirection.TopToBottom).At(Anchor.Left),
            Swatch("Sideways", Palette.Gold, Palette.Rose, GradientDirection.LeftToRight).At(Anchor.Right)).OnPage(8),
        Exhibit("Drop shadow", HalfWidth, TileHeight,
            Panels.Box("Box", Palette.Gold).Sized(300, 130).At(Anchor.Center, -8, 8).With(Shadow())).OnPage(8, Second),
        Exhibit("Frame", HalfWidth, TileHeight,
            new SceneObject("Frame").Sized(300, 160).With(
                new UIFrameRenderer { thickness = 24 },
                new GradientEffect(new Gradient(Palette.Rose, Palette.Violet)) { Direction = GradientDirection.LeftToRight }))
            .OnPage(8 + RowStep),
        Exhibit("Inverted mask", HalfWidth, TileHeight,
            Panels.Disc("Hole", Color.Clear, 110).With(new Mask()).Holding(
                new SceneObject("Plate").Sized(300, 160)
                    .With(new InvertedMaskImage { Color = Palette.Teal, Radius = Space.Gap })))
            .OnPage(8 + RowStep, Second),
        Exhibit("Ripple", FullWidth, TileHeight,
            Panels.Box("Pad", Palette.BrandTint, Space.Gap).Stretched().With(new RipplePad()).Holding(
                Panels.Box("Wave", Color.Clear, Image.Round).Sized(60).With(new PressEffect()),
                Texts.Plain("Text", TextStyle.Button, "Press anywhere in here").Stretched())).OnPage(8 + 2 * RowStep),
        Exhibit("Text", FullWidth, 530,
            Texts.Plain("Sample", TextStyle.Body.Left.Top, Sample).Stretched(bottom: 130).With(new OpenHyperlinks()),
            Texts.Plain("Tight", TextStyle.Heading.Left.In(Palette.Muted), "A line too long for its place shrinks until it fits.")
                .AcrossBottom(64, 70),
            Texts.Literal("Literal", TextStyle.Body.Left.In(Palette.Muted)).AcrossBottom(0, 60)
                .Where<Label>(label => label.Text = "A player's <b>tags</b> stay as typed.")).OnPage(8 + 3 * RowStep));

    /// <summary>
    /// The gradient receives the two colours in reverse: "Upright" is called with Brand and Teal
    /// and builds Gradient(Teal, Brand). Swap them here and both swatches turn round.
    /// </summary>
    private static SceneObject Swatch(string name, Color first, Color second, GradientDirection direction) =>
        Panels.Box(name, Color.White).Sized(190, 160)
            .With(new GradientEffect(new Gradient(second, first)) { Direction = direction });

    private static DropShadow Shadow() => new()
    {
        effectColor = Palette.Ink.WithAlpha(0.5f),
        EffectDistance = new Vector2(16, -18),
        Iterations = 12,
        ShadowSpread = new Vector2(5, 12),
    };

    private sealed class RipplePad : Component, IPressHandler
    {
        /// <summary>
        /// Starts out completed, so that the first press passes the check in OnPress without a test
        /// for null.
        /// </summary>
        private Task _ripple = Task.CompletedTask;

        public CursorShape CursorAt(Vector2 worldPoint) => CursorShape.Hand;

        public void OnPress(PointerEvent pointer)
        {
            // One ripple at a time: a press during a running one is dropped, not queued. A ripple
            // that failed or was cancelled counts as completed too, so it doesn't block the pad.
            if (!_ripple.IsCompleted)
                return;
            // The task is kept for the check above and not awaited, since a press handler has to
            // return at once.
            _ripple = PressEffect.Instance.Play(Transform, Palette.Brand.WithAlpha(0.35f));
            _ripple.Forget();
        }

        /// <summary>
        /// Required by the interface. Letting go changes nothing, and the ripple runs to its own
        /// end.
        /// </summary>
        public void OnRelease(PointerEvent pointer)
        {
        }
    }
}
