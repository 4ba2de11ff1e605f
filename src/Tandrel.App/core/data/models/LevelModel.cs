namespace Orvex.TandrelApp.Core.Data.Models;

public sealed class LevelModel
{
    /// <summary>The <see cref="LevelNumber"/> of the bonus level, which comes after all numbered levels.</summary>
    public const int BonusLevelId = -1;

    public int Id { get; set; }
    public string SystemName { get; set; } = "";
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
    public int SingsGoal { get; set; }
    public int LevelNumber { get; set; }
    public int SingLimit { get; set; }
    public int IdOfAssociatedPack { get; set; }
    public int SingMultiplicator { get; set; }
    public int PercentSpecificCards { get; set; }
    public int PercentGenericCards { get; set; }
    public bool IncludeExpertPacks { get; set; }

    /// <summary>The cards that the player played at this level, in the store's order.</summary>
    public List<CardState> PlayedCards => TandrelAppContext.Instance.GameStateModel.cardStates
        .FindAll(card => card.PlayedAtLevelNumber == LevelNumber && card.State == (int)CardState.CardPlayState.Played);

    public override string ToString() =>
        $"Id: {Id}, SystemName: {SystemName}, SingsGoal: {SingsGoal}, SingLimit: {SingLimit}, "
        + $"IdOfAssociatedPack: {IdOfAssociatedPack}, SingMultiplicator: {SingMultiplicator}, "
        + $"PercentSpecificCards: {PercentSpecificCards}, PercentGenericCards: {PercentGenericCards}, "
        + $"IncludeExpertPacks: {IncludeExpertPacks}, PlayedCards.Count: {PlayedCards.Count}";
}
