/*
 * Lays out the feedback screen; FeedbackView.Init finds the card by path, so the layer must keep
 * the name "Content".
 */
namespace Views;

public sealed partial class FeedbackView
{
    public static SceneObject Build() => new FeedbackView().Layout();

    // The card brings the form: see FeedbackTemplates.
    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView)).Holding(
            Panels.Layer("Content").Holding(
                QuestionLayout.Card()));
}
