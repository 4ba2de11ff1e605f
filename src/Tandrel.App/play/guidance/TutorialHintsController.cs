namespace HelperUtils;

/// <summary>Shows or hides the screens' hint buttons.</summary>
public sealed class TutorialHintsController : Component
{
    public List<SceneObject> Hints { get; } = [];

    public void Init() => ToggleHints(PreferencesX.GetBool(PrefKeys.Hints));

    public void ToggleHints(bool isOn) => Hints.ForEach(hint => hint.Active = isOn);
}
