using Dapper;
using Tandrel.Server.Content;

namespace Tandrel.Server.Data;

internal sealed partial class Store
{
    private const string SelectPlayer = """
        SELECT Players.*, RunId, Team, Challenge, StartedAt AS RunStartedAt FROM Players
        JOIN Standings ON Standings.Id = StandingId JOIN Runs ON Runs.Id = RunId
        """;

    public Player? FindPlayer(Guid key) =>
        db.QuerySingleOrDefault<Player>($"{SelectPlayer} WHERE KeyHash = @hash", new { hash = Credential.Hash(key.ToString()) });

    /// <param name="key">Null for a sample player, whom nobody can log in as.</param>
    public Player AddPlayer(Guid? key, int standingId, string name, string avatar, Language language, DateTimeOffset at)
    {
        var hash = key is null ? null : Credential.Hash(key.Value.ToString());
        var id = db.ExecuteScalar<int>(
            """
            INSERT INTO Players (KeyHash, StandingId, Name, Avatar, Language, JoinedAt)
            VALUES (@hash, @standingId, @name, @avatar, @language, @at) RETURNING Id
            """,
            new { hash, standingId, name, avatar, language, at = at.ToUnixTimeMilliseconds() });
        return db.QuerySingle<Player>($"{SelectPlayer} WHERE Players.Id = @id", new { id });
    }

    public void Save(Player player) => db.Execute(
        """
        UPDATE Players SET Name = @Name, Avatar = @Avatar, Language = @Language, AcceptedTerms = @AcceptedTerms,
            SecondsInApp = @SecondsInApp, FinishedLevels = @FinishedLevels, Sings = @Sings
        WHERE Id = @Id
        """,
        player);

    public void Delete(Player player) => db.Execute("DELETE FROM Players WHERE Id = @Id", player);

    /// <summary>How many players each team of the run has, and their sings together.</summary>
    public Dictionary<int, (int Members, long Sings)> TeamTotalsOf(int runId) => db.Query<(int StandingId, int, long)>(
            """
            SELECT StandingId, COUNT(*), SUM(Sings) FROM Players
            WHERE StandingId IN (SELECT Id FROM Standings WHERE RunId = @runId) GROUP BY StandingId
            """,
            new { runId })
        .ToDictionary(row => row.StandingId, row => (row.Item2, row.Item3));

    /// <summary>The members of a team who have contributed to any of its objectives.</summary>
    public List<Member> ContributorsIn(int standingId) => db.Query<Member>(
        """
        SELECT Id, Name, Avatar FROM Players
        WHERE Id IN (SELECT PlayerId FROM Contributions WHERE StandingId = @standingId) ORDER BY Id
        """,
        new { standingId }).AsList();

    /// <summary>A device belongs to the player who registered it last, who keeps only their newest few.</summary>
    public void SaveDevice(Player player, string token, int keep) => db.Execute(
        """
        INSERT OR REPLACE INTO PlayerDevices (TokenHash, PlayerId) VALUES (@hash, @Id);
        DELETE FROM PlayerDevices WHERE PlayerId = @Id AND Id NOT IN (
            SELECT Id FROM PlayerDevices WHERE PlayerId = @Id ORDER BY Id DESC LIMIT @keep)
        """,
        new { hash = Credential.Hash(token), player.Id, keep });

    /// <returns>The id of the player who registered the device last, or null if none did.</returns>
    public int? OwnerOfDevice(string tokenHash) =>
        db.ExecuteScalar<int?>("SELECT PlayerId FROM PlayerDevices WHERE TokenHash = @tokenHash", new { tokenHash });

    public List<(string TokenHash, Language Language)> DevicesOf(int standingId) => db.Query<(string, Language)>(
        """
        SELECT TokenHash, Language FROM Players JOIN PlayerDevices ON PlayerId = Players.Id
        WHERE StandingId = @standingId
        """,
        new { standingId }).AsList();
}
