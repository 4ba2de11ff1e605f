/*
 * Builds a bare screen whose return button leads to ProfileView.
 */
namespace Views;

public sealed partial class CardListView
{
    public static SceneObject Build() => new CardListView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(ProfileView));
}
