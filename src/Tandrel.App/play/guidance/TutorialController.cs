namespace _Scripts.UIControllers;

/// <summary>Teaches the first card play.</summary>
public sealed class TutorialController : Component
{
    public void Init()
    {
    }
}
