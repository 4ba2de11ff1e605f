using System.Globalization;

namespace Tandrel.Engine;

/// <summary>The machine and the build that the app runs on.</summary>
public static class Device
{
    public static SystemLanguage SystemLanguage => Classify(Platform.Language);

    /// <summary>How the user wants numbers and dates written.</summary>
    public static CultureInfo Culture => Platform.Culture;

    public static string UniqueId => Platform.UniqueId;
    public static bool IsDebugBuild => Platform.IsDebugBuild;
    public static string AppVersion => Platform.AppVersion;

    /// <summary>True keeps the display from sleeping; false leaves that to the system's setting.</summary>
    public static bool KeepScreenAwake
    {
        get => Platform.KeepScreenAwake;
        set => Platform.KeepScreenAwake = value;
    }

    private static IPlatform Platform => Runtime.Current.Options.Devices.Platform;

    public static void Vibrate() => Platform.Vibrate();

    /// <summary>Opens a web or mail address. Any other is refused, since the system would as readily start a program.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https" or "mailto"))
            Log.Warning($"Not opening \"{url}\": it is no web or mail address.");
        else if (!Platform.OpenUrl(address))
            Log.Warning($"The system could not open \"{url}\".");
    }

    private static SystemLanguage Classify(CultureInfo language) => language.Name switch
    {
        "" => SystemLanguage.Other,
        "en" => SystemLanguage.English,
        "de" => SystemLanguage.German,
        "zh" => SystemLanguage.Chinese,
        "zh-Hans" => SystemLanguage.ChineseSimplified,
        "zh-Hant" => SystemLanguage.ChineseTraditional,
        _ => Classify(language.Parent),
    };
}
