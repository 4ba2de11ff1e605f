namespace Tandrel.Server.Data;

internal enum EventKind
{
    ProfileCreated,
    ProfileEdited,
    CardPlayed,
    LevelUp,
    MissionCompleted,
    QuestCompleted,
    ObjectiveCompleted,
}

internal enum TimelineGroup
{
    Player,
    Team,
    OtherTeams,
}

/// <summary>Something that happened, without words: each reader gets it in their language and with today's names.</summary>
internal sealed class TimelineEvent
{
    public long Id { get; init; }
    public EventKind Kind { get; init; }
    public long At { get; init; }

    /// <summary>The name of the card, quest or mission.</summary>
    public string Subject { get; init; } = "";

    /// <summary>The card's sings, the count of finished levels, or the objective's position.</summary>
    public int Number { get; init; }

    public string PlayerName { get; init; } = "";
    public string Avatar { get; init; } = "";
    public string Team { get; init; } = "";

    public TimelineCursor Cursor => new(At, Id);
}
