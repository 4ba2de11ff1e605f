namespace _Scripts.UIControllers;

/// <summary>Teaches the first card play.</summary>
public sealed partial class TutorialController : Component
{
    public void Init()
    {
    }

    public void StopTutorial() => PreferencesX.SetBool(Config.Tutorial.TutorialNotActivePrefs, true);
}
