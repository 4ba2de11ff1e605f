/*
 * Builds the feedback screen's root with a return button to HandView.
 */
namespace Views;

public sealed partial class FeedbackView
{
    public static SceneObject Build() => new FeedbackView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView));
}
