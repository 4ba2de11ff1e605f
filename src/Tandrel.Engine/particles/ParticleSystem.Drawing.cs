using SkiaSharp;

namespace Tandrel.Engine;

public sealed partial class ParticleSystem
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);
    private static readonly SKRect WholeScreen = new Rect(-Screen.Size / 2, Screen.Size).ToDrawRect();

    private readonly SKRect[] _cells = new SKRect[style.Capacity];
    private readonly SKRotationScaleMatrix[] _places = new SKRotationScaleMatrix[style.Capacity];
    private readonly SKColor[] _tints = new SKColor[style.Capacity];

    protected internal override SKRect Bounds
    {
        get
        {
            var bounds = SKRect.Empty;
            foreach (ref var particle in _particles.AsSpan(0, Count))
                bounds = bounds.Including(new Rect(particle.PlaceIn(style), Vector2.Zero).Grown(particle.Size).ToDrawRect());
            return ToOwnSpace.Project(bounds);
        }
    }

    private bool IsOffScreen =>
        !Transform.WorldMatrix.Project(SKRect.Inflate(Box, 1, 1).Including(Bounds)).IntersectsWith(WholeScreen);

    private Matrix4x4 ToOwnSpace =>
        style.StaysInWorld && Matrix4x4.Invert(Transform.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    protected internal override void Draw(Painter painter)
    {
        if (Count == 0 || Material.Color.A <= 0)
            return;
        for (var i = 0; i < Count; i++)
            Pose(i);

        // The call takes whole arrays; an empty cell draws nothing.
        _cells.AsSpan(Count).Clear();
        _places.AsSpan(Count).Clear();
        painter.Canvas.Save();
        painter.Canvas.Concat(ToOwnSpace.ToSkia());
        DrawSprites(painter, style.Shapes.Image, _cells, _places, _tints);
        painter.Canvas.Restore();
    }

    /// <summary>
    /// Draws a sprite that can't be seen, so that the graphics driver prepares how particles are drawn ahead of them. That
    /// takes a software driver tens of milliseconds, which would otherwise fall into the frame of the first confetti.
    /// </summary>
    internal static void Prime(Painter painter)
    {
        var info = new SKImageInfo(ParticleSheet.CellSize, ParticleSheet.CellSize, SKColorType.Rgba8888);
        using var sheet = SKImage.FromPixelCopy(info, new byte[info.BytesSize]);
        DrawSprites(painter, sheet, [SKRect.Create(info.Size)], [SKRotationScaleMatrix.CreateIdentity()], [SKColors.Transparent]);
    }

    private static void DrawSprites(
        Painter painter, SKImage sheet, SKRect[] cells, SKRotationScaleMatrix[] places, SKColor[] tints) =>
        painter.Canvas.DrawAtlas(sheet, cells, places, tints, SKBlendMode.Modulate, Smooth, painter.Fill(Color.White));

    private void Pose(int index)
    {
        const float Middle = ParticleSheet.CellSize / 2f;
        ref var particle = ref _particles[index];
        var (place, tint) = (particle.PlaceIn(style).FlipY(), particle.Color * Material.Color);

        // A sprite of no size would end the whole call in the software renderer.
        var scale = Math.Max(particle.SizeIn(style), 0.1f) / ParticleSheet.ShapeSize;
        _cells[index] = ParticleSheet.CellOf(particle.Shape, particle.HalfTurns);
        _places[index] = SKRotationScaleMatrix.CreateDegrees(scale, -particle.Degrees, place.X, place.Y, Middle, Middle);
        _tints[index] = tint.WithAlpha(tint.A * particle.AlphaIn(style)).ToSkia();
    }
}
