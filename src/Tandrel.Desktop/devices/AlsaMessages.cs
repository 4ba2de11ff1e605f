using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tandrel.Desktop;

/// <summary>On a machine without a sound card, the ALSA library fills standard error with its search for one.</summary>
internal static unsafe class AlsaMessages
{
    /// <summary>Does nothing where there is no such library.</summary>
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
