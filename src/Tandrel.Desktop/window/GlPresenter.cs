using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Draws straight into the window's OpenGL back buffer.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;

    /// <summary>How many windowfuls of textures are kept. Left alone, those that were replaced pile up to 256 MB.</summary>
    private const int WindowsOfTextures = 7;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _skia;
    private readonly SubBufferCopy? _copy;
    private SKSurface? _surface;
    private SKSizeI _size;

    /// <summary>Whether the back buffer holds the last frame, which it does only after a copy.</summary>
    private bool _holdsLastFrame;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    {
        _window = window;
        _context = context;
        _skia = skia;
        _copy = SubBufferCopy.TryCreate();
    }

    public Renderer Renderer => Renderer.OpenGl;

    /// <summary>Says what the back buffer needs. SDL reads this when the window is created.</summary>
    public static void DescribeBuffer()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        if (OperatingSystem.IsMacOS())
        {
            // Anything newer than 2.1 has to be asked for by name there.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        }
    }

    /// <summary>Null when the driver offers no OpenGL that Skia can use.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        using var functions = GRGlInterface.Create(FindFunction);
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
            return new GlPresenter(window, context, skia);

        SDL_GL_DestroyContext(context);
        return null;
    }

    public bool TrySetVerticalSync(bool on) => SDL_GL_SetSwapInterval(on ? 1 : 0);

    /// <remarks>
    /// A frame that changes only a part is shown by copying that part, and the frames after it draw on what it left. Any
    /// other is swapped in, which is what the driver does best.
    /// </remarks>
    public void Present(SKSizeI size, bool mayShowPart, Func<SKCanvas, bool, SKRectI?> draw)
    {
        if (_surface is null || size != _size)
            Resize(size);

        var holdsLastFrame = _holdsLastFrame && mayShowPart;
        var changed = draw(_surface.Canvas, holdsLastFrame);
        _skia.Flush();

        // Until the loop hears of a resize, the back buffer may already have the window's new size.
        if (_copy is not null && changed is { } part && _copy.Fits(size))
        {
            var shown = holdsLastFrame ? part : SKRectI.Create(size);
            if (!shown.IsEmpty)
                _copy.Show(shown, size.Height);
            _holdsLastFrame = true;
        }
        else
        {
            SDL_GL_SwapWindow(_window);
            _holdsLastFrame = false;
        }
    }

    public void Dispose()
    {
        _surface?.Dispose();

        // Pictures that are finalized later must not call into a context that is gone.
        _skia.AbandonContext(releaseResources: true);
        _skia.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <remarks>
    /// Some drivers measure the window only after a swap, and while frames are copied they keep the back buffer at its old
    /// size: a frame drawn into it would land shifted and cut. A swap first shows the last frame once more, and has the
    /// driver measure the window before the new frame is drawn.
    /// </remarks>
    [MemberNotNull(nameof(_surface))]
    private void Resize(SKSizeI size)
    {
        if (_holdsLastFrame)
            SDL_GL_SwapWindow(_window);
        _holdsLastFrame = false;
        _surface?.Dispose();
        using var backBuffer = new GRBackendRenderTarget(
            size.Width, size.Height, sampleCount: 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        _surface = SKSurface.Create(_skia, backBuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        _size = size;
        _skia.SetResourceCacheLimit((long)WindowsOfTextures * size.Width * size.Height * sizeof(uint));
    }

    // GLX hands out an address for any name at all, and Skia would call the EGL ones.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
}
