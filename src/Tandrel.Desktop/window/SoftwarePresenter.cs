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

    public void Present(SKSizeI size, Action<SKCanvas> draw)
    {
        if (_surface is null || size != _size)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            _size = size;
        }

        draw(_surface.Canvas);

        var target = SDL_GetWindowSurface(_window);
        if (target is null)
            return;

        using var pixels = _surface.PeekPixels();
        SDL_ConvertPixels(
            Math.Min(size.Width, target->w), Math.Min(size.Height, target->h),
            SDL_PIXELFORMAT_BGRX32, pixels.GetPixels(), pixels.RowBytes,
            target->format, target->pixels, target->pitch);
        SDL_UpdateWindowSurface(_window);
    }

    public void Dispose() => _surface?.Dispose();
}
