namespace Core.Localization;

/// <summary>Takes all texts from the tables that come with the installation, one general and one for each organisation.</summary>
public sealed class LocalStorageLocalizationProvider : TableLocalizationProvider
{
    protected override Task<bool> Load(string? challengeCode) =>
        Task.FromResult(TakeOver(
            SaveFiles.Load<TextTable>(challengeCode is null ? TextTable.GeneralKey : "localization_" + challengeCode)));
}
