namespace Orvex.TandrelApp.Core.Localization;

/// <summary>Fetches all texts from the backend. Those of an earlier load stay until a later one replaces their keys.</summary>
public sealed class BackendLocalizationProvider : TableLocalizationProvider
{
    protected override async Task<bool> Load(string? challengeCode) =>
        TakeOver(await TextTable.Fetch(string.IsNullOrEmpty(challengeCode) ? null : challengeCode));
}
