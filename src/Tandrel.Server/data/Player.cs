using Tandrel.Server.Content;

namespace Tandrel.Server.Data;

/// <summary>A player, with the team and the run they are in.</summary>
internal sealed class Player
{
    public int Id { get; init; }
    public int StandingId { get; init; }
    public int RunId { get; init; }
    public string Team { get; init; } = "";
    public string Challenge { get; init; } = "";
    public long RunStartedAt { get; init; }
    public long JoinedAt { get; init; }

    /// <summary>Empty between joining and the app's first profile update.</summary>
    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    public Language Language { get; set; }
    public bool AcceptedTerms { get; set; }
    public double SecondsInApp { get; set; }
    public int FinishedLevels { get; set; }
    public int Sings { get; set; }
}

/// <summary>What other players get to know of a player.</summary>
internal sealed class Member
{
    public int Id { get; init; }
    public string Name { get; init; } = "";
    public string Avatar { get; init; } = "";
}
