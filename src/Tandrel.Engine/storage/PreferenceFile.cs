/*
 * Reads the whole file once, on construction, and answers lookups from memory. Set and DeleteWhere
 * change the JSON object and then rewrite the entire file, but only if something really changed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tandrel.Engine;

/// <summary>The preferences as one JSON object, held in memory and written out whenever a value changes.</summary>
internal sealed class PreferenceFile
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string _path;
    private readonly JsonObject _values;

    public PreferenceFile(string path)
    {
        _path = path;
        _values = Read(path);
    }

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>
    /// An absent key gives null from the indexer and a value of another type fails TryGetValue, so
    /// a stored 5 read as a string yields the fallback.
    /// </summary>
    public T Get<T>(string key, T fallback) =>
        _values[key] is JsonValue stored && stored.TryGetValue(out T? value) ? value : fallback;

    public void Set(string key, JsonValue value)
    {
        if (JsonNode.DeepEquals(_values[key], value))
            return;

        _values[key] = value;
        Write();
    }

    public void DeleteWhere(Func<string, bool> match)
    {
        // The list is completed before anything is removed, because removing entries during the
        // enumeration would throw.
        var keys = _values.Select(entry => entry.Key).Where(match).ToList();
        if (keys.Count == 0)
            return;

        keys.ForEach(key => _values.Remove(key));
        Write();
    }

    private static JsonObject Read(string path)
    {
        if (!File.Exists(path))
            return [];

        try
        {
            var values = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false });
            // Valid JSON of another kind, such as [1] or null, throws here into the catch below,
            // and so is set aside like malformed text or a repeated key.
            return values as JsonObject ?? throw new JsonException("It holds no JSON object.");
        }
        catch (JsonException error)
        {
            DurableFile.SetAside(path, error.Message);
            return [];
        }
    }

    private void Write()
    {
        try
        {
            DurableFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values, Indented));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game. The value stays in memory and goes out with the next change.
            Log.Error($"The preferences could not be saved: {error.Message}");
        }
    }
}
