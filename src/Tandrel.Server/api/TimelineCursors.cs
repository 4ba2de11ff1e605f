using System.Collections.Concurrent;
using Tandrel.Server.Data;
using Tandrel.Server.Limits;

namespace Tandrel.Server.Api;

/// <summary>
/// Where each reader's last two pages of each timeline ended. Two, because the app asks for a page again when its answer
/// was lost. A page that follows neither is a jump, which costs more, and a reader makes only so many.
/// </summary>
internal sealed class TimelineCursors(PlayerRates jumps)
{
    public PlayerRates Jumps => jumps;

    private readonly ConcurrentDictionary<(int Reader, TimelineGroup Group), Ends> _ends = new();

    /// <returns>Null unless one of the reader's last two pages of the group was this one.</returns>
    public TimelineCursor? EndOf(int reader, TimelineGroup group, int page) => _ends.GetValueOrDefault((reader, group)) switch
    {
        { Last.Page: var last } ends when last == page => ends.Last.End,
        { Before.Page: var before } ends when before == page => ends.Before.End,
        _ => null,
    };

    public void Remember(int reader, TimelineGroup group, int page, TimelineCursor end) => _ends.AddOrUpdate(
        (reader, group),
        _ => new Ends((page, end), (-1, default)),
        (_, ends) => ends.Last.Page == page ? ends with { Last = (page, end) } : new Ends((page, end), ends.Last));

    private sealed record Ends((int Page, TimelineCursor End) Last, (int Page, TimelineCursor End) Before);
}
