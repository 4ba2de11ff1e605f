namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>The player's tally of sings.</summary>
public sealed class TotalSings
{
    /// <summary>Sings by level number, then by superpower number.</summary>
    public Dictionary<int, Dictionary<int, int>> TotalUserSingsPerLevel { get; set; } = [];

    public int LevelNumber { get; set; }
    public int SingsGoalCurrentLevel { get; set; }

    public int GetTotalUserSings() => TotalUserSingsPerLevel.Values.Sum(level => level.Values.Sum());
}
