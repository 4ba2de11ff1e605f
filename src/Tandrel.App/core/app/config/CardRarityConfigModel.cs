/// <summary>How cards of each rarity are decorated.</summary>
public sealed class CardRarityConfigModel
{
    public enum CardRarity
    {
        Common = 0,
        Rare = 1,
        Epic = 2,
        Legendary = 3,
    }

    /// <summary>The rarity with which every card is shown, or -1 for each card's own.</summary>
    public int rarityToOverride { get; set; } = -1;

    public List<RarityProperties> rarityConfigs { get; set; } = [];

    /// <summary>The template paths of one rarity's decorations; null where it has none.</summary>
    public sealed class RarityProperties
    {
        public CardRarity rarity { get; set; }
        public string? frame { get; set; }
        public string? blink { get; set; }
        public string? particles { get; set; }
    }
}
