using System.Text.Json.Serialization;

namespace HelperUtils.ConfigModels;

/// <summary>The backend environments.</summary>
public enum WebApiUrl
{
    Dev = 0,
    Local = 1,
    Staging = 2,
    Analysis = 3,
    Prod = 4,
    Quest = 5,
    Ostrel = 6,
}

/// <summary>Which backend the app talks to, and which providers it uses.</summary>
public sealed class BackendConnectionConfigModel
{
    private const string LoopbackBaseUrl = "http://127.0.0.1:63841/api/";
    private const int DeveloperPort = 5123;

    private static readonly RunLocal<Dictionary<string, string>> DeviceTable = new(() => []);

    public bool HideError { get; set; } = true;
    public bool PlayAudioBackground { get; set; } = true;
    public WebApiUrl CurrentWebApiUrl { get; set; } = WebApiUrl.Dev;
    public string GameDataStorage { get; set; } = "BackendGameDataStorage";

    /// <summary>The full type name of an <see cref="ILocalizationProvider"/>.</summary>
    public string LocalizationProvider { get; set; } = "Orvex.TandrelApp.Core.Localization.BackendLocalizationProvider";

    /// <summary>The name, without its namespace, of an <see cref="IAudioProvider"/>.</summary>
    public string AudioProvider { get; set; } = "AudioProvider";

    /// <summary>Each environment's base URL, ending in "/api/". <see cref="WebApiUrl.Local"/> needs none.</summary>
    public Dictionary<WebApiUrl, string> BaseUrls { get; set; } = [];

    /// <summary>For developers: a device's unique identifier, and the host on the local network that serves it.</summary>
    public Dictionary<string, string> DeveloperDevices { get; set; } = [];

    [JsonIgnore]
    public string WebApiBaseUrl { get; private set; } = "";

    public string WebApiName => CurrentWebApiUrl.ToString();

    public bool IsDev => Device.IsDebugBuild;

    public static string LocalIpAddress() => DeviceTable.Value.GetValueOrDefault(Device.UniqueId, LoopbackBaseUrl);

    /// <summary>Works out <see cref="WebApiBaseUrl"/>.</summary>
    /// <exception cref="ConfigException">The chosen environment has no base URL.</exception>
    public void Init()
    {
        DeviceTable.Value = DeveloperDevices
            .ToDictionary(device => device.Key, device => $"http://{device.Value}:{DeveloperPort}/api/");
        WebApiBaseUrl = CurrentWebApiUrl == WebApiUrl.Local
            ? LocalIpAddress()
            : BaseUrls.GetValueOrDefault(CurrentWebApiUrl)
                ?? throw new ConfigException($"BackendConnectionConfig.BaseUrls has no entry for {WebApiName}.");
        Log.Info(WebApiBaseUrl);
    }
}
