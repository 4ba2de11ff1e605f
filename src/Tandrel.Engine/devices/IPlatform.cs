using System.Globalization;

namespace Tandrel.Engine;

/// <summary>What the host knows about the machine and the build, and the small things it can make the machine do.</summary>
public interface IPlatform
{
    /// <summary>The language in which the system talks to the user.</summary>
    CultureInfo Language { get; }

    /// <summary>How the user wants numbers and dates written.</summary>
    CultureInfo Culture { get; }

    /// <summary>The same on every start on this machine, and different on others.</summary>
    string UniqueId { get; }

    bool IsDebugBuild { get; }

    string AppVersion { get; }

    /// <summary>While true, the display does not dim or lock by itself.</summary>
    bool KeepScreenAwake { get; set; }

    /// <summary>Does nothing where nothing can vibrate.</summary>
    void Vibrate();

    /// <summary>Hands the address to the system's browser or mail program. False when that failed.</summary>
    bool OpenUrl(Uri url);
}
