namespace _Scripts.UIControllers;

public sealed partial class TutorialController
{
    public static SceneObject Build() => new TutorialController().Layout();

    private SceneObject Layout() => Panels.Layer("Tutorial").With(this);
}
