namespace Orvex.TandrelApp.Core.Localization;

/// <summary>For a text that code puts together. One that stands alone gets a <see cref="TextLocalization"/> instead.</summary>
public static class Translation
{
    public static string Of(string? key) => TandrelAppContext.Instance.LocalizationManager.GetLocalizedText(key);
}
