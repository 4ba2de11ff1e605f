/*
 * Lays out the profile screen: the totals at the top, a scrolling grid of piles in the middle and
 * the card list button at the bottom. Layout fills the view's fields while it builds the tree, so
 * they are set before Init subscribes to the button. The grid starts empty, and InitCardPiles adds
 * the piles.
 */
namespace Views;

public sealed partial class ProfileView
{
    private const float PilesTop = Space.Header + Amounts.PanelHeight + Space.Gap;
    private const float ButtonBottom = Space.Menu + Space.Margin;

    public static SceneObject Build() => new ProfileView().Layout();

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).Holding(
            Texts.Title("profile_title"),
            Amounts.Panel(
                Amounts.Figure("Cards", IconKind.Cards, out _cardAmountText),
                Amounts.Figure("Sings", IconKind.StarFourPoints, out _singsAmountText),
                Amounts.Figure("Day", IconKind.CalendarToday, out _timeDayAmountText)),
            Lists.Scrolling("Piles", PileGrid().As(out _pilesContainer))
                .Stretched(top: PilesTop, bottom: ButtonBottom + Space.ButtonHeight),
            ButtonStyles.Primary("CardListButton", "profile_cardlist_button").At(Anchor.Bottom, y: ButtonBottom)
                .As(out _cardlistButton));

    /// <summary>
    /// The cells take their size from CardPile.Size, so a change there resizes the grid. The fitter
    /// lets the content's height follow the rows.
    /// </summary>
    private static SceneObject PileGrid() =>
        new SceneObject("Content").With(
            new GridLayoutGroup { CellSize = CardPile.Size, Alignment = Anchor.Top, Padding = new Padding(Top: Space.Gap / 2) },
            SizeFitter.Height());
}
