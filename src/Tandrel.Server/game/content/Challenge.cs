namespace Tandrel.Server.Content;

/// <summary>An entry of challenges.json.</summary>
public sealed record Challenge
{
    public const int BonusLevelNumber = -1;

    public required string Name { get; init; }

    public required Text Title { get; init; }

    public required Text Description { get; init; }

    /// <summary>Whether teams play against each other. If not, every player has a copy of the one team to themselves.</summary>
    public bool Multiplayer { get; init; }

    public required int DiscardsPerDay { get; init; }

    public DateTimeOffset? Starts { get; init; }

    public DateTimeOffset? Ends { get; init; }

    /// <summary>The team or invitation code with which a player goes on after this challenge.</summary>
    public string? ContinueCode { get; init; }

    public int? LastPlayableLevel { get; init; }

    /// <summary>The numbered levels, from 1.</summary>
    public required IReadOnlyList<Level> Levels { get; init; }

    /// <summary>Follows the last numbered level and never ends.</summary>
    public required Level BonusLevel { get; init; }

    /// <summary>Card names in the order in which they are dealt.</summary>
    public required IReadOnlyList<string> Deck { get; init; }

    public required IReadOnlyList<Team> Teams { get; init; }

    public IReadOnlyList<Quest> Missions { get; init; } = [];

    public IReadOnlyList<Quest> Quests { get; init; } = [];

    public IEnumerable<Quest> MissionsAndQuests() => Missions.Concat(Quests);

    /// <summary>The level a player is at after finishing so many.</summary>
    public Level LevelAfter(int finishedLevels) => finishedLevels < Levels.Count ? Levels[finishedLevels] : BonusLevel;

    public int LevelNumberAfter(int finishedLevels) => finishedLevels < Levels.Count ? finishedLevels + 1 : BonusLevelNumber;

    public bool HasStarted(DateTimeOffset now) => Starts is null || now >= Starts;

    public bool HasEnded(DateTimeOffset now) => now >= Ends;

    public bool IsRunning(DateTimeOffset now) => HasStarted(now) && !HasEnded(now);
}

/// <param name="Goal">The sings to earn within this level.</param>
public sealed record Level(Text Title, Text Description, int Goal);
