/*
 * Builds the photo evidence screen's root, which has no navigation.
 */
namespace Views;

public sealed partial class PhotoEvidenceView
{
    public static SceneObject Build() => new PhotoEvidenceView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.NONE);
}
