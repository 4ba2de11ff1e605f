/*
 * Answers the game's questions about its surroundings from .NET, SDL and Product; the two cultures
 * are read once, at construction.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Desktop;

internal sealed class DesktopPlatform : IPlatform
{
    public CultureInfo Language { get; } = CultureInfo.CurrentUICulture;

    public CultureInfo Culture { get; } = CultureInfo.CurrentCulture;

    /// <summary>
    /// The first 16 bytes of the hash give 32 hex digits, which stay the same until the machine is
    /// renamed.
    /// </summary>
    public string UniqueId => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName)), 0, 16);

    public bool IsDebugBuild => Product.IsDebugBuild;

    public string AppVersion => Product.Version;

    public bool KeepScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        // The switch is inverted: keeping awake means disabling the screen saver.
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public void Vibrate()
    {
        // A desktop has nothing that could.
    }

    public bool OpenUrl(Uri url) => SDL_OpenURL(url.AbsoluteUri);
}
