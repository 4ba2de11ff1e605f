/*
 * Lays out the timeline as three tabs, each a scrolling page with two galleries and an empty
 * notice. Layout stores the parts in fields, which Init then uses to connect each tab's model to
 * its page, so it must run first. The galleries get a card's Build method instead of finished
 * cards, and rows are made as entries come in.
 */
namespace Views;

public sealed partial class TimelineView
{
    private TabsController _tabController = null!;
    private SceneObject _meCardsGallery = null!;
    private SceneObject _myTeamCardsGallery = null!;
    private SceneObject _otherTeamsCardsGallery = null!;
    private SceneObject _meScrollView = null!;
    private SceneObject _myTeamScrollView = null!;
    private SceneObject _otherTeamsScrollView = null!;
    /// <summary>
    /// The same page as _meScrollView, held as a transform because the tab options are compared
    /// with it when a single player's tabs are trimmed.
    /// </summary>
    private LayoutTransform meTab = null!;

    public static SceneObject Build() => new TimelineView().Layout();

    /// <summary>
    /// Connect looks for the communicator on this page and for the notice under the name "Empty".
    /// The notice starts hidden and is switched by PopulateTabs.
    /// </summary>
    private static SceneObject Page(string name, string emptyKey, SceneObject galleries) =>
        Lists.Scrolling(name, galleries).With(new ScrollViewCommunicator()).Holding(
            Panels.EmptyState("Empty", IconKind.TimelineText, "timeline_empty_title", emptyKey).Inactive());

    private static SceneObject Galleries(params SceneObject[] galleries) =>
        Panels.Column("Content", padding: Padding.Symmetric(Space.Margin, Space.Gap)).Holding(galleries);

    private static SceneObject PlayedCards() =>
        Panels.Column("PlayedCards", Space.Gap).With(new CardsGallery(CardTimelineCardPlayed.Build));

    private static SceneObject Events() => Panels.Column("Events", Space.Gap).With(new CardsGallery(CardTimelineEvent.Build));

    private SceneObject Layout()
    {
        _meCardsGallery = Galleries(PlayedCards(), Events());
        _myTeamCardsGallery = Galleries(PlayedCards(), Events());
        // The order differs from the other two tabs and must agree with playedCardsAt in Init: 1
        // here, 0 there. Swapping the two here alone would send entries to the wrong gallery.
        _otherTeamsCardsGallery = Galleries(Events(), PlayedCards());

        return ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).With(new AvatarCache()).Holding(
            Texts.Title("menu_timeline"),
            TabBars.Text(
                    out _tabController,
                    ("timeline_tab_me", Page("Me", "timeline_empty_me", _meCardsGallery).As(out _meScrollView).As(out meTab)),
                    ("teams_my_team", Page("MyTeam", "timeline_empty_team", _myTeamCardsGallery).As(out _myTeamScrollView)),
                    ("timeline_tab_others",
                        Page("OtherTeams", "timeline_empty_others", _otherTeamsCardsGallery).As(out _otherTeamsScrollView)))
                .Stretched(top: TabBars.BelowTitle, bottom: Space.Menu));
    }
}
