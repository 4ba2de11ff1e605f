namespace Tandrel.Server.Content;

/// <summary>A quest or mission: objectives that a team meets together.</summary>
/// <param name="Days">The deadline, counted from the challenge's start or, without one, from the first join.</param>
public sealed record Quest(string Name, Text Title, Text Description, int Days, IReadOnlyList<Objective> Objectives);

/// <param name="Superpower">If given, only cards of this superpower count.</param>
/// <param name="Card">If given, only this card counts.</param>
public sealed record Objective(ObjectiveKind Kind, int Amount, Text Description, string? Superpower = null, string? Card = null)
{
    public bool Counts(Card card) => (Superpower is null || Superpower == card.Superpower) && (Card is null || Card == card.Name);
}

/// <summary>What an objective's amount counts.</summary>
public enum ObjectiveKind
{
    Cards,
    Sings,
    Players,
}
