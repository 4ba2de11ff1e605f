/*
 * Builds the screen root for the catalogue, with a return button that leads to HabitAssignView.
 */
namespace _Scripts.Views;

public sealed partial class HabitSelectView
{
    public static SceneObject Build() => new HabitSelectView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HabitAssignView));
}
