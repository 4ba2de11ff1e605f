using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// The white shapes of a system's particles, painted once into one picture so that a single call draws them all. That call can
/// turn and scale a shape but not squash it, so each has a row of poses from face on to edge on.
/// </summary>
public sealed class ParticleSheet
{
    /// <summary>The side of a shape in the picture, in pixels.</summary>
    internal const int ShapeSize = 64;

    internal const int CellSize = ShapeSize + 2 * Margin;

    private const int Margin = 8;
    private const int Poses = 8;

    public ParticleSheet(params Sprite[] shapes)
    {
        Count = shapes.Length;
        Image = Texture.Paint(Poses * CellSize, Count * CellSize, canvas =>
        {
            using var painter = new Painter { Canvas = canvas };
            for (var cell = 0; cell < Count * Poses; cell++)
            {
                var (shape, pose) = Math.DivRem(cell, Poses);
                var box = SKRect.Inflate(Cell(shape, pose), -Margin, -Margin - ShapeSize / 2f * pose / Poses);
                shapes[shape].Draw(painter, box, Color.White);
            }
        }).Image;
    }

    internal int Count { get; }
    internal SKImage Image { get; }

    /// <param name="halfTurns">How far it has rolled about its own axis.</param>
    internal static SKRect CellOf(int shape, float halfTurns) =>
        Cell(shape, (int)MathF.Round((1 - Math.Abs(float.CosPi(halfTurns))) * (Poses - 1)));

    private static SKRect Cell(int shape, int pose) => SKRect.Create(pose * CellSize, shape * CellSize, CellSize, CellSize);
}
