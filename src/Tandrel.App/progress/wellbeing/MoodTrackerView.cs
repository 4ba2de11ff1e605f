/*
 * Sends the return button to HandView; the back key presses that same button.
 */
namespace _Scripts.Views;

/// <summary>Logs a mood.</summary>
public sealed partial class MoodTrackerView : BaseView
{
    public override void Init() => ReturnButtonTarget = Registry.GetView<HandView>();

    public override void OnBackKey() => ReturnButton.Instance.Press();
}
