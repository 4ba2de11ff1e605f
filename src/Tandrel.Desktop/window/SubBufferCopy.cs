using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>
/// Shows a part of the OpenGL back buffer by copying it to the window, where the X11 driver offers that. Unlike a swap, this
/// leaves the back buffer as it was, so that the next frame needs to draw only what changed.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> _measure;

    private SubBufferCopy(nint display, nint drawable, nint copy, nint measure)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
        _measure = (delegate* unmanaged[Cdecl]<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)measure;
    }

    /// <summary>For the context that is current. Null where the window system or the driver has no such copy.</summary>
    public static SubBufferCopy? TryCreate()
    {
        // The GLX library hands out an address for any name at all, so the driver's own list is asked first.
        if (SDL_GetCurrentVideoDriver() != "x11"
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var listExtensions)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XGetGeometry", out var measure))
        {
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged[Cdecl]<nint>)getDrawable)();
        if (display == 0 || drawable == 0)
            return null;

        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<nint, int, nint>)listExtensions)(display, screen));
        var copy = SDL_GL_GetProcAddress("glXCopySubBufferMESA");
        return extensions?.Split(' ').Contains(Extension) == true && copy != 0 ? new SubBufferCopy(display, drawable, copy, measure) : null;
    }

    /// <summary>
    /// Whether the window is as large as the frame, as it was when the driver last measured it. A copy from a frame of another
    /// size would name pixels that its buffer lacks, which ends the program.
    /// </summary>
    public bool Fits(SKSizeI size)
    {
        nint root;
        int x, y;
        uint width, height, border, depth;
        return _measure(_display, _drawable, &root, &x, &y, &width, &height, &border, &depth) != 0
            && width == size.Width && height == size.Height;
    }

    /// <param name="area">In pixels from the top left of a window of this height.</param>
    public void Show(SKRectI area, int height) => _copy(_display, _drawable, area.Left, height - area.Bottom, area.Width, area.Height);
}
