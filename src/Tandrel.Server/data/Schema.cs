/*
 * Holds one SQLite script that builds the tables and indexes that Store queries, and moves rows
 * out of two older tables. Ownership runs from Runs through Standings and Players to Cards, and on
 * to QuizChecks and Photos, so deleting a run or a player takes what hangs below it, provided the
 * connection enforces foreign keys. Contributions and TimelineEvents also carry a StandingId, but
 * it is a plain number there: their rows go with the player. Metrics may have no player, and such
 * rows outlive any deletion of players. The order of statements matters, as the copying steps read
 * Players and fill tables created just before them.
 */
namespace Tandrel.Server.Data;

/// <summary>
/// The tables. Content is referred to by name, times are milliseconds since 1970 in UTC, and whatever belongs to a player
/// goes with them by cascade.
/// </summary>
internal static class Schema
{
    /// <summary>
    /// The tables' version, which the file keeps. A server that finds a newer one stops rather than guess at tables it
    /// doesn't know, so raise it with every change below. What an older server, which never wrote one, added to a folder that
    /// a newer one had already moved is taken over each time it opens.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Can run again on a filled database, but IF NOT EXISTS leaves an existing table as it is, so
    /// a column added here doesn't reach it. Events and Devices are created empty where missing,
    /// only so that the copy has something to read. Copy and drop of Events must take effect
    /// together, or the next run would add the same events again under new ids: with 7 as the
    /// highest id, old events 1 and 2 become 8 and 9. Store inserts into Contributions and
    /// MetObjectives by position, so their column order counts, and its upsert relies on the
    /// primary key of Contributions.
    /// </summary>
    public const string Sql = """
        -- One playing of a challenge: shared by all its teams, or one player's own if it is not multiplayer.
        CREATE TABLE IF NOT EXISTS Runs (
            Id INTEGER PRIMARY KEY,
            Challenge TEXT NOT NULL,
            StartedAt INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS Standings (
            Id INTEGER PRIMARY KEY,
            RunId INTEGER NOT NULL REFERENCES Runs ON DELETE CASCADE,
            Team TEXT NOT NULL,
            UNIQUE (RunId, Team));

        -- Tokens name the id, so it is never given out twice. Sample players have no key.
        CREATE TABLE IF NOT EXISTS Players (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            KeyHash TEXT UNIQUE,
            StandingId INTEGER NOT NULL REFERENCES Standings ON DELETE CASCADE,
            Name TEXT NOT NULL,
            Avatar TEXT NOT NULL,
            Language INTEGER NOT NULL,
            JoinedAt INTEGER NOT NULL,
            AcceptedTerms INTEGER NOT NULL DEFAULT 0,
            SecondsInApp REAL NOT NULL DEFAULT 0,
            FinishedLevels INTEGER NOT NULL DEFAULT 0,
            Sings INTEGER NOT NULL DEFAULT 0);
        -- With their sings, a team's total is read from the index alone, which every answer does for every team.
        DROP INDEX IF EXISTS PlayersByStanding;
        CREATE INDEX IF NOT EXISTS PlayerSingsByStanding ON Players (StandingId, Sings);

        CREATE TABLE IF NOT EXISTS Cards (
            Id INTEGER PRIMARY KEY AUTOINCREMENT,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE,
            Name TEXT NOT NULL,
            Place INTEGER NOT NULL DEFAULT 0,
            Returned INTEGER NOT NULL DEFAULT 0,
            ReportedAt INTEGER NOT NULL DEFAULT 0,
            UsedDiscard INTEGER NOT NULL DEFAULT 0,
            Level INTEGER NOT NULL DEFAULT 0,
            Superpower TEXT,
            Sings INTEGER NOT NULL DEFAULT 0,
            SecondsPlayed REAL NOT NULL DEFAULT 0,
            QuizAnswer TEXT,
            ChoiceFeedback TEXT,
            TextFeedback TEXT,
            SliderFeedback REAL NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS CardsByPlayer ON Cards (PlayerId);

        -- The first answer checked for a quiz card decides it, so that a lost verdict is no second guess. A table of its own
        -- lets a database from before it take it up as it opens.
        CREATE TABLE IF NOT EXISTS QuizChecks (
            CardId INTEGER PRIMARY KEY REFERENCES Cards ON DELETE CASCADE,
            Answer TEXT NOT NULL);

        CREATE TABLE IF NOT EXISTS Photos (
            Id INTEGER PRIMARY KEY,
            ObjectKey TEXT NOT NULL UNIQUE,
            CardId INTEGER NOT NULL REFERENCES Cards ON DELETE CASCADE,
            MayShare INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS PhotosByCard ON Photos (CardId);

        CREATE TABLE IF NOT EXISTS Contributions (
            StandingId INTEGER NOT NULL,
            Quest TEXT NOT NULL,
            Objective INTEGER NOT NULL,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE,
            Amount INTEGER NOT NULL,
            PRIMARY KEY (StandingId, Quest, Objective, PlayerId)) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS ContributionsByPlayer ON Contributions (PlayerId);

        -- Kept apart from the contributions, so that an objective stays met when a contributor leaves.
        CREATE TABLE IF NOT EXISTS MetObjectives (
            StandingId INTEGER NOT NULL REFERENCES Standings ON DELETE CASCADE,
            Quest TEXT NOT NULL,
            Objective INTEGER NOT NULL,
            PRIMARY KEY (StandingId, Quest, Objective)) WITHOUT ROWID;

        -- Each event names its team, so that every page of the timeline is read from an index in the order it is shown.
        -- A database from before takes its events over as it opens, in their order and after those that it has: a server
        -- from before that ran here after a newer one counted its events from 1 again.
        CREATE TABLE IF NOT EXISTS TimelineEvents (
            Id INTEGER PRIMARY KEY,
            RunId INTEGER NOT NULL,
            StandingId INTEGER NOT NULL,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE,
            Kind INTEGER NOT NULL,
            At INTEGER NOT NULL,
            Subject TEXT NOT NULL,
            Number INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS TimelineOfPlayer ON TimelineEvents (PlayerId, At, Id);
        CREATE INDEX IF NOT EXISTS TimelineOfTeam ON TimelineEvents (StandingId, At, Id);
        CREATE INDEX IF NOT EXISTS TimelineOfRun ON TimelineEvents (RunId, At, Id, StandingId);
        CREATE TABLE IF NOT EXISTS Events (Id INTEGER PRIMARY KEY, RunId, PlayerId, Kind, At, Subject, Number);
        INSERT INTO TimelineEvents (RunId, StandingId, PlayerId, Kind, At, Subject, Number)
            SELECT Events.RunId, StandingId, PlayerId, Kind, At, Subject, Number
            FROM Events JOIN Players ON Players.Id = PlayerId ORDER BY Events.Id;
        DROP TABLE Events;

        -- A player keeps their newest few devices, and ids rise with each registration. A database from before takes its
        -- devices over as it opens, and these are the newer where both have one.
        CREATE TABLE IF NOT EXISTS PlayerDevices (
            Id INTEGER PRIMARY KEY,
            TokenHash TEXT NOT NULL UNIQUE,
            PlayerId INTEGER NOT NULL REFERENCES Players ON DELETE CASCADE);
        CREATE INDEX IF NOT EXISTS DevicesOfPlayer ON PlayerDevices (PlayerId, Id);
        CREATE TABLE IF NOT EXISTS Devices (TokenHash TEXT PRIMARY KEY, PlayerId) WITHOUT ROWID;
        INSERT OR REPLACE INTO PlayerDevices (TokenHash, PlayerId)
            SELECT TokenHash, PlayerId FROM Devices WHERE PlayerId IN (SELECT Id FROM Players);
        DROP TABLE Devices;

        CREATE TABLE IF NOT EXISTS Metrics (
            Id INTEGER PRIMARY KEY,
            PlayerId INTEGER REFERENCES Players ON DELETE CASCADE,
            At INTEGER NOT NULL,
            Session INTEGER NOT NULL,
            Type TEXT NOT NULL,
            Parameters TEXT);
        CREATE INDEX IF NOT EXISTS MetricsByPlayer ON Metrics (PlayerId);
        """;
}
