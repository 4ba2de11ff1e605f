using Dapper;

namespace Tandrel.Server.Data;

/// <summary>Where a page of the timeline ended: the next one starts just below this event.</summary>
internal readonly record struct TimelineCursor(long At, long Id)
{
    /// <summary>Below every event.</summary>
    public static TimelineCursor End => new(long.MinValue, long.MinValue);
}

internal sealed partial class Store
{
    public void AddEvent(Player player, EventKind kind, DateTimeOffset at, string subject = "", int number = 0) => db.Execute(
        """
        INSERT INTO TimelineEvents (RunId, StandingId, PlayerId, Kind, At, Subject, Number)
        VALUES (@RunId, @StandingId, @Id, @kind, @at, @subject, @number)
        """,
        new { player.RunId, player.StandingId, player.Id, kind, at = at.ToUnixTimeMilliseconds(), subject, number });

    /// <summary>Whether the player has an event of this kind after that moment.</summary>
    public bool HasEventAfter(Player player, EventKind kind, DateTimeOffset after) => db.ExecuteScalar<bool>(
        "SELECT EXISTS (SELECT 1 FROM TimelineEvents WHERE PlayerId = @Id AND At > @after AND Kind = @kind)",
        new { player.Id, kind, after = after.ToUnixTimeMilliseconds() });

    /// <summary>
    /// Newest first. The team's events include the reader's own. Below a cursor, a page is found in its index at once; the
    /// events it skips are counted in the index alone, without reading them.
    /// </summary>
    public List<TimelineEvent> EventsFor(Player reader, TimelineGroup group, TimelineCursor? below, long skip, int take)
    {
        var filter = group switch
        {
            TimelineGroup.Player => "PlayerId = @Id",
            TimelineGroup.Team => "StandingId = @StandingId",
            _ => "RunId = @RunId AND StandingId <> @StandingId",
        };
        var start = below is null ? "" : "AND (At, Id) < (@At, @Cursor)";
        return db.Query<TimelineEvent>(
            $"""
            SELECT Page.Id, Kind, At, Subject, Number, Name AS PlayerName, Avatar, Team FROM (
                SELECT Id FROM TimelineEvents WHERE {filter} {start} ORDER BY At DESC, Id DESC LIMIT @take OFFSET @skip
            ) AS Page
            JOIN TimelineEvents ON TimelineEvents.Id = Page.Id
            JOIN Players ON Players.Id = PlayerId JOIN Standings ON Standings.Id = TimelineEvents.StandingId
            ORDER BY At DESC, Page.Id DESC
            """,
            new { reader.Id, reader.RunId, reader.StandingId, below?.At, Cursor = below?.Id, skip, take }).AsList();
    }
}
