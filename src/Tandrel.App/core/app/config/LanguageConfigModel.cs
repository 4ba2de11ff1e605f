using System.Text.Json.Serialization;

namespace HelperUtils.ConfigModels;

/// <summary>The language settings, and the current language: "De", "En" or "Zh".</summary>
public sealed class LanguageConfigModel
{
    public enum LanguageCode
    {
        SystemDefault = 0,
        En = 1,
        De = 2,
        Zh = 3,
    }

    private const string PreferenceKey = "lang";

    // Each start of the program begins in the system's language; reloading the scene doesn't.
    private static readonly RunLocal<string> Current = new(() => "");

    public bool disableLanguageSelection { get; set; }

    /// <summary>Any value but <see cref="LanguageCode.SystemDefault"/> wins over every other choice.</summary>
    public LanguageCode DefaultLanguage { get; set; }

    /// <summary>The system's language at first. The player's own comes back with the first game-state refresh.</summary>
    [JsonIgnore]
    public string Language
    {
        get
        {
            if (Current.Value.Length == 0)
                Preferences.SetString(PreferenceKey, GetLanguageKeyFromSystemLanguage());
            else if (Preferences.GetString(PreferenceKey).Length == 0)
                Preferences.SetString(PreferenceKey, Current.Value);

            UpdateLanguage().Forget();
            return Current.Value;
        }
        set
        {
            Current.Value = value;
            Preferences.SetString(PreferenceKey, value);
        }
    }

    public static string GetLanguageKeyFromSystemLanguage() => Device.SystemLanguage switch
    {
        SystemLanguage.German => "De",
        SystemLanguage.ChineseSimplified => "Zh",
        _ => "En",
    };

    /// <summary>Takes the language from the preferences, then enforces the default language if there is one.</summary>
    public async Task UpdateLanguage()
    {
        Current.Value = Preferences.GetString(PreferenceKey);
        if (DefaultLanguage == LanguageCode.SystemDefault || Current.Value == DefaultLanguage.ToString())
            return;

        Language = DefaultLanguage.ToString();

        // The game-state store reads the language before the provider exists. The first load then covers this change.
        if (TandrelAppContext.IsReady)
            await TandrelAppContext.Instance.LoadLocalization();
    }
}
