using System.Collections.Concurrent;
using Tandrel.Server.Data;

namespace Tandrel.Server.Api;

/// <summary>Where each reader's last page of each timeline ended, one page for each reader and group.</summary>
internal sealed class TimelineCursors
{
    private readonly ConcurrentDictionary<(int Reader, TimelineGroup Group), (int Page, TimelineCursor End)> _ends = new();

    /// <returns>Null unless the reader's last page of the group was this one.</returns>
    public TimelineCursor? EndOf(int reader, TimelineGroup group, int page) =>
        _ends.TryGetValue((reader, group), out var end) && end.Page == page ? end.End : null;

    public void Remember(int reader, TimelineGroup group, int page, TimelineCursor end) => _ends[(reader, group)] = (page, end);
}
