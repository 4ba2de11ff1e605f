using Tandrel.Server.Data;
using Tandrel.Server.Limits;

namespace Tandrel.Server.Api;

/// <summary>
/// Where each reader's last two pages of each timeline ended. Two, because the app asks for a page again when its answer
/// was lost. A page that follows neither is a jump, which costs more, and a reader makes only so many. A reader's cursors
/// go with the reader.
/// </summary>
internal sealed class TimelineCursors(PlayerRates jumps, BookKeeper books)
{
    private readonly Book<(int Reader, TimelineGroup Group), Ends> _ends =
        books.Open<(int, TimelineGroup), Ends>(_ => DateTimeOffset.MaxValue);

    public PlayerRates Jumps => jumps;

    /// <returns>Null unless one of the reader's last two pages of the group was this one.</returns>
    public TimelineCursor? EndOf(int reader, TimelineGroup group, int page) => _ends.Find((reader, group)) switch
    {
        { Last.Page: var last } ends when last == page => ends.Last.End,
        { Before.Page: var before } ends when before == page => ends.Before.End,
        _ => null,
    };

    public void Remember(int reader, TimelineGroup group, int page, TimelineCursor end) => _ends.Change<bool>(
        (reader, group),
        found => (found is { } ends && ends.Last.Page == page
            ? ends with { Last = (page, end) }
            : new Ends((page, end), found?.Last ?? (-1, default)), true));

    public void Forget(int reader)
    {
        foreach (var group in Enum.GetValues<TimelineGroup>())
            _ends.Forget((reader, group));
    }

    private readonly record struct Ends((int Page, TimelineCursor End) Last, (int Page, TimelineCursor End) Before);
}
