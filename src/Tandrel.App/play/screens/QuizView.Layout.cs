/*
 * Builds the quiz screen's root with a return button to HandView.
 */
namespace Views;

public sealed partial class QuizView
{
    public static SceneObject Build() => new QuizView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView));
}
