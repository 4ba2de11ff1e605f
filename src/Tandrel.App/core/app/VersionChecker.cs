/// <summary>Decides whether this build may still talk to the backend. "1.2" is older than "1.2.0".</summary>
public sealed class VersionChecker : Tandrel<VersionChecker>
{
    private string _currentVersion = "";
    private string _minimumVersion = "";

    /// <summary>The backend answered something, though perhaps not a version.</summary>
    public bool HasAnswer => _minimumVersion.Length > 0;

    public bool HasMinimumVersion => Minimum is not null;

    public bool IsMinimumVersion => Minimum is { } minimum && Version.Parse(_currentVersion) >= minimum;

    private Version? Minimum => Version.TryParse(_minimumVersion.Replace("\"", ""), out var version) ? version : null;

    /// <summary>Asks the backend for the minimum version. Calling it again asks again.</summary>
    public async Task Init()
    {
        _currentVersion = Device.AppVersion;
        _minimumVersion = await TandrelAppContext.Instance.GameStateModel.BackendController.GetMinimumServerVersion();
    }
}
