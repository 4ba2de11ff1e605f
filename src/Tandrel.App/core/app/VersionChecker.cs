using System.Text.RegularExpressions;

/// <summary>Decides whether this build may still talk to the backend. "1.2" is older than "1.2.0".</summary>
public sealed partial class VersionChecker : Tandrel<VersionChecker>
{
    private string _currentVersion = "";
    private string _minimumVersion = "";

    /// <summary>The backend answered something, though perhaps not a version.</summary>
    public bool HasAnswer => _minimumVersion.Length > 0;

    public bool HasMinimumVersion => Minimum is not null;

    public bool IsMinimumVersion => Minimum is { } minimum && Version.Parse(_currentVersion) >= minimum;

    private Version? Minimum => ParseStrictly(_minimumVersion.Replace("\"", ""));

    /// <summary>Asks the backend for the minimum version. Calling it again asks again.</summary>
    public async Task Init()
    {
        _currentVersion = Device.AppVersion;
        _minimumVersion = await TandrelAppContext.Instance.GameStateModel.BackendController.GetMinimumServerVersion();
    }

    /// <summary>
    /// Two to four whole numbers between dots, and nothing else. The framework's own reading lets blanks and signs through,
    /// which would let a garbled answer pass for a version.
    /// </summary>
    private static Version? ParseStrictly(string text) =>
        VersionPattern().IsMatch(text) && Version.TryParse(text, out var version) ? version : null;

    [GeneratedRegex(@"\A[0-9]+(\.[0-9]+){1,3}\z", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();
}
