using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

using unsafe ErrorHandler = delegate* unmanaged[Cdecl]<nint, Tandrel.Desktop.DisplayLoss.XErrorEvent*, int>;

namespace Tandrel.Desktop;

/// <summary>
/// When its server goes away, the X11 library ends the process in mid-call, and the exit handlers that this runs can crash in the
/// graphics driver. Whatever the game stores is on disk already, so it is safe to leave without them. A window that another
/// program destroys would end it as well, at the next call that names the window.
/// </summary>
internal static unsafe class DisplayLoss
{
    private const int DestroyNotify = 17;
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // The driver's threads notice the loss too. The first to arrive never lets go.
    private static readonly Lock Gate = new();

    private static ErrorHandler _otherErrors;
    private static nuint _window;
    private static uint _goneEvent;
    private static bool _isWindowGone;
    private static bool _isWatching;

    /// <summary>Whether another program has destroyed the watched window. What still goes to it is dropped.</summary>
    public static bool IsWindowGone => Volatile.Read(ref _isWindowGone);

    /// <summary>Has a lost display end the program with one line and exit code 1. Does nothing on other window systems.</summary>
    public static void EndCleanly()
    {
        if (SDL_GetCurrentVideoDriver() == "x11"
            && NativeLibrary.TryLoad("libX11.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setHandler)(&End);
        }
    }

    /// <summary>
    /// Notes when another program destroys the window, and then wakes a loop that waits for events. Does nothing on other
    /// window systems, where only the program itself destroys its windows.
    /// </summary>
    public static void Watch(SDL_Window* window)
    {
        var number = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (number == 0
            || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setHandler))
        {
            return;
        }

        (_window, _goneEvent) = ((nuint)number, SDL_RegisterEvents(1));
        Volatile.Write(ref _isWindowGone, false);
        SDL_SetX11EventHook(&Notice, 0);
        if (Interlocked.Exchange(ref _isWatching, true))
            return;

        var set = (delegate* unmanaged[Cdecl]<ErrorHandler, ErrorHandler>)setHandler;
        _otherErrors = set(&Complain);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int End(nint display)
    {
        Gate.Enter();
        Console.Error.WriteLine($"{Product.Name}: The connection to the display was lost.");
        var exitAtOnce = NativeLibrary.GetExport(NativeLibrary.GetMainProgramHandle(), "_exit");
        ((delegate* unmanaged[Cdecl]<int, void>)exitAtOnce)(1);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Notice(nint userData, nint xEvent)
    {
        var destroyed = (XDestroyWindowEvent*)xEvent;
        // The flag may be up already, from an error, while the loop waits for events.
        if (destroyed->Type == DestroyNotify && destroyed->Window == _window)
        {
            Volatile.Write(ref _isWindowGone, true);
            var gone = new SDL_Event { type = _goneEvent };
            SDL_PushEvent(&gone);
        }

        return true;
    }

    /// <summary>An error about the window that is gone is expected, and any other goes where it went before.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Complain(nint display, XErrorEvent* error)
    {
        // Only a flag: the library is in the middle of a call.
        if (error->ResourceId == _window && error->ErrorCode is BadWindow or BadDrawable)
        {
            Volatile.Write(ref _isWindowGone, true);
            return 0;
        }

        return _otherErrors is null ? 0 : _otherErrors(display, error);
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XDestroyWindowEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Event;
        public nuint Window;
    }
}
