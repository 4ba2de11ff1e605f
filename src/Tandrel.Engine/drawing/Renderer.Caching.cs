using SkiaSharp;

namespace Tandrel.Engine;

// Pictures are painted in software whatever the canvas: they look the same everywhere, and the graphics driver has
// nothing harder to do than to place them.
internal sealed partial class Renderer
{
    private const float ScaleTolerance = 0.002f;
    private const int FramesToCalmDown = 30;

    /// <summary>What is changing its size within this share of its natural one is taken to be on its way there.</summary>
    private const float NearlyNatural = 0.15f;

    // Amounts of pixels, in screenfuls.
    private const float LargestPicture = 1.5f;
    private const float Upheaval = 0.6f;
    private const float PaintedBeforeSharpeningWaits = 0.05f;
    private const float KeptForUnseen = 2;
    private const float KeptSpare = 3.5f;

    private readonly HashSet<DrawCache> _withPictures = [];
    private readonly SurfacePool _surfaces = new();
    private readonly Uploader _uploader = new();
    private long _frame;
    private float _screenful;
    private float _naturalScale;
    private float _paintedPixels;
    private bool _isPaintingAnew;

    private static bool IsClose(float a, float b) => Math.Abs(a - b) <= ScaleTolerance * a;

    /// <returns>The pixels that look different since the last frame.</returns>
    private SKRect BeginCaching(Stage stage, SKRect viewport, in Matrix4x4 toPixels)
    {
        _frame++;
        (_screenful, _naturalScale, _paintedPixels) = (viewport.Width * viewport.Height, viewport.Width / Screen.Width, 0);
        _surfaces.MostSparePixels = KeptSpare * _screenful;
        var root = stage.Root;
        var damage = (root.Transform.DrawMatrix * toPixels).Project(root.CollectDamage());
        foreach (var lifted in stage.Lifted)
        {
            var (node, place) = (lifted.Object, lifted.Object.Parent?.Transform.WorldMatrix ?? Matrix4x4.Identity);
            damage = damage.Including((node.Transform.DrawMatrix * place * toPixels).Project(node.CollectDamage()));
        }

        return damage;
    }

    /// <summary>Lets go of the picture that was seen longest ago, if too many are out of sight.</summary>
    private void EndCaching()
    {
        _withPictures.RemoveWhere(static cache => cache.Picture is null);
        var (unseenPixels, oldest) = (0f, default(DrawCache));
        foreach (var cache in _withPictures)
        {
            if (cache.LastSeenFrame == _frame)
                continue;
            unseenPixels += cache.Picture!.PixelCount;
            oldest = oldest?.LastSeenFrame <= cache.LastSeenFrame ? oldest : cache;
        }

        if (unseenPixels > KeptForUnseen * _screenful)
            oldest!.Keep(null);
    }

    private void DrawCached(SceneObject node, DrawCache cache, Matrix4x4 matrix, float alpha)
    {
        // Upright pictures sit on whole pixels, which keeps their text crisp.
        var upright = matrix is { M12: 0, M21: 0, M14: 0, M24: 0 };
        if (upright)
            (matrix.M41, matrix.M42) = (MathF.Round(matrix.M41), MathF.Round(matrix.M42));

        if (PictureOf(node, cache, ScaleOf(matrix, cache), mustHavePicture: alpha < 1) is not { } picture)
        {
            DrawContent(node, matrix, alpha, Pass.Everything);
            return;
        }

        var pixelForPixel = upright && IsClose(picture.Scale, matrix.M11) && IsClose(picture.Scale, matrix.M22);
        if (pixelForPixel)
            matrix.M11 = matrix.M22 = picture.Scale;
        Canvas.SetMatrix(matrix.ToSkia());
        _painter.Alpha = alpha;
        var paint = _painter.Fill(Color.White);
        paint.IsAntialias = false;
        var sampling = new SKSamplingOptions(pixelForPixel ? SKFilterMode.Nearest : SKFilterMode.Linear);
        Canvas.DrawImage(picture.ImageFor(_graphics, _uploader), picture.Area, sampling, paint);
        paint.IsAntialias = true;
        DrawContent(node, matrix, alpha, Pass.Live);
    }

    /// <summary>Pixels per unit. Seen at a slant, an object keeps the scale it had.</summary>
    private static float ScaleOf(in Matrix4x4 matrix, DrawCache cache) =>
        (matrix.M14 != 0 || matrix.M24 != 0) && cache.LastSeenScale > 0
            ? cache.LastSeenScale
            : Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());

    /// <param name="mustHavePicture">A see-through object fades as one piece only when it is drawn from its picture.</param>
    /// <returns>A picture that is up to date, or null when the object is better drawn directly.</returns>
    private CachedPicture? PictureOf(SceneObject node, DrawCache cache, float scale, bool mustHavePicture)
    {
        var scaleHasSettled = _isPaintingAnew || Math.Abs(scale - cache.LastSeenScale) < 1e-6f;
        var keepsChanging = IsInUpheaval(cache, scale);
        cache.NoteSeen(_frame, scale);
        if (keepsChanging && !mustHavePicture)
            return null;

        var maySharpen = _isPaintingAnew || (scaleHasSettled && _paintedPixels < PaintedBeforeSharpeningWaits * _screenful);
        var picture = cache.Picture;
        if (picture is null || !picture.HasRoomFor(node.Bounds) || (maySharpen && !IsClose(scale, picture.Scale)))
        {
            var isNearlyNatural = !scaleHasSettled && Math.Abs(scale / _naturalScale - 1) < NearlyNatural;
            if (!StartPicture(cache, node.Bounds, isNearlyNatural ? _naturalScale : scale))
                return null;
            picture = cache.Picture!;
        }

        if (picture.IsStale)
            Paint(node, picture);

        // A stretched picture is drawn again, in whatever picture it lies, until it has been sharpened.
        if (!IsClose(scale, picture.Scale))
            node.RedrawParent();
        return picture;
    }

    /// <summary>Whether much of the object has lately changed in two frames running, as when a list scrolls.</summary>
    private bool IsInUpheaval(DrawCache cache, float scale)
    {
        if (cache.NewDamage.Width * cache.NewDamage.Height * scale * scale >= Upheaval * _screenful)
        {
            if (cache.LastUpheavalFrame == _frame - 1)
                cache.DrawnDirectlyUntilFrame = _frame + FramesToCalmDown;
            cache.LastUpheavalFrame = _frame;
        }

        return _frame < cache.DrawnDirectlyUntilFrame;
    }

    private bool StartPicture(DrawCache cache, SKRect bounds, float scale)
    {
        var pixels = CachedPicture.PixelsFor(bounds, scale);
        var fits = (float)pixels.Width * pixels.Height <= LargestPicture * _screenful;
        cache.Keep(fits ? new CachedPicture(bounds, scale, _surfaces) : null);
        _withPictures.Add(cache);
        return fits;
    }

    private void Paint(SceneObject node, CachedPicture picture)
    {
        var outer = (Canvas, _clip, _graphics, _isPaintingAnew);
        (_graphics, _isPaintingAnew) = (null, picture.IsBlank);
        _painter.Canvas = picture.BeginPainting();
        _clip = Canvas.DeviceClipBounds;
        DrawContent(node, picture.ToPixels, alpha: 1, Pass.Cached);
        picture.EndPainting();
        _paintedPixels += _clip.Width * _clip.Height;
        (_painter.Canvas, _clip, _graphics, _isPaintingAnew) = outer;
    }
}
