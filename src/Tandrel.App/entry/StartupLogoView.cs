namespace _Scripts.Views;

/// <summary>Shows the company's logo before the welcome screen.</summary>
public sealed partial class StartupLogoView : BaseView
{
    public override bool IsBackTarget => false;

    public bool LogoFileExists() => File.Exists(TandrelContext.FileSystemUserDataStorage.StartupLogoFileLocation);
}
