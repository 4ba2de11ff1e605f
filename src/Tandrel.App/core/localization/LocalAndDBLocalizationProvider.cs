namespace _Scripts.Core.Localization;

/// <summary>
/// Has the app's own texts from the installation, so they are there without a network, and lays the organisation's texts
/// from the backend over them.
/// </summary>
public sealed class LocalAndDBLocalizationProvider : TableLocalizationProvider
{
    private TextTable _challengeTexts = [];

    protected override async Task<bool> Load(string? challengeCode)
    {
        if (challengeCode is null)
            return TakeOver(SaveFiles.Load<TextTable>(TextTable.GeneralKey));

        var fetched = await TextTable.Fetch(challengeCode);
        _challengeTexts = fetched ?? _challengeTexts;
        return fetched is not null;
    }

    protected override bool TryGetText(string key, string language, out string? text) =>
        _challengeTexts.TryGetText(key, language, out text) || base.TryGetText(key, language, out text);
}
