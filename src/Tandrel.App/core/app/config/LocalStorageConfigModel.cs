namespace _Scripts.Core.ConfigModels;

/// <summary>The names of the app's own files in the data folder.</summary>
public sealed class LocalStorageConfigModel
{
    public string userDataJsonFileName { get; set; } = "LocalUserData.json";
    public string localStartupLogoFileName { get; set; } = "StartupLogo.png";
    public string cacheFolderName { get; set; } = "cache";
}
