using SkiaSharp;

namespace Tandrel.Engine;

// Pictures are painted in software whatever the canvas: they look the same everywhere, and the graphics driver has
// nothing harder to do than to place them.
internal sealed partial class Renderer
{
    private const float ScaleTolerance = 0.002f;
    private const int FramesKeptUnseen = 120;

    private readonly HashSet<DrawCache> _withPictures = [];
    private long _frame;
    private float _largestPicture;
    private bool _everythingIsSharp;

    private static bool IsClose(float a, float b) => Math.Abs(a - b) <= ScaleTolerance * a;

    private void BeginCaching(SKRect viewport)
    {
        _frame++;
        _largestPicture = 1.5f * viewport.Width * viewport.Height;
        _everythingIsSharp = true;
    }

    private bool EndCaching()
    {
        foreach (var cache in _withPictures)
        {
            if (cache.Picture is not null && _frame - cache.LastSeenFrame < FramesKeptUnseen)
                continue;
            cache.Release();
            _withPictures.Remove(cache);
        }

        return _everythingIsSharp;
    }

    private void DrawCached(SceneObject node, DrawCache cache, Matrix4x4 matrix, float alpha)
    {
        // Upright pictures sit on whole pixels, which keeps their text crisp.
        var upright = matrix is { M12: 0, M21: 0, M14: 0, M24: 0 };
        if (upright)
            (matrix.M41, matrix.M42) = (MathF.Round(matrix.M41), MathF.Round(matrix.M42));

        if (!PreparePicture(node, cache, ScaleOf(matrix, cache), mustHavePicture: alpha < 1))
        {
            DrawContent(node, matrix, alpha, Pass.Everything);
            return;
        }

        var pixelForPixel = upright && IsClose(cache.Scale, matrix.M11) && IsClose(cache.Scale, matrix.M22);
        if (pixelForPixel)
            matrix.M11 = matrix.M22 = cache.Scale;
        Canvas.SetMatrix(matrix.ToSkia());
        _painter.Alpha = alpha;
        var paint = _painter.Fill(Color.White);
        paint.IsAntialias = false;
        Canvas.DrawImage(cache.Picture, cache.Area, new SKSamplingOptions(pixelForPixel ? SKFilterMode.Nearest : SKFilterMode.Linear), paint);
        paint.IsAntialias = true;
        DrawContent(node, matrix, alpha, Pass.Live);
    }

    /// <summary>Pixels per unit. Seen at a slant, an object keeps the scale it had.</summary>
    private static float ScaleOf(in Matrix4x4 matrix, DrawCache cache) =>
        (matrix.M14 != 0 || matrix.M24 != 0) && cache.LastSeenScale > 0
            ? cache.LastSeenScale
            : Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    /// <param name="mustHavePicture">A see-through object fades as one piece only when it is drawn from its picture.</param>
    /// <returns>Whether the cache now has a picture to draw.</returns>
    private bool PreparePicture(SceneObject node, DrawCache cache, float scale, bool mustHavePicture)
    {
        var scaleHasSettled = Math.Abs(scale - cache.LastSeenScale) < 1e-6f;
        (cache.LastSeenScale, cache.LastSeenFrame) = (scale, _frame);
        if (cache.HasChanged)
        {
            var keepsChanging = cache.LastChangedFrame == _frame - 1;
            (cache.HasChanged, cache.LastChangedFrame) = (false, _frame);
            cache.Release();
            if (keepsChanging && !mustHavePicture)
                return false;
        }

        if (cache.Picture is null || (scaleHasSettled && !IsClose(scale, cache.Scale)))
            return PaintPicture(node, cache, scale);
        _everythingIsSharp &= IsClose(scale, cache.Scale);
        return true;
    }

    private bool PaintPicture(SceneObject node, DrawCache cache, float scale)
    {
        var toPixels = Matrix4x4.CreateScale(scale, scale, 1);

        // A clear rim lets the sampler smooth the edges when the picture is turned.
        var pixels = SKRectI.Inflate(SKRectI.Ceiling(toPixels.Project(node.Bounds), outwards: true), 1, 1);
        if ((float)pixels.Width * pixels.Height > _largestPicture)
            return false;

        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888));
        var (outerCanvas, outerClip) = (Canvas, _clip);
        (_painter.Canvas, _clip) = (surface.Canvas, SKRect.Create(pixels.Width, pixels.Height));
        DrawContent(node, toPixels * Matrix4x4.CreateTranslation(-pixels.Left, -pixels.Top, 0), alpha: 1, Pass.Cached);
        (_painter.Canvas, _clip) = (outerCanvas, outerClip);

        cache.Keep(surface.Snapshot(), Matrix4x4.CreateScale(1 / scale).Project(pixels), scale);
        _withPictures.Add(cache);
        return true;
    }
}
