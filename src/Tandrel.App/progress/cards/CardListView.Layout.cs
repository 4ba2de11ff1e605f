/*
 * Builds the card list's scene objects and hands them to the view. Build creates the view, and
 * Layout fills fields such as _cardHand and _filterScreen through its out arguments, so they can't
 * be used before it has run. The order of the last children matters: the scrim lies over the hand,
 * the filter panel over the scrim and the filter button over both, where it can still be pressed
 * to close the panel. PopulateFilters adds the chips later and then has FitFilterPanel size the
 * panel to them.
 */
namespace Views;

public sealed partial class CardListView
{
    private const float HandY = -45;
    private const float SelectionHeight = 60;
    private const float ChipGap = 20;
    private const float HeadingHeight = 64;
    /// <summary>
    /// Two margins lie beside the panel, and two more are the padding of the column inside it.
    /// </summary>
    private const float PanelInnerWidth = Screen.Width - 4 * Space.Margin;
    private const float PanelMaxHeight = Screen.Height - Space.Footer - Space.Header;

    private LayoutTransform _filterPanel = null!;

    public static SceneObject Build() => new CardListView().Layout();

    // The parts keep their own pictures, because the screen's would be painted anew whenever the fan starts to move.
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(ProfileView))
            .Where<DrawCache>(cache => cache.Remove()).Holding(
                Texts.Title("cardlist_title").With(new DrawCache()),
                Amounts.Panel(
                    Amounts.Figure("Cards", IconKind.Cards, out _cardsAmountLabel),
                    Amounts.Figure("Sings", IconKind.StarFourPoints, out _singsAmountLabel)),
                Panels.EmptyState("NothingPlayed", IconKind.Cards, "cardlist_empty_title", "cardlist_empty_text")
                    .With(new DrawCache()).As(out _nothingPlayed),
                Panels.EmptyState("NothingMatches", IconKind.Magnify, "cardlist_no_match_title", "cardlist_no_match_text")
                    .With(new DrawCache()).As(out _nothingMatches),
                Texts.Plain("Selection", TextStyle.Small.Bold).AcrossBottom(Space.Footer, SelectionHeight, Space.Margin)
                    .With(new DrawCache()).As(out _selectionLabel),
                new SceneObject("CardHand").At(Anchor.Center, y: HandY).With(new CardsListCardHand()).As(out _cardHand),
                Scrim().As(out _scrim),
                FilterScreen().As(out _filterScreen),
                ButtonStyles.Primary("FilterButton", "cardlist_filter_button").With(new DrawCache()).As(out _filterButton));

    /// <summary>
    /// Starts clear and lets the pointer through; MoveFilterPanel changes both. Its button has no
    /// looks and is there to close the panel on a press beside it.
    /// </summary>
    private SceneObject Scrim() =>
        Panels.Box("Scrim", Palette.Ink.WithAlpha(0.4f)).Stretched()
            .With(new DisplayGroup { Alpha = 0, BlocksPointer = false }, new Button { Looks = ControlLooks.None })
            .OnClick(() => MoveFilterPanel(TransitionState.HIDE).Forget());

    /// <summary>It waits below the screen, where its transition leaves it too.</summary>
    private SceneObject FilterScreen() =>
        Panels.Layer("FilterScreen").Stretched(top: Screen.Height, bottom: -Screen.Height)
            .With(new ScreenTransitionController { transitionType = TransitionType.MOVE, endSide = Side.BOTTOM })
            .Holding(
                Panels.Panel("Panel").AcrossBottom(Space.Footer, PanelMaxHeight, Space.Margin).As(out _filterPanel)
                    .With(new DrawCache()).BlockingPointer()
                    .Holding(Lists.Scrolling("Filters", Panels.Column("Content", ChipGap, Padding.All(Space.Margin)).Holding(
                        Heading("SuperpowerHeading", "cardlist_filterscreen_superpower"),
                        ChipGrid("Superpowers", columns: 2).As(out spFiltersParent).Holding(
                            Widgets.FilterChip("All", IconKind.ViewGrid)),
                        new SceneObject("Space").Sized(0),
                        Heading("LevelHeading", "cardlist_filterscreen_level"),
                        ChipGrid("Levels", columns: 3).As(out lvlFiltersParent).Holding(Widgets.FilterChip("All"))))));

    private void FitFilterPanel()
    {
        // Chips added just now haven't been laid out, so that is done before the height of the
        // content is read.
        _filterPanel.Object.UpdateLayout();
        // Content taller than PanelMaxHeight is left to scroll.
        _filterPanel.Height = Math.Min(_filterPanel.Object.GetBelow<ScrollView>().Content.Height, PanelMaxHeight);
    }

    private static SceneObject Heading(string name, string key) =>
        Texts.Localized(name, key, TextStyle.Body.Bold.Left).Sized(0, HeadingHeight);

    /// <summary>
    /// With n columns there are n - 1 gaps, so one gap is added before the division and one is
    /// taken off each cell. At an inner width of 940 and a gap of 20, 2 columns get cells of 960 /
    /// 2 - 20 = 460, and 3 columns get 300.
    /// </summary>
    private static SceneObject ChipGrid(string name, int columns) =>
        new SceneObject(name).With(
            new GridLayoutGroup
            {
                CellSize = new Vector2((PanelInnerWidth + ChipGap) / columns - ChipGap, Space.Touch),
                Spacing = new Vector2(ChipGap),
            },
            SizeFitter.Height());
}
