using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Draws into memory and copies that to the window, for machines without OpenGL.</summary>
internal sealed unsafe class SoftwarePresenter : IPresenter
{
    private readonly SDL_Window* _window;
    private SKSurface? _surface;
    private SKSizeI _size;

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

    /// <remarks>The picture in memory always holds the last frame, so a frame may draw and copy only what changed.</remarks>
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
        var shown = SKRectI.Intersect(holdsLastFrame && changed is { } part ? part : SKRectI.Create(size), SKRectI.Create(size));
        if (target is null || shown.IsEmpty)
            return;

        shown = SKRectI.Intersect(shown, SKRectI.Create(target->w, target->h));
        using var pixels = _surface.PeekPixels();
        SDL_ConvertPixels(
            shown.Width, shown.Height,
            SDL_PIXELFORMAT_BGRX32, pixels.GetPixels(shown.Left, shown.Top), pixels.RowBytes,
            target->format, target->pixels + (shown.Top * target->pitch) + (shown.Left * SDL_BYTESPERPIXEL(target->format)), target->pitch);
        var rect = new SDL_Rect { x = shown.Left, y = shown.Top, w = shown.Width, h = shown.Height };
        SDL_UpdateWindowSurfaceRects(_window, &rect, 1);
    }

    public void Dispose() => _surface?.Dispose();
}
