/*
 * Plays the part of the device for the app under test: a test sets the language, culture, id and
 * version that the app reads, and afterwards looks up vibrations and opened addresses.
 */
using System.Globalization;

namespace Tandrel.Testing;

/// <summary>An English release build, until the test says otherwise.</summary>
public sealed class FakePlatform : IPlatform
{
    public CultureInfo Language { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    public string UniqueId { get; set; } = "test-device";

    public bool IsDebugBuild { get; set; }

    public string AppVersion { get; set; } = typeof(FakePlatform).Assembly.GetName().Version!.ToString(3);

    public bool KeepScreenAwake { get; set; }

    public int Vibrations { get; private set; }

    public List<string> OpenedUrls { get; } = [];

    public void Vibrate() => Vibrations++;

    public bool OpenUrl(Uri url)
    {
        // OriginalString keeps the address exactly as it was written, where ToString may unescape
        // it.
        OpenedUrls.Add(url.OriginalString);
        return true;
    }
}
