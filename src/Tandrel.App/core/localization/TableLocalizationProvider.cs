namespace Orvex.TandrelApp.Core.Localization;

/// <summary>The lookup shared by the providers that hold all three languages at once.</summary>
public abstract class TableLocalizationProvider : ILocalizationProvider
{
    private const string NotSet = "not set.";

    public event Action? LocalizationLoaded;

    public bool IsReady { get; private set; }

    protected TextTable Texts { get; } = [];

    private static LanguageConfigModel Languages => TandrelAppContext.Instance.Config.Language;

    public void Init() => Languages.UpdateLanguage().Forget();

    /// <summary>The text; the key followed by "***" when it is missing, "not set." when it is empty, "NULL" for no key.</summary>
    public string GetLocalizedText(string? key)
    {
        if (key is null)
            return "NULL";

        // Reading the language can load texts, so it comes first.
        var language = Languages.Language;
        if (Texts.Count == 0)
            Log.Warning($"MySqlLP.GetLocalizedText - key: {key} _localizedText.Count == 0");
        if (!TryGetText(key, language, out var stored))
            return Missing(key, key + "***");

        var text = stored?.Replace(@"\n", "\n").Replace(@"\", "");
        return string.IsNullOrEmpty(text) ? Missing(key, NotSet) : text;
    }

    public async Task LoadData(string fileName, TandrelAppContext context, string? challengeCode, Action<bool>? onCompleted)
    {
        var loaded = await Load(challengeCode);
        IsReady |= loaded;
        onCompleted?.Invoke(loaded);
        LocalizationLoaded?.Invoke();
    }

    /// <summary>Takes over the texts for the code, and tells whether there were any to be had.</summary>
    protected abstract Task<bool> Load(string? challengeCode);

    protected virtual bool TryGetText(string key, string language, out string? text) => Texts.TryGetText(key, language, out text);

    /// <summary>Merges the table into <see cref="Texts"/>, and tells whether there was one.</summary>
    protected bool TakeOver(TextTable? table)
    {
        Texts.Merge(table);
        return table is not null;
    }

    private static string Missing(string key, string result)
    {
        Log.Warning($"MySqlLP.GetLocalizedText - key: {key} , result: {result}");
        return result;
    }
}
