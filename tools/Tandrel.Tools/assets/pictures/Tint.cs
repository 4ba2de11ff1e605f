using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>A strong colour for icons and shapes, and the pale ground that goes with it.</summary>
internal sealed record Tint(SKColor Strong, SKColor Ground)
{
    public static readonly Tint Violet = new(0xFF7657D6, 0xFFE9E3FB);
    public static readonly Tint Coral = new(0xFFDB4F5F, 0xFFFCE4E6);
    public static readonly Tint Teal = new(0xFF178F7A, 0xFFDBF3EE);
    public static readonly Tint Amber = new(0xFFC97A0B, 0xFFFCEFD6);
    public static readonly Tint Blue = new(0xFF2D6FB5, 0xFFDEEBF8);
}
