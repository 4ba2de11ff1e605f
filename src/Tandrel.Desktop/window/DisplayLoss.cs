using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tandrel.Desktop;

/// <summary>
/// When its server goes away, the X11 library ends the process in mid-call, and the exit handlers that this runs can crash in the
/// graphics driver. Whatever the game stores is on disk already, so it is safe to leave without them.
/// </summary>
internal static unsafe class DisplayLoss
{
    // The driver's threads notice the loss too. The first to arrive never lets go.
    private static readonly Lock Gate = new();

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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int End(nint display)
    {
        Gate.Enter();
        Console.Error.WriteLine($"{Product.Name}: The connection to the display was lost.");
        var exitAtOnce = NativeLibrary.GetExport(NativeLibrary.GetMainProgramHandle(), "_exit");
        ((delegate* unmanaged[Cdecl]<int, void>)exitAtOnce)(1);
        return 0;
    }
}
