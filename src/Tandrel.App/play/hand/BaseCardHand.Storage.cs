namespace _Scripts.Game.Common.Components.Cards;

// What outlasts the hand, and is shared by all hands: the top card's index and the cards not yet looked at.
public abstract partial class BaseCardHand
{
    public const string TopCardUserPrefKey = PrefKeys.TopCardIndex;
    public const string UnseenCardIdsKey = "unseen_card_ids";

    private static readonly SaveSettings UnseenSettings = new(SaveLocation.Preferences, Encrypt: true, Compress: true);

    private List<int>? _unseenCardIds;

    public List<int> UnseenCardIds => _unseenCardIds ??= SaveFiles.Load<List<int>>(UnseenCardIdsKey, UnseenSettings) ?? [];

    public void StoreTopCardIndex() => Preferences.SetInt(TopCardUserPrefKey, GetTopCardIndex());

    /// <summary>The stored index, kept within that many cards and off one that has yet to be drawn.</summary>
    public int RetrieveStoredTopCardIndex(int? cardCount = null)
    {
        if (!Preferences.HasKey(TopCardUserPrefKey))
            return CenterCardIndex;

        var last = (cardCount ?? Cards.Count) - 1 - (DealtCard is null ? 0 : 1);
        return Math.Max(0, Math.Min(Preferences.GetInt(TopCardUserPrefKey), last));
    }

    public void AddUnseenCardId(int id)
    {
        UnseenCardIds.Add(id);
        SaveUnseenCardIds();
    }

    public void RemoveUnseenCardId(int id)
    {
        if (UnseenCardIds.Remove(id))
            SaveUnseenCardIds();
    }

    public void RemoveObsoleteUnseenCardIds(IReadOnlyCollection<int> allCardIds)
    {
        if (UnseenCardIds.RemoveAll(id => !allCardIds.Contains(id)) > 0)
            SaveUnseenCardIds();
    }

    public void SaveUnseenCardIds() => SaveFiles.Save(UnseenCardIdsKey, UnseenCardIds, UnseenSettings);
}
