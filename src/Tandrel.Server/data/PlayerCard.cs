namespace Tandrel.Server.Data;

internal enum CardPlace
{
    Pile,
    Hand,
    Discarded,
    Played,
}

/// <summary>One player's copy of a card. Ids rise in dealing order.</summary>
internal sealed class PlayerCard
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public CardPlace Place { get; set; }

    /// <summary>Discarded, and since put back into the pile as a new copy.</summary>
    public bool Returned { get; set; }
    public long ReportedAt { get; set; }

    /// <summary>Discarded by choice. A card lost to a wrong quiz answer costs none of the day's discards.</summary>
    public bool UsedDiscard { get; set; }

    // What the play earned. It stays earned if the content changes.
    public int Level { get; set; }
    public string? Superpower { get; set; }
    public int Sings { get; set; }

    public double SecondsPlayed { get; set; }
    public string? QuizAnswer { get; set; }

    /// <summary>The first answer checked for the card's quiz, or null.</summary>
    public string? CheckedAnswer { get; init; }
    public string? ChoiceFeedback { get; set; }
    public string? TextFeedback { get; set; }
    public double SliderFeedback { get; set; }

    /// <summary>The object key of the photo linked last, or empty.</summary>
    public string Photo { get; init; } = "";
    public bool MaySharePhoto { get; init; }
}
