using Group = TimelineController.TimelineEventsGroup;

namespace Orvex.TandrelApp.Core.Data.Models;

public sealed partial class GameStateModel
{
    private readonly TimelineController _timelineController = new();

    public Dictionary<Group, List<TimelineEventBaseModel>> TimelineEvents { get; } = new()
    {
        [Group.TEAM] = [],
        [Group.OTHER_TEAMS] = [],
        [Group.USER] = [],
    };

    /// <summary>Appends one page, newest first, to the group that the flags name. False when the request failed.</summary>
    public async Task<bool> RefreshTimeline(int pageIndex, bool userOnly, bool teamOnly)
    {
        var group = userOnly ? Group.USER : teamOnly ? Group.TEAM : Group.OTHER_TEAMS;
        var (page, success) = await _timelineController.Fetch(pageIndex, userOnly, teamOnly);
        if (page is not null)
            TimelineEvents[group].AddRange(page.OrderByDescending(entry => entry.TimeStamp));
        return success;
    }

    /// <summary>Replaces all three groups by one page each. False when the request failed.</summary>
    public async Task<bool> RefreshTimeLineAllEvents(int pageIndex)
    {
        var (pages, success) = await _timelineController.FetchAllEvents(pageIndex);
        if (pages is not null)
        {
            foreach (var group in Enum.GetValues<Group>())
                TimelineEvents[group] = pages.Data.GetValueOrDefault((int)group) ?? [];
        }
        return success;
    }
}
