namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A player's instance of a card. The screens write the player's answers into it before it is reported.</summary>
public sealed class CardState
{
    public enum CardPlayState
    {
        InPile = 0,
        InHand = 1,
        Discarded = 2,
        Played = 3,
    }

    public string CustomTitle { get; set; } = "";
    public string CustomDescription { get; set; } = "";
    public int Id { get; set; }
    public CardModel Card { get; set; } = new();
    public LocalizedCard LocalizedCard { get; set; } = new();

    /// <summary>A <see cref="CardPlayState"/>.</summary>
    public int State { get; set; }

    public int PositionInHand { get; set; }
    public int PlayedAtLevelNumber { get; set; }
    public int LengthOfTimePlayed { get; set; }
    public bool? PhotoEvidencePermissionToShare { get; set; }
    public string? PhotoUrl { get; set; }

    /// <summary>The chosen letter, "A" to "D".</summary>
    public string? QuizAnswer { get; set; }

    /// <summary>The index of the chosen feedback button, in decimal.</summary>
    public string? MultiChoiceFeedback { get; set; }

    public string? TextFeedback { get; set; }

    /// <summary>The slider answer, spelled as the backend spells it.</summary>
    public float SilderFeedback { get; set; }
}
