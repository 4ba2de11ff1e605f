using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandrel.Desktop;

/// <summary>Most of the game's memory is pixels, which the garbage collector doesn't see.</summary>
internal static unsafe class PixelMemory
{
    private const long UnpackedPictureBytes = 12 << 20;
    private const int SlackSetting = -1;
    private const int SlackBytes = 4 << 20;
    private const int LargeBlockSetting = -3;
    private const int LargeBlockBytes = 256 << 10;

    private static delegate* unmanaged[Cdecl]<nuint, int> _trim;

    public static void Economize()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(UnpackedPictureBytes);

        // Left alone, the GNU C library soon stops handing large blocks back to the system, and each thread hoards its own.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "mallopt", out var found))
            return;
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)found;
        set(LargeBlockSetting, LargeBlockBytes);
        set(SlackSetting, SlackBytes);
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            _trim = (delegate* unmanaged[Cdecl]<nuint, int>)trim;
    }

    /// <summary>Hands back to the system the pages that freed pictures and text left between the blocks still in use.</summary>
    public static void GiveBack()
    {
        if (_trim is not null)
            _trim(0);
    }
}
