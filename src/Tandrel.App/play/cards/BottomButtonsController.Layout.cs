/*
 * Lays out a row of three round buttons, 88 above the bottom edge, for one hand of cards. Build
 * creates the controller for that hand, and Layout attaches it to the row and assigns the button
 * fields, which are null until then.
 */
namespace _Scripts.UIControllers;

using Buttons = Orvex.TandrelApp.Style.Buttons;

public sealed partial class BottomButtonsController
{
    private const float PlaySize = 200;
    private const float SideSize = 150;
    /// <summary>
    /// Between centres: 275 - 100 - 75 leaves a gap of 100 between the play button and its
    /// neighbour.
    /// </summary>
    private const float SideDistance = 275;
    private const float Bottom = 88;

    private Button _discardButton = null!;
    private Button _playTopCardButton = null!;
    private Button _backToDefaultViewButton = null!;

    public static SceneObject Build(CardHandWithDetailView cardHand) => new BottomButtonsController(cardHand).Layout();

    private SceneObject Layout() =>
        new SceneObject("BottomButtons").AcrossBottom(Bottom, PlaySize).With(this).Holding(
            Buttons.Round("DiscardTopCardButton", IconKind.TrashCanOutline, ink: Palette.Danger, size: SideSize)
                .At(Anchor.Center, -SideDistance).As(out _discardButton),
            Buttons.Round("PlayTopCardButton", IconKind.Play, Palette.Brand, size: PlaySize).As(out _playTopCardButton),
            Buttons.Round("BackToDefaultViewButton", IconKind.ChevronDown, size: SideSize)
                .At(Anchor.Center, SideDistance).As(out _backToDefaultViewButton));
}
