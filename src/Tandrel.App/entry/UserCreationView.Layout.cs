/*
 * Builds the profile screen's root with a return button.
 */
namespace Views;

public sealed partial class UserCreationView
{
    public static SceneObject Build() => new UserCreationView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON);
}
