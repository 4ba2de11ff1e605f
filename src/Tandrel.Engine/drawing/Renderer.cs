using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>Draws the scene onto any canvas: OpenGL, software or a test's bitmap.</summary>
internal sealed partial class Renderer : IDisposable
{
    private const float EdgePixels = 2;

    private readonly Painter _painter = new();

    /// <summary>The pixels of the canvas in use that can still be seen.</summary>
    private SKRect _clip;

    /// <summary>What the canvas in use draws with; null for software.</summary>
    private GRContext? _graphics;

    private GRContext? _primed;

    private enum Pass
    {
        Everything,
        Cached,
        Live,
    }

    private SKCanvas Canvas => _painter.Canvas;

    /// <param name="mayDrawPart">The canvas still shows the last frame, so that only what has changed since needs drawing.</param>
    /// <returns>The pixels that were drawn.</returns>
    public SKRectI Draw(Stage stage, SKCanvas canvas, SKRect viewport, bool mayDrawPart)
    {
        var scale = viewport.Width / Screen.Width;
        var toPixels = Matrix4x4.CreateScale(scale, scale, 1) * Matrix4x4.CreateTranslation(viewport.MidX, viewport.MidY, 0);
        var damage = BeginCaching(stage, viewport, toPixels);
        var drawn = mayDrawPart ? SKRect.Intersect(WholePixelsAround(damage), viewport) : viewport;
        (_painter.Canvas, _clip, _graphics) = (canvas, drawn, canvas.Context as GRContext);
        if (!drawn.HasArea())
        {
            EndCaching();
            return SKRectI.Empty;
        }

        canvas.Save();
        canvas.ClipRect(drawn);
        canvas.Clear(SKColors.White);
        DrawObject(stage.Root, toPixels, alpha: 1);
        foreach (var lifted in stage.Lifted)
        {
            if (lifted.Object.Parent is { IsVisible: true } parent)
                DrawObject(lifted.Object, parent.Transform.WorldMatrix * toPixels, AlphaOf(parent));
        }

        canvas.Restore();
        EndCaching();
        if (_graphics is not null && _graphics != _primed)
            Prime();
        return SKRectI.Ceiling(drawn, outwards: true);
    }

    public void Dispose()
    {
        _painter.Dispose();
        _surfaces.Dispose();
        _uploader.Dispose();
    }

    /// <summary>With room for the soft edges of what lay at its border.</summary>
    private static SKRect WholePixelsAround(SKRect area) =>
        area.HasArea() ? SKRectI.Ceiling(SKRect.Inflate(area, EdgePixels, EdgePixels), outwards: true) : SKRect.Empty;

    /// <summary>Has a new graphics context prepare, in the first frame, what it would otherwise prepare when it is needed.</summary>
    private void Prime()
    {
        _primed = _graphics;
        Canvas.ResetMatrix();
        _painter.Alpha = 1;
        ParticleSystem.Prime(_painter);
    }

    private static float AlphaOf(SceneObject? node) => node is null ? 1 : (node.Group?.Alpha ?? 1) * AlphaOf(node.Parent);

    private void DrawObject(SceneObject node, in Matrix4x4 parentMatrix, float alpha)
    {
        if (!node.IsShown)
            return;
        var matrix = node.Transform.DrawMatrix * parentMatrix;
        if (!matrix.Project(node.Bounds).IntersectsWith(_clip))
            return;
        alpha *= node.Group?.Alpha ?? 1;
        if (node.Cache is { } cache)
            DrawCached(node, cache, matrix, alpha);
        else
            DrawContent(node, matrix, alpha, Pass.Everything);
    }

    private void DrawContent(SceneObject node, in Matrix4x4 matrix, float alpha, Pass pass)
    {
        if (pass != Pass.Live && node.Visuals.Length > 0)
        {
            Canvas.SetMatrix(matrix.ToSkia());
            _painter.Alpha = alpha;
            foreach (var visual in node.Visuals)
                visual.Draw(_painter);
        }

        var (first, end) = ChildrenInSight(node, matrix);
        for (var i = first; i < end; i++)
        {
            var child = node.Children[i];
            if (child.IsLifted || (pass != Pass.Everything && child.IsDrawnLive != (pass == Pass.Live)))
                continue;
            if (node.Mask is null)
                DrawObject(child, matrix, alpha);
            else if (child.IsShown)
                DrawMasked(child, node.Mask, matrix, alpha);
        }
    }

    /// <summary>The run of children outside which none can be seen.</summary>
    private (int First, int End) ChildrenInSight(SceneObject node, in Matrix4x4 matrix)
    {
        var places = node.ChildBounds;
        if (places.IsEmpty || matrix is not { M12: 0, M21: 0, M14: 0, M24: 0, M44: 1, M22: > 0 })
            return (0, node.Children.Count);
        return places.Between((_clip.Top - matrix.M42) / matrix.M22, (_clip.Bottom - matrix.M42) / matrix.M22);
    }

    private void DrawMasked(SceneObject child, Mask mask, in Matrix4x4 matrix, float alpha)
    {
        var (outerClip, box, inverted) = (_clip, mask.Transform.DrawRect, Mask.IsInverted(child));
        if (!inverted)
            _clip = SKRect.Intersect(_clip, matrix.Project(box));
        Canvas.Save();
        Canvas.SetMatrix(matrix.ToSkia());
        _painter.ClipRounded(box, mask.Radius, inverted ? SKClipOperation.Difference : SKClipOperation.Intersect);
        DrawObject(child, matrix, alpha);
        Canvas.Restore();
        _clip = outerClip;
    }
}
