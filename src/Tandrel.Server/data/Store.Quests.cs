using Dapper;

namespace Tandrel.Server.Data;

/// <summary>One team's copy of an objective, which is known by its quest's name and its position there.</summary>
internal readonly record struct TeamObjective(int StandingId, string Quest, int Objective);

internal sealed partial class Store
{
    /// <summary>Adds to the player's contribution, which never grows beyond the limit.</summary>
    /// <returns>What the whole team has contributed.</returns>
    public int Contribute(TeamObjective to, Player player, int amount, int limit) => db.ExecuteScalar<int>(
        """
        INSERT INTO Contributions VALUES (@StandingId, @Quest, @Objective, @Id, MIN(@amount, @limit))
        ON CONFLICT DO UPDATE SET Amount = MIN(Amount + @amount, @limit);
        SELECT SUM(Amount) FROM Contributions WHERE StandingId = @StandingId AND Quest = @Quest AND Objective = @Objective
        """,
        new { to.StandingId, to.Quest, to.Objective, player.Id, amount, limit });

    public void MarkMet(TeamObjective objective) =>
        db.Execute("INSERT INTO MetObjectives VALUES (@StandingId, @Quest, @Objective)", objective);

    public HashSet<TeamObjective> MetObjectivesOf(int runId) => db.Query<(int Standing, string Quest, int Objective)>(
            "SELECT StandingId, Quest, Objective FROM MetObjectives JOIN Standings ON Id = StandingId WHERE RunId = @runId",
            new { runId })
        .Select(row => new TeamObjective(row.Standing, row.Quest, row.Objective))
        .ToHashSet();

    /// <summary>What each team of the run has contributed to each objective.</summary>
    public Dictionary<TeamObjective, int> ContributionTotalsOf(int runId) =>
        db.Query<(int Standing, string Quest, int Objective, int Amount)>(
            """
            SELECT StandingId, Quest, Objective, SUM(Amount) FROM Contributions
            WHERE StandingId IN (SELECT Id FROM Standings WHERE RunId = @runId) GROUP BY StandingId, Quest, Objective
            """,
            new { runId })
        .ToDictionary(row => new TeamObjective(row.Standing, row.Quest, row.Objective), row => row.Amount);

    /// <summary>What each member of one team has contributed to each objective.</summary>
    public ILookup<TeamObjective, (int PlayerId, int Amount)> ContributionsOf(int standingId) =>
        db.Query<(string Quest, int Objective, int PlayerId, int Amount)>(
            "SELECT Quest, Objective, PlayerId, Amount FROM Contributions WHERE StandingId = @standingId", new { standingId })
        .ToLookup(row => new TeamObjective(standingId, row.Quest, row.Objective), row => (row.PlayerId, row.Amount));
}
