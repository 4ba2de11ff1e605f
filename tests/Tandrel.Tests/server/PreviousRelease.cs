using Microsoft.Data.Sqlite;
using Tandrel.Server.Data;

namespace Tandrel.Tests.Server;

/// <summary>
/// What the release before the timeline's own table writes into a data folder that this one has already moved: of its tables
/// only those that the move dropped are new there, and it adds its events and devices to them, counting ids from 1 again.
/// The statements are that release's own. It doesn't know the file's version and leaves it as it was.
/// </summary>
internal sealed class PreviousRelease : IDisposable
{
    private const string NewTables = """
        CREATE TABLE IF NOT EXISTS Events (
            Id INTEGER PRIMARY KEY,
            RunId INTEGER NOT NULL,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE,
            Kind INTEGER NOT NULL,
            At INTEGER NOT NULL,
            Subject TEXT NOT NULL,
            Number INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS EventsByRun ON Events (RunId, At);
        CREATE INDEX IF NOT EXISTS EventsByPlayer ON Events (PlayerId, At);

        CREATE TABLE IF NOT EXISTS Devices (
            TokenHash TEXT PRIMARY KEY,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS DevicesByPlayer ON Devices (PlayerId);
        """;

    private readonly SqliteConnection _db;

    /// <summary>Opens the folder's database as that release does.</summary>
    public PreviousRelease(string databaseFile)
    {
        _db = new SqliteConnection($"Data Source={databaseFile};Pooling=False");
        _db.Open();
        Execute($"PRAGMA journal_mode = WAL; PRAGMA foreign_keys = ON; BEGIN IMMEDIATE; {NewTables} COMMIT;");
    }

    /// <summary>The event of a card that the player played.</summary>
    public void Played(int playerId, string card, int sings, DateTimeOffset at) => Execute(
        """
        INSERT INTO Events (RunId, PlayerId, Kind, At, Subject, Number) VALUES (
            (SELECT RunId FROM Players JOIN Standings ON Standings.Id = StandingId WHERE Players.Id = $player),
            $player, 2, $at, $card, $sings)
        """,
        ("$player", playerId), ("$at", at.ToUnixTimeMilliseconds()), ("$card", card), ("$sings", sings));

    /// <summary>A device belongs to the player who registered it last.</summary>
    public void Registered(int playerId, string token) => Execute(
        "INSERT OR REPLACE INTO Devices (TokenHash, PlayerId) VALUES ($hash, $player)",
        ("$hash", Credential.Hash(token)), ("$player", playerId));

    public void Dispose() => _db.Dispose();

    private void Execute(string sql, params (string Name, object Value)[] values)
    {
        using var command = new SqliteCommand(sql, _db);
        foreach (var (name, value) in values)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
