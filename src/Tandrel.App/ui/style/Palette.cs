/*
 * Holds the fixed colours that the style builders draw with, and measures how well two colours
 * stand out from each other. Contrast compares the luminance of both, which Luminance sums from
 * channels that Linear has converted. Nothing here changes after initialization, so calls need no
 * order.
 */
namespace Orvex.TandrelApp.Style;

public static class Palette
{
    public static readonly Color Brand = Color.FromRgb(0x2D6FB5);
    public static readonly Color BrandDeep = Color.FromRgb(0x1C4A80);

    /// <summary>The ground of something selected.</summary>
    public static readonly Color BrandTint = Color.FromRgb(0xE7EFF9);

    public static readonly Color Ink = Color.FromRgb(0x1B2B41);
    public static readonly Color Muted = Color.FromRgb(0x5C6B80);
    public static readonly Color IdleIcon = Color.FromRgb(0x8794A7);
    public static readonly Color Page = Color.FromRgb(0xF4F7FB);
    /// <summary>
    /// Also the ink on brand fills, as in ButtonStyles.Primary, so a darker panel would darken
    /// those captions too.
    /// </summary>
    public static readonly Color Panel = Color.White;
    public static readonly Color Line = Color.FromRgb(0xDCE3EC);
    public static readonly Color Track = Color.FromRgb(0xE1E8F1);
    public static readonly Color Done = Color.FromRgb(0xFF5E24);
    public static readonly Color Success = Color.FromRgb(0x1FB071);
    public static readonly Color Danger = Color.FromRgb(0xDB4F5F);
    public static readonly Color Gold = Color.FromRgb(0xF3C14B);
    public static readonly Color Silver = Color.FromRgb(0xD3DBE6);
    public static readonly Color Bronze = Color.FromRgb(0xE6B388);

    // For decoration. A card's own colours come from its superpower, which the backend names.
    public static readonly Color Violet = Color.FromRgb(0x7657D6);
    public static readonly Color VioletTint = Color.FromRgb(0xE9E3FB);
    /// <summary>
    /// The same value as Danger but set separately, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color Rose = Color.FromRgb(0xDB4F5F);
    public static readonly Color RoseTint = Color.FromRgb(0xFCE4E6);
    public static readonly Color Teal = Color.FromRgb(0x178F7A);
    public static readonly Color TealTint = Color.FromRgb(0xDBF3EE);
    public static readonly Color Amber = Color.FromRgb(0xC97A0B);
    public static readonly Color AmberTint = Color.FromRgb(0xFCEFD6);

    /// <summary>How far apart two colours are for the eye, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Color one, Color other)
    {
        var (a, b) = (Luminance(one), Luminance(other));
        // Larger over smaller makes the order of the arguments irrelevant, and 0.05 keeps black
        // from dividing by zero. White on Brand gives 1.05 / (0.153 + 0.05), about 5.2.
        return (Math.Max(a, b) + 0.05f) / (Math.Min(a, b) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so black gives 0 and white 1. Alpha is not counted.
    /// </summary>
    private static float Luminance(Color colour) =>
        0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B);

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1: 0.5 becomes about 0.214, while values up to
    /// 0.04045 are only divided.
    /// </summary>
    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
