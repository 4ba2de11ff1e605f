/*
 * Returns the calendar to the current month at each activation, and in Init wires the tracker
 * button and makes HandView the return target.
 */
namespace _Scripts.Views;

/// <summary>The logged moods in a month's calendar.</summary>
public sealed partial class MoodCalendarView : BaseView
{
    public override void Init()
    {
        moodTrackerButton.Clicked += () =>
        {
            Registry.Activate<MoodTrackerView>(handleViewStack: ViewsController.HandleViewStack.Ignore);
            Audio.Play("click");
        };
        ReturnButtonTarget = Registry.GetView<HandView>();
    }

    public override void Activate()
    {
        base.Activate();
        // Also rereads the logged moods, so one saved since the last visit appears.
        calendar.Initialize();
    }

    public override void OnBackKey() => ReturnButton.Instance.Press();
}
