/*
 * Builds the screen: two tabs with a scrolling gallery each, and an overlay above them with the
 * dimming and the contribution sheet. The out parameters fill the view's fields during the build,
 * so Init can already use the sheet. The overlay is part of the tree from the start and lets taps
 * through until SetOverlayOpen makes it block them.
 */
using UIElements.Cards;
using UIElements.Screens;

namespace Views;

public sealed partial class MissionAndQuestView
{
    private CardsGallery _missionsGallery = null!;
    private CardsGallery _questsGallery = null!;
    private ContributionScreen _contributionScreen = null!;
    private Image _contributionScreenBackground = null!;
    private TabsController _tabController = null!;
    private DisplayGroup _overlayGroup = null!;
    private SceneObject _noMissions = null!;
    private SceneObject _noQuests = null!;

    public static SceneObject Build() => new MissionAndQuestView().Layout();

    /// <summary>
    /// The key is a prefix: "missions_empty" leads to "missions_empty_title" and
    /// "missions_empty_text". The gallery receives CardQuest.Build itself, not a card, so it can
    /// make one per quest later.
    /// </summary>
    private static SceneObject Page(
        string name, string key, IconKind icon, out CardsGallery gallery, out SceneObject emptyState) =>
        Lists.Scrolling(
                name,
                Panels.Column("Content", Space.Gap, Padding.Symmetric(Space.Margin, Space.Gap))
                    .With(new CardsGallery(CardQuest.Build)).As(out gallery))
            .Holding(Panels.EmptyState("Empty", icon, key + "_title", key + "_text").As(out emptyState));

    /// <summary>
    /// Missions come first and quests second, which QuestsTab relies on. The handler on the dimming
    /// reads _contributionScreen only when tapped, as the field is filled after it, by the
    /// overlay's next child.
    /// </summary>
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).With(new AvatarCache()).Holding(
            Texts.Title("menu_missions"),
            TutorialHintsController.BuildButton().At(Anchor.TopRight, Space.Margin, Space.Margin),
            TabBars.Text(
                    out _tabController,
                    ("missions_tab", Page("Missions", "missions_empty", IconKind.Flag, out _missionsGallery, out _noMissions)),
                    ("quests_tab", Page("Quests", "quests_empty", IconKind.Compass, out _questsGallery, out _noQuests)))
                .Stretched(top: TabBars.BelowTitle, bottom: Space.Menu),
            Panels.Layer("Overlay")
                .With(new Canvas { SortOrder = SortOrders.Sheet }, new DisplayGroup { BlocksPointer = false })
                .As(out _overlayGroup)
                .Holding(
                    Panels.Box("Dimming", Palette.Ink.WithAlpha(0)).Stretched().As(out _contributionScreenBackground)
                        .With(new Button { Looks = ControlLooks.None }).OnClick(() => _contributionScreen.Close()),
                    ContributionScreen.Build().As(out _contributionScreen)));
}
