using Group = TimelineController.TimelineEventsGroup;

namespace Views;

/// <summary>What the player, their team and the other teams have done: a tab each, newest first.</summary>
public sealed partial class TimelineView : BaseView
{
    private readonly TabComponentsModel _myTeam = new(Group.TEAM);
    private readonly TabComponentsModel _otherTeam = new(Group.OTHER_TEAMS);
    private readonly TabComponentsModel _me = new(Group.USER);

    /// <summary>What building a row costs, a frame can afford for these many.</summary>
    private const int NewRowsPerFrame = 5;

    private TabComponentsModel[] Tabs => field ??= [_myTeam, _otherTeam, _me];

    public override void Init()
    {
        Connect(_myTeam, _myTeamCardsGallery, _myTeamScrollView, playedCardsAt: 0);
        Connect(_otherTeam, _otherTeamsCardsGallery, _otherTeamsScrollView, playedCardsAt: 1);
        Connect(_me, _meCardsGallery, _meScrollView, playedCardsAt: 0);
    }

    public override void Activate() => Enter().Forget();

    /// <summary>
    /// Fills the tab in view first, and each of the others in a frame of its own after it. Rows that are new are built a few
    /// a frame: a first visit brings a page for every tab, and building them all at once made that frame stumble.
    /// </summary>
    public void PopulateTimeline() => PopulateTabs().Forget();

    private async Task PopulateTabs()
    {
        var visit = CurrentVisit;
        var shown = _tabController.options.ElementAtOrDefault(_tabController.CurrentTabIndex)?.tab;
        var newRowsLeft = NewRowsPerFrame;
        foreach (var (position, tab) in Tabs.OrderBy(tab => tab.scrollViewCommunicator.Transform != shown).Index())
        {
            if (position > 0 && !await NextFrame())
                return;

            // A page that arrives meanwhile adds to these entries, and any row is filled from its own position.
            var (events, gallery) = (GameStateModel.TimelineEvents[tab.Group], tab.cardsGalleryPlayedCards);
            for (var i = 0; i < events.Count; i++)
            {
                if (i == gallery.cards.Count && newRowsLeft == 0 && !await NextFrame())
                    return;
                if (i == gallery.cards.Count)
                    newRowsLeft--;
                gallery.AddCard(events[i], i);
                gallery.cards[i].Object.SiblingIndex = i;
            }

            foreach (var surplus in gallery.cards.Skip(events.Count))
                surplus.Object.Active = false;
            tab.emptyState.Active = events.Count == 0;
        }

        // False when the visit is over by then.
        async Task<bool> NextFrame()
        {
            await Wait.NextFrame();
            newRowsLeft = NewRowsPerFrame;
            return !visit.IsOver;
        }
    }

    /// <summary>Does nothing: a single player's tabs are trimmed when the screen is first shown.</summary>
    public void OnlyShowPlayerEvents()
    {
    }

    protected override void OnCreated()
    {
        var challenge = TandrelContext.GameDataStorage.GameData.SelectedChallengeModel;
        if (_tabController.options.Count <= 1 || challenge is not { Multiplayer: false })
            return;
        _tabController.options.RemoveAll(option => option.tab != meTab);
        _tabController.DeactivateUnusedTabs();
        _tabController.ReBuild();
    }

    private void Connect(TabComponentsModel tab, SceneObject galleries, SceneObject scrollView, int playedCardsAt)
    {
        var found = galleries.GetAllBelow<CardsGallery>(includeInactive: true);
        (tab.cardsGalleryPlayedCards, tab.cardsGalleryEvent) = (found[playedCardsAt], found[1 - playedCardsAt]);
        tab.emptyState = scrollView.Child("Empty");
        tab.scrollViewCommunicator = scrollView.Get<ScrollViewCommunicator>();
        tab.scrollViewCommunicator.OnScrollValueChanged += OnScroll;
    }

    public sealed class TabComponentsModel(Group group)
    {
        /// <summary>For plain event cards. Nothing fills it.</summary>
        public CardsGallery cardsGalleryEvent = null!;

        public CardsGallery cardsGalleryPlayedCards = null!;
        public ScrollViewCommunicator scrollViewCommunicator = null!;
        public SceneObject emptyState = null!;

        /// <summary>The last page that has arrived or is on its way.</summary>
        public int pageNumber;

        /// <summary>A page has come back empty, so there are no more.</summary>
        public bool isComplete;

        public Group Group => group;
        public ScrollView ScrollView => field ??= scrollViewCommunicator.Object.Get<ScrollView>();
    }
}
