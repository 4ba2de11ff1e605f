/*
 * Builds the onboarding screen as a bare root with no navigation.
 */
namespace _Scripts.Views;

public sealed partial class OnboardingScreenView
{
    public static SceneObject Build() => new OnboardingScreenView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
