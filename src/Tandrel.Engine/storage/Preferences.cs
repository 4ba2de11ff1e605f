using System.Text.Json.Nodes;

namespace Tandrel.Engine;

/// <summary>
/// Integers and texts under text keys, kept across restarts. A change is on disk when the call returns, and a write that
/// changes nothing is free. An absent key, or one that holds the other type, reads as the fallback.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly RunLocal<PreferenceFile> Store =
        new(() => new PreferenceFile(Path.Combine(Runtime.Current.Options.DataFolder, FileName)));

    public static bool HasKey(string key) => Store.Value.Has(key);

    public static int GetInt(string key, int fallback = 0) => Store.Value.Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.Value.Get(key, fallback);

    public static void SetInt(string key, int value) => Store.Value.Set(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Store.Value.Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key) => Store.Value.DeleteWhere(stored => stored == key);

    public static void DeleteAll(params string[] except) => Store.Value.DeleteWhere(stored => !except.Contains(stored));
}
