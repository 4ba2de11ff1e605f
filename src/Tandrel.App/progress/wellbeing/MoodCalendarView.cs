namespace _Scripts.Views;

/// <summary>The logged moods in a month's calendar.</summary>
public sealed partial class MoodCalendarView : BaseView
{
    public override void Init() => ReturnButtonTarget = Registry.GetView<HandView>();

    public override void OnBackKey() => ReturnButton.Instance.Press();
}
