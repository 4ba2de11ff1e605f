namespace _Scripts.Views;

/// <summary>Shows the company's logo before the welcome screen.</summary>
public sealed class StartupLogoView : BaseView
{
    public bool LogoFileExists() => File.Exists(TandrelAppContext.Instance.FileSystemUserDataStorage.StartupLogoFileLocation);
}
