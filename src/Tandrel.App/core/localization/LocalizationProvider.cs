/*
 * Fills one key-to-text dictionary from a packaged file or the general table, and answers lookups
 * from it. LoadData merges the entries it read, then updates IsReady, calls the callback and
 * raises LocalizationLoaded, all before it returns its completed task. Listeners can therefore
 * look up the new texts as soon as the event reaches them.
 */
using System.Text.Json;

namespace Orvex.TandrelApp.Core.Localization;

/// <summary>
/// Reads one language at a time from a packaged file, "LocalizationFiles/" + name + ".json". Given the backend's address
/// instead of a name, it takes the file named after the current language, and with no such file the app's own texts.
/// </summary>
public sealed class LocalizationProvider : ILocalizationProvider
{
    private const string NotFound = "not found.";

    private readonly Dictionary<string, string> _localizedText = [];

    public event Action? LocalizationLoaded;

    public bool IsReady { get; private set; }

    public void Init()
    {
    }

    public string GetLocalizedText(string? key)
    {
        if (_localizedText.Count == 0)
            Log.Warning($"MySqlLP.GetLocalizedText - key: {key} _localizedText.Count == 0");
        if (key is not null && _localizedText.TryGetValue(key, out var text))
            return text;

        Log.Warning($"LP.GetLocalizedText - key: {key} , result: {NotFound}");
        return NotFound;
    }

    public Task LoadData(string fileName, TandrelAppContext context, string? challengeCode, Action<bool>? onCompleted)
    {
        var language = context.Config.Language.Language;
        // With language "De", the base URL leads to De.json, while any other fileName is used as
        // the file's name itself.
        var name = fileName == context.Config.BackendConnection.WebApiBaseUrl ? language : fileName;
        var path = RelativePath.Resolve(Resources.FullPath("LocalizationFiles"), name + ".json");
        var items = File.Exists(path) ? ReadFile(path) : ReadGeneralTexts(language);
        // Nothing is cleared first, so a key that the new entries lack keeps its earlier text,
        // even one in another language.
        foreach (var item in items)
            _localizedText[item.Key] = item.Value;

        // Once true it stays true, though a later load that brings nothing still reports false to
        // the callback.
        IsReady |= items.Count > 0;
        onCompleted?.Invoke(items.Count > 0);
        LocalizationLoaded?.Invoke();
        return Task.CompletedTask;
    }

    private static List<Item> ReadFile(string path)
    {
        try
        {
            return BackendJson.Read<TextFile>(File.ReadAllText(path)).Items;
        }
        catch (JsonException error)
        {
            // Malformed JSON ends as an empty list, which leaves the dictionary as it was.
            Log.Error($"{Path.GetFileName(path)} can't be decoded: {error.Message}");
            return [];
        }
    }

    /// <summary>
    /// A key with no text in the language is stored with the "not found." marker, so it still
    /// counts as an item.
    /// </summary>
    private static List<Item> ReadGeneralTexts(string language) =>
    [
        .. (SaveFiles.Load<TextTable>(TextTable.GeneralKey) ?? [])
            .Select(entry => new Item { Key = entry.Key, Value = entry.Value.GetValueOrDefault(language) ?? NotFound }),
    ];

    private sealed class TextFile
    {
        public List<Item> Items { get; set; } = [];
    }

    private sealed class Item
    {
        public string Key { get; set; } = "";
        public string Value { get; set; } = "";
    }
}
