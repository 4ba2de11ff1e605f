namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A card's definition, the same for every player.</summary>
public sealed class CardModel
{
    public int Id { get; set; }
    public string SystemName { get; set; } = "";

    /// <summary>The <see cref="SuperpowerModel.SuperPowerNumber"/> of the card's superpower, not its id.</summary>
    public int SuperpowerId { get; set; }

    public int? GoalId { get; set; }
    public bool IsGeneric { get; set; }
    public int Sings { get; set; }

    /// <summary>A <see cref="CardRarityConfigModel.CardRarity"/>, or null for a card without decoration.</summary>
    public byte? Rarity { get; set; }

    /// <summary>The time limit in seconds; 0 or less for none.</summary>
    public int Time { get; set; }

    public int PositionInDeck { get; set; }
    public string CreatedBy { get; set; } = "";
    public string IllustrationPath { get; set; } = "";
    public int Frequency { get; set; }
    public bool PhotoEvidence { get; set; }

    /// <summary>A <see cref="FeedbackView.FeedbackTypes"/>.</summary>
    public int Feedback { get; set; }

    public QuizTranslation? QuizTranslation { get; set; }

    /// <summary>The nominal play time, or null for a card without a time limit.</summary>
    public TimeSpan? Playtime => Time > 0 ? TimeSpan.FromSeconds(Time) : null;
}
