/*
 * Builds the team selection's root; Init sets the return button's target.
 */
namespace _Scripts.Views;

public sealed partial class TeamSelectionView
{
    public static SceneObject Build() => new TeamSelectionView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON);
}
