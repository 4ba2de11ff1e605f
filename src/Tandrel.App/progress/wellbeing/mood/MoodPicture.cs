using SkiaSharp;

namespace _Scripts.UIElements.Mood;

/// <summary>A drawing for the mood glyph, in a square of <see cref="Side"/> units with y down.</summary>
public sealed record MoodPicture(string Name, Action<Painter, Color> Draw)
{
    public const float Side = 100;

    private const float LineWidth = 6;

    /// <summary>From beaming to sad. The tint colours the skin, and its alpha fades the lines too.</summary>
    public static MoodPicture[] Faces { get; } =
    [
        Face("Beaming", lines: "M29 42 Q36 31 43 42 M57 42 Q64 31 71 42", shapes: "M29 55 H71 C69 81 31 81 29 55 Z",
            hasEyes: false),
        Face("Smiling", lines: "M33 61 Q50 77 67 61"),
        Face("Even", lines: "M36 65 H64"),
        Face("Low", lines: "M36 68 Q50 58 64 68"),
        Face("Sad", lines: "M33 72 Q50 53 67 72 M27 32 L39 26 M73 32 L61 26"),
    ];

    /// <summary>From a little wave to a tangle.</summary>
    public static MoodPicture[] Scribbles { get; } =
    [
        Scribble("Ripple", loops: 2, height: 14, disorder: 0),
        Scribble("Curls", loops: 3, height: 22, disorder: 0.1f),
        Scribble("Knots", loops: 5, height: 27, disorder: 0.25f),
        Scribble("Tangle", loops: 8, height: 30, disorder: 0.4f),
    ];

    private static MoodPicture Face(string name, string lines, string shapes = "M0 0", bool hasEyes = true)
    {
        var (strokes, fills) = (SKPath.ParseSvgPathData(lines), SKPath.ParseSvgPathData(shapes));
        return new MoodPicture(name, (painter, tint) =>
        {
            var (canvas, ink) = (painter.Canvas, Palette.Ink.WithAlpha(tint.A));
            canvas.DrawCircle(50, 50, 50, painter.Fill(tint));
            canvas.DrawCircle(50, 50, 42, painter.Stroke(ink, LineWidth));
            canvas.DrawPath(strokes, painter.Stroke(ink, LineWidth, SKStrokeCap.Round));
            canvas.DrawPath(fills, painter.Fill(ink));
            if (!hasEyes)
                return;
            canvas.DrawCircle(36, 42, 6, painter.Fill(ink));
            canvas.DrawCircle(64, 42, 6, painter.Fill(ink));
        });
    }

    /// <summary>A pen that circles while it moves to the right, in loops that grow and shrink by the disorder.</summary>
    private static MoodPicture Scribble(string name, int loops, float height, float disorder)
    {
        const int StepsPerLoop = 32;
        using var builder = new SKPathBuilder();
        for (var step = 0; step <= loops * StepsPerLoop; step++)
        {
            var angle = MathF.Tau * step / StepsPerLoop;
            var reach = 12 + 11 * disorder * MathF.Sin(angle * 0.61f);
            var x = 12 + 76f * step / (loops * StepsPerLoop) + reach * MathF.Sin(angle);
            var y = 50 + height * (1 + disorder * MathF.Sin(angle * 0.37f + 1)) * MathF.Cos(angle);
            if (step == 0)
                builder.MoveTo(x, y);
            else
                builder.LineTo(x, y);
        }

        var path = builder.Detach();
        return new MoodPicture(name, (painter, tint) =>
            painter.Canvas.DrawPath(path, painter.Stroke(Palette.Done * tint, LineWidth * 0.8f, SKStrokeCap.Round)));
    }
}
