using Dapper;
using Microsoft.Data.Sqlite;

namespace Tandrel.Server.Data;

/// <summary>Every SQL statement of the game, valid for one transaction. This file has the runs and their teams.</summary>
internal sealed partial class Store(SqliteConnection db)
{
    public int? FindRun(string challenge) =>
        db.ExecuteScalar<int?>("SELECT Id FROM Runs WHERE Challenge = @challenge ORDER BY Id", new { challenge });

    public int AddRun(string challenge, DateTimeOffset at) => db.ExecuteScalar<int>(
        "INSERT INTO Runs (Challenge, StartedAt) VALUES (@challenge, @at) RETURNING Id",
        new { challenge, at = at.ToUnixTimeMilliseconds() });

    /// <summary>Removes the run, sample players included, unless a real player is in it.</summary>
    public void DeleteRunIfEmpty(int runId) => db.Execute(
        """
        DELETE FROM Runs WHERE Id = @runId AND NOT EXISTS (
            SELECT 1 FROM Players JOIN Standings ON Standings.Id = StandingId WHERE RunId = @runId AND KeyHash IS NOT NULL)
        """,
        new { runId });

    /// <summary>The standing's id for each team code.</summary>
    public Dictionary<string, int> StandingsOf(int runId) => db
        .Query<(string Team, int Id)>("SELECT Team, Id FROM Standings WHERE RunId = @runId", new { runId })
        .ToDictionary();

    public int AddStanding(int runId, string team) =>
        db.ExecuteScalar<int>("INSERT INTO Standings (RunId, Team) VALUES (@runId, @team) RETURNING Id", new { runId, team });

    /// <summary>The teams that have a real player.</summary>
    public List<(string Challenge, string Team)> TeamsInUse() => db.Query<(string, string)>(
        """
        SELECT DISTINCT Challenge, Team FROM Players
        JOIN Standings ON Standings.Id = StandingId JOIN Runs ON Runs.Id = RunId
        WHERE KeyHash IS NOT NULL
        """).AsList();

    public void AddMetric(Player? player, DateTimeOffset at, long session, string type, string? parameters) => db.Execute(
        "INSERT INTO Metrics (PlayerId, At, Session, Type, Parameters) VALUES (@Id, @at, @session, @type, @parameters)",
        new { player?.Id, at = at.ToUnixTimeMilliseconds(), session, type, parameters });
}
