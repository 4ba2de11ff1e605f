/// <summary>A team's standing in the challenge.</summary>
public sealed class TeamState
{
    public int Id { get; set; }
    public List<OtherUser> Users { get; set; } = [];
    public int TeamSingsCurrentLevel { get; set; }
    public int TeamLevelId { get; set; }
    public int LevelCount { get; set; }
    public TeamModel? Team { get; set; }

    /// <summary>The team's way through the missions, 0 to 1.</summary>
    public float MissionsProgress { get; set; }

    /// <summary>The player's share of that progress, 0 to 1.</summary>
    public float UserContributionProgress { get; set; }

    public int Points { get; set; }
}
