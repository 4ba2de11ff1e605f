/*
 * Describes text as an immutable value: a preset sets size, weight and colour, each modifier
 * returns an altered copy, and NewLabel turns the result into a fresh label.
 */
namespace Orvex.TandrelApp.Style;

/// <summary>A named look for text, centred unless said otherwise: <c>TextStyle.Body.Left.In(Palette.Muted)</c>.</summary>
public readonly record struct TextStyle(float Size, bool IsBold, Color Color)
{
    public static TextStyle Display => new(TypeSize.Display, true, Palette.Ink);
    public static TextStyle Title => new(TypeSize.Title, true, Palette.Ink);
    public static TextStyle Heading => new(TypeSize.Heading, true, Palette.Ink);
    public static TextStyle Button => new(TypeSize.Button, true, Palette.Brand);
    public static TextStyle Body => new(TypeSize.Body, false, Palette.Ink);
    public static TextStyle Small => new(TypeSize.Small, false, Palette.Muted);
    public static TextStyle Menu => new(TypeSize.Menu, true, Palette.IdleIcon);

    /// <summary>
    /// Set only when a constructor with arguments runs; default(TextStyle) skips it and has a zero
    /// alignment instead of the centre.
    /// </summary>
    public Vector2 Alignment { get; private init; } = Anchor.Center;

    public TextStyle Bold => this with { IsBold = true };
    /// <summary>
    /// Replaces X alone, so it combines with Top in either order: Body.Left.Top ends at (0, 1).
    /// </summary>
    public TextStyle Left => this with { Alignment = Alignment with { X = 0 } };
    public TextStyle Right => this with { Alignment = Alignment with { X = 1 } };
    public TextStyle Top => this with { Alignment = Alignment with { Y = 1 } };

    public TextStyle In(Color color) => this with { Color = color };

    public Label NewLabel() => new() { FontSize = Size, IsBold = IsBold, Color = Color, Alignment = Alignment };
}
