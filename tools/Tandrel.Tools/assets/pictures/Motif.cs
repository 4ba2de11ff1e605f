using Material.Icons;
using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>What one picture shows. The same motif always gives the same picture.</summary>
internal sealed record Motif(string Name, MaterialIconKind Icon, Tint Tint)
{
    private const int CardWidth = 628, CardHeight = 382;
    private const int HabitSize = 512;
    private const int AvatarSize = 256;
    private const byte SoftShapeAlpha = 34;

    public byte[] CardJpeg()
    {
        using var picture = Illustration(CardWidth, CardHeight);
        return picture.ToJpeg();
    }

    public byte[] HabitPng()
    {
        using var picture = Illustration(HabitSize, HabitSize);
        return picture.ToPng();
    }

    /// <summary>The icon alone on its ground: it is shown small and clipped round, where more would be clutter.</summary>
    public byte[] AvatarPng()
    {
        using var picture = new Picture(AvatarSize, AvatarSize);
        picture.Canvas.Clear(Tint.Ground);
        picture.Icon(Icon, picture.Centre, 0.66f * AvatarSize, Tint.Strong);
        return picture.ToPng();
    }

    /// <summary>The icon on a white disc, over a tinted ground with two soft circles and two sparkles.</summary>
    private Picture Illustration(int width, int height)
    {
        var picture = new Picture(width, height);
        picture.Canvas.Clear(Tint.Ground);
        Decorate(picture, width, height);

        var radius = Math.Min(0.36f * height, 0.3f * width);
        picture.Disc(picture.Centre, radius, SKColors.White);
        picture.Icon(Icon, picture.Centre, 1.24f * radius, Tint.Strong);
        return picture;
    }

    private void Decorate(Picture picture, int width, int height)
    {
        // Seeded by hand, because a text's own hash code changes from run to run.
        var random = new Random(Name.Aggregate(0, (seed, letter) => unchecked(seed * 31 + letter)));
        var mirrored = random.Next(2) == 0;
        var unit = Math.Min(height, 0.75f * width);
        var soft = Tint.Strong.WithAlpha(SoftShapeAlpha);

        picture.Disc(Near(0.87f, 0.08f), About(0.4f), soft);
        picture.Disc(Near(0.08f, 0.92f), About(0.37f), soft);
        picture.Icon(MaterialIconKind.StarFourPoints, Near(0.16f, 0.21f), About(0.11f), Tint.Strong);
        picture.Icon(MaterialIconKind.StarFourPoints, Near(0.85f, 0.78f), About(0.14f), Tint.Strong);

        float Spread(float amount) => amount * (2 * random.NextSingle() - 1);
        float About(float size) => size * unit * (1 + Spread(0.18f));
        SKPoint Near(float x, float y) => new(((mirrored ? 1 - x : x) + Spread(0.04f)) * width, (y + Spread(0.07f)) * height);
    }
}
