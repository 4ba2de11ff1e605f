/*
 * Lays out three round buttons in a row along the bottom of the screen, for discarding, playing
 * and going back, and keeps each in a field of the controller that is attached to the row.
 */
namespace _Scripts.UIControllers;

public sealed partial class BottomButtonsController
{
    private const float PlaySize = 200;
    private const float SideSize = 150;
    /// <summary>
    /// From centre to centre. The play button reaches 100 and a side button starts at 275 - 75 =
    /// 200, which leaves a gap of 100.
    /// </summary>
    private const float SideDistance = 275;
    private const float Bottom = 88;

    private Button _discardButton = null!;
    private Button _playTopCardButton = null!;
    private Button _backToDefaultViewButton = null!;

    public static SceneObject Build(CardHandWithDetailView cardHand) => new BottomButtonsController(cardHand).Layout();

    private SceneObject Layout() =>
        new SceneObject("BottomButtons").AcrossBottom(Bottom, PlaySize).With(this).Holding(
            ButtonStyles.Round("DiscardTopCardButton", IconKind.TrashCanOutline, ink: Palette.Danger, size: SideSize)
                .At(Anchor.Center, -SideDistance).As(out _discardButton),
            ButtonStyles.Round("PlayTopCardButton", IconKind.Play, Palette.Brand, size: PlaySize).As(out _playTopCardButton),
            ButtonStyles.Round("BackToDefaultViewButton", IconKind.ChevronDown, size: SideSize)
                .At(Anchor.Center, SideDistance).As(out _backToDefaultViewButton));
}
