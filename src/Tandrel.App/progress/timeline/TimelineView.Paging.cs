using Group = TimelineController.TimelineEventsGroup;

namespace Views;

public sealed partial class TimelineView
{
    /// <summary>The last tenth of a list asks for more, down to its very end, which a wheel can reach in one step.</summary>
    private const float PagingPosition = 0.1f;

    private const double PauseAfterFailureSeconds = 0.5;

    /// <summary>One request runs at a time, for all tabs together.</summary>
    private bool _isDownloading;

    /// <summary>
    /// The tab whose next page didn't come, and whose it was. The reconnect screen's retry returns here, to the same place, for
    /// it; a retry that found the player gone leads elsewhere.
    /// </summary>
    private (TabComponentsModel Tab, Guid Player)? _pageToRepeat;

    public void OnScroll(ScrollViewCommunicator scrollViewCommunicator, Vector2 value)
    {
        foreach (var tab in Tabs)
        {
            if (tab.scrollViewCommunicator == scrollViewCommunicator && WantsNextPage(tab))
                LoadNextPage(tab).Forget();
        }
    }

    private bool WantsNextPage(TabComponentsModel tab) =>
        !_isDownloading && !tab.isComplete && IsCurrent && tab.ScrollView.VerticalPosition < PagingPosition;

    private async Task Enter()
    {
        var visit = CurrentVisit;
        base.Activate();
        if (_pageToRepeat is { } failed && failed.Player == GameStateModel.UserGuid)
        {
            _pageToRepeat = null;
            await Wait.Until(() => !_isDownloading || visit.IsOver);
            if (!visit.IsOver)
                await LoadNextPage(failed.Tab);
            return;
        }

        _pageToRepeat = null;

        foreach (var tab in Tabs)
            tab.ScrollView.VerticalPosition = 1;

        await UnderOverlay(async () =>
        {
            // A page that the last visit asked for would otherwise be appended to this visit's first.
            await Wait.Until(() => !_isDownloading || visit.IsOver);
            if (visit.IsOver)
                return;
            foreach (var tab in Tabs)
                (tab.pageNumber, tab.isComplete) = (0, false);
            await Download(() => GameStateModel.RefreshTimeLineAllEvents(0));
        });
        if (!visit.IsOver)
            PopulateTimeline();
    }

    private async Task LoadNextPage(TabComponentsModel tab)
    {
        var visit = CurrentVisit;
        await Download(() => FetchNextPage(tab));
        if (visit.IsOver)
            return;
        PopulateTimeline();

        // A tab that came to rest at its end in the meantime won't report that again.
        if (Array.Find(Tabs, other => other != tab && WantsNextPage(other)) is { } waiting)
            await LoadNextPage(waiting);
    }

    private async Task FetchNextPage(TabComponentsModel tab)
    {
        var held = GameStateModel.TimelineEvents[tab.Group].Count;
        var (userOnly, teamOnly) = (tab.Group == Group.USER, tab.Group == Group.TEAM);
        tab.pageNumber++;
        if (teamOnly)
            Log.Info("_myTeam.pageNumber = " + tab.pageNumber);

        if (await GameStateModel.RefreshTimeline(tab.pageNumber, userOnly, teamOnly))
        {
            tab.isComplete = GameStateModel.TimelineEvents[tab.Group].Count == held;
            return;
        }

        tab.pageNumber--;
        _pageToRepeat = (tab, GameStateModel.UserGuid);
        await Wait.Seconds(PauseAfterFailureSeconds);
    }

    private async Task Download(Func<Task> request)
    {
        _isDownloading = true;
        try
        {
            await request();
        }
        finally
        {
            _isDownloading = false;
        }
    }
}
