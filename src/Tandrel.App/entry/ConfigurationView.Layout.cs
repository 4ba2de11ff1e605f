namespace _Scripts.Views;

public sealed partial class ConfigurationView
{
    public static SceneObject Build() => new ConfigurationView().Layout();

    private SceneObject Layout() => ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HandView));
}
