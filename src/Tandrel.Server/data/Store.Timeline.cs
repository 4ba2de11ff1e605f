using Dapper;

namespace Tandrel.Server.Data;

internal sealed partial class Store
{
    public void AddEvent(Player player, EventKind kind, DateTimeOffset at, string subject = "", int number = 0) => db.Execute(
        "INSERT INTO Events (RunId, PlayerId, Kind, At, Subject, Number) VALUES (@RunId, @Id, @kind, @at, @subject, @number)",
        new { player.RunId, player.Id, kind, at = at.ToUnixTimeMilliseconds(), subject, number });

    /// <summary>Newest first. The team's events include the reader's own.</summary>
    public List<TimelineEvent> EventsFor(Player reader, TimelineGroup group, long skip, int take)
    {
        var filter = group switch
        {
            TimelineGroup.Player => "PlayerId = @Id",
            TimelineGroup.Team => "Events.RunId = @RunId AND StandingId = @StandingId",
            _ => "Events.RunId = @RunId AND StandingId <> @StandingId",
        };
        return db.Query<TimelineEvent>(
            $"""
            SELECT Kind, At, Subject, Number, Name AS PlayerName, Avatar, Team FROM Events
            JOIN Players ON Players.Id = PlayerId JOIN Standings ON Standings.Id = StandingId
            WHERE {filter} ORDER BY At DESC, Events.Id DESC LIMIT @take OFFSET @skip
            """,
            new { reader.Id, reader.RunId, reader.StandingId, skip, take }).AsList();
    }
}
