using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>The native window and the means to draw in it. It starts hidden, and belongs to the main thread.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const int PreferredHeight = 960;
    private const int MinimumHeight = 320;
    private const int TitleBarAllowance = 40;
    private const float Aspect = (float)Screen.Width / Screen.Height;
    private static readonly SKColor BarColor = new(0x1B, 0x2B, 0x41);

    private readonly IPresenter _presenter;

    private GameWindow(SDL_Window* handle, IPresenter presenter)
    {
        Handle = handle;
        _presenter = presenter;
        SDL_SetWindowMinimumSize(handle, (int)(MinimumHeight * Aspect), MinimumHeight);
        DisplayLoss.Watch(handle);
    }

    public Renderer Renderer => _presenter.Renderer;

    /// <summary>Whether another program has destroyed the window. Nothing can be shown or asked in it any more.</summary>
    public bool IsGone => DisplayLoss.IsWindowGone;

    public Letterbox Letterbox
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Letterbox(new SKSizeI(Math.Max(1, width), Math.Max(1, height)), SDL_GetWindowPixelDensity(Handle));
        }
    }

    /// <summary>Frames a second of the display that the window is on; zero when it does not say.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is null ? 0 : mode->refresh_rate;
        }
    }

    internal SDL_Window* Handle { get; }

    /// <summary>Opens a window with the given renderer, or else the best that works. Needs an <see cref="Sdl"/>.</summary>
    /// <exception cref="StartupException">No such window can be had.</exception>
    public static GameWindow Open(Renderer? renderer) => renderer switch
    {
        Renderer.OpenGl => TryOpen(Renderer.OpenGl)
            ?? throw new StartupException("OpenGL is not available here. Try --renderer software."),
        _ => (renderer is null ? TryOpen(Renderer.OpenGl) : null) ?? TryOpen(Renderer.Software)
            ?? throw new StartupException($"Cannot open a window: {SDL_GetError()}"),
    };

    public void Show() => SDL_ShowWindow(Handle);

    /// <summary>Keeps the system's default icon when the file is no picture.</summary>
    public void SetIcon(string path)
    {
        using var codec = SKCodec.Create(path);
        if (codec is null)
            return;

        using var picture = SKBitmap.Decode(
            codec, new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var icon = SDL_CreateSurfaceFrom(
            picture.Width, picture.Height, SDL_PIXELFORMAT_RGBA32, picture.GetPixels(), picture.RowBytes);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }

    /// <summary>Asks that <see cref="Present"/> wait for the display, or not. Some drivers agree and still don't wait.</summary>
    public bool TrySetVerticalSync(bool on) => _presenter.TrySetVerticalSync(on);

    /// <summary>Shows one frame. <paramref name="draw"/> has to fill the viewport that it is given, and no more.</summary>
    public void Present(Action<SKCanvas, SKRect> draw) => Present(mayShowPart: false, (canvas, viewport, _) =>
    {
        draw(canvas, viewport);
        return null;
    });

    /// <summary>Shows one frame, which may be drawn only where it changed.</summary>
    /// <param name="mayShowPart">False when the window has lost what it showed.</param>
    /// <param name="draw">
    /// Is given the viewport, and whether the canvas still holds the last frame. It answers the pixels that it changed, or null
    /// when it drew the whole viewport anew.
    /// </param>
    public void Present(bool mayShowPart, Func<SKCanvas, SKRect, bool, SKRectI?> draw)
    {
        var letterbox = Letterbox;
        var viewport = letterbox.Viewport;
        _presenter.Present(letterbox.Pixels, mayShowPart, (canvas, holdsLastFrame) =>
        {
            if (!holdsLastFrame && viewport != SKRect.Create(letterbox.Pixels))
                canvas.Clear(BarColor);

            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(viewport);
            return draw(canvas, viewport, holdsLastFrame);
        });
    }

    public void Dispose()
    {
        _presenter.Dispose();
        SDL_DestroyWindow(Handle);
    }

    private static GameWindow? TryOpen(Renderer renderer)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (renderer == Renderer.OpenGl)
        {
            GlPresenter.DescribeBuffer();
            flags |= SDL_WindowFlags.SDL_WINDOW_OPENGL;
        }

        var height = StartingHeight();
        var handle = SDL_CreateWindow(Product.Name, (int)MathF.Round(height * Aspect), height, flags);
        if (handle is null)
            return null;

        IPresenter? presenter = renderer == Renderer.OpenGl ? GlPresenter.TryCreate(handle) : SoftwarePresenter.TryCreate(handle);
        if (presenter is not null)
            return new GameWindow(handle, presenter);

        SDL_DestroyWindow(handle);
        return null;
    }

    private static int StartingHeight()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        var height = PreferredHeight * scale;

        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            height = Math.Min(height, Math.Min(room.h - TitleBarAllowance * scale, room.w / Aspect));

        return Math.Max(MinimumHeight, (int)height);
    }
}
