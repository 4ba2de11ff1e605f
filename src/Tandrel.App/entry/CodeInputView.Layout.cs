namespace Views;

public sealed partial class CodeInputView
{
    public static SceneObject Build() => new CodeInputView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(OnboardingScreenView));
}
