namespace Core.Data.Storage;

/// <summary>The screens' view of the game state, with the one selection that they hand to each other.</summary>
public sealed class GameData(TandrelAppContext context)
{
    public CardPlayedInfoModel CardPlayedInfo => context.GameStateModel.CardPlayedInfo;

    /// <summary>The superpower number by which the card list is to filter when it next opens; -1 for none.</summary>
    public int SuperpowerFilterPreselectionIndex { get; set; } = -1;

    public ChallengeModel? SelectedChallengeModel => context.Alive()?.GameStateModel.ChallengeModel;

    public string? Database => context.Alive()?.GameStateModel.Database;
}
