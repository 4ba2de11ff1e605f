namespace _Scripts.Views;

public sealed partial class ChallengeCompleteView
{
    public static SceneObject Build() => new ChallengeCompleteView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
