using System.Text.Json;

namespace Orvex.TandrelApp.Core.Localization;

/// <summary>Texts by key, then by language code.</summary>
public sealed class TextTable : Dictionary<string, Dictionary<string, string?>>
{
    /// <summary>The save-file key of the app's own texts.</summary>
    public const string GeneralKey = "localization_general";

    /// <summary>The backend's texts for an organisation, or its general ones for null. Null when the fetch failed.</summary>
    public static async Task<TextTable?> Fetch(string? organisationCode)
    {
        var answer = await TextAnswer.Fetch(organisationCode is null
            ? ApiUrl.Build($"localizedstrings")
            : ApiUrl.Build($"localizedstrings/{organisationCode}"));
        if (answer.Error is not null)
            return Failed(answer.Error);

        try
        {
            var table = new TextTable();
            foreach (var item in BackendJson.Read<List<Item>>(answer.Text))
            {
                if (item.Key is not null)
                    table[item.Key] = new() { ["De"] = item.De, ["En"] = item.En, ["Zh"] = item.Zh };
            }
            return table;
        }
        catch (JsonException error)
        {
            return Failed(error.Message);
        }
    }

    /// <summary>Takes over the other table's entries, replacing those with the same keys.</summary>
    public void Merge(TextTable? other)
    {
        foreach (var (key, texts) in other ?? [])
            this[key] = texts;
    }

    public bool TryGetText(string key, string language, out string? text)
    {
        text = null;
        return this.GetValueOrDefault(key)?.TryGetValue(language, out text) ?? false;
    }

    private static TextTable? Failed(string error)
    {
        Log.Info("MySqlLP - Lang Error: " + error);
        return null;
    }

    private sealed record Item(string? Key, string? De, string? En, string? Zh);
}
