using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Draws into memory and copies that to the window, for machines without OpenGL.</summary>
internal sealed unsafe class SoftwarePresenter : IPresenter
{
    private readonly SDL_Window* _window;
    private SKSurface? _surface;
    private SKSizeI _size;

    /// <summary>The window's pixels that the last frame went to. The system replaces them when the window changes size.</summary>
    private SDL_Surface* _target;
    private SKSizeI _targetSize;

    private SoftwarePresenter(SDL_Window* window) => _window = window;

    public Renderer Renderer => Renderer.Software;

    /// <summary>Null when the window system takes no pixels from memory.</summary>
    public static SoftwarePresenter? TryCreate(SDL_Window* window)
    {
        // X11 takes pixels directly, yet SDL would send them through the very OpenGL that this class is here to avoid.
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        return SDL_GetWindowSurface(window) is null ? null : new SoftwarePresenter(window);
    }

    public bool TrySetVerticalSync(bool on) => SDL_SetWindowSurfaceVSync(_window, on ? 1 : 0);

    /// <remarks>
    /// The picture in memory always holds the last frame, so a frame may draw only what changed. The window's own pixels are
    /// new after a resize, and then they are filled whole.
    /// </remarks>
    public void Present(SKSizeI size, bool mayShowPart, Func<SKCanvas, bool, SKRectI?> draw)
    {
        var isNew = _surface is null || size != _size;
        if (isNew)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            _size = size;
        }

        var holdsLastFrame = !isNew && mayShowPart;
        var changed = draw(_surface!.Canvas, holdsLastFrame);

        var target = SDL_GetWindowSurface(_window);
        if (target is null)
            return;

        var isTargetNew = target != _target || target->w != _targetSize.Width || target->h != _targetSize.Height;
        _target = target;
        _targetSize = new SKSizeI(target->w, target->h);
        var whole = SKRectI.Intersect(SKRectI.Create(size), SKRectI.Create(target->w, target->h));
        var part = holdsLastFrame && !isTargetNew && changed is { } drawn ? SKRectI.Intersect(drawn, whole) : whole;
        if (part.Width <= 0 || part.Height <= 0)
            return;

        // Whole rows: converting only a part of each row corrupted memory after a few resizes.
        var rows = new SKRectI(whole.Left, part.Top, whole.Right, part.Bottom);
        using var pixels = _surface.PeekPixels();
        SDL_ConvertPixels(
            rows.Width, rows.Height,
            SDL_PIXELFORMAT_BGRX32, pixels.GetPixels(0, rows.Top), pixels.RowBytes,
            target->format, target->pixels + (rows.Top * target->pitch), target->pitch);
        var rect = new SDL_Rect { x = rows.Left, y = rows.Top, w = rows.Width, h = rows.Height };
        SDL_UpdateWindowSurfaceRects(_window, &rect, 1);
    }

    public void Dispose() => _surface?.Dispose();
}
