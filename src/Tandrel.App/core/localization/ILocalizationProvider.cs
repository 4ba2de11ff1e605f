namespace Orvex.TandrelApp.Core.Localization;

/// <summary>A source of texts by key, in the current language.</summary>
public interface ILocalizationProvider
{
    /// <summary>Raised when a load has ended, whether or not it brought texts.</summary>
    event Action? LocalizationLoaded;

    /// <summary>Some texts have been loaded.</summary>
    bool IsReady { get; }

    void Init();

    string GetLocalizedText(string? key);

    /// <summary>Loads texts. A failure is logged and reported to the callback, and keeps the texts there were.</summary>
    /// <param name="fileName">The backend's base URL, or for a provider that reads files the name of one.</param>
    /// <param name="challengeCode">The organisation whose texts are wanted; null for the app's general texts.</param>
    Task LoadData(string fileName, TandrelAppContext context, string? challengeCode, Action<bool>? onCompleted);
}
