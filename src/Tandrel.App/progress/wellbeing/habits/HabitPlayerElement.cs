/*
 * Fills a page and switches it between its two faces. Initialize sets the texts at once, then
 * waits for the picture and only then connects the two buttons. The player view calls
 * ShowHideExplanation too, when the user leaves the page.
 */
namespace _Scripts.UIElements.Habits;

/// <summary>One page of the habit player: a habit with its picture or, on request, with its explanation.</summary>
public sealed partial class HabitPlayerElement : BaseBehaviour
{
    private bool _explanationShown;
    private HabitPlayerView _habitPlayerView = null!;

    public async Task Initialize(HabitModel habit, HabitPlayerView habitPlayerView)
    {
        _habitPlayerView = habitPlayerView;
        title.Text = habit.title;
        description.Text = topDescription.Text = habit.description;
        explanation.Text = habit.explanation;

        var picture = await TandrelAppContext.Instance.ObjectStorageHelper.GetHabitIllustration(habit.imageFileName);
        // The page may have been destroyed while the picture was loading.
        if (this.Alive() is null)
            return;
        StandIns.Fill(illustration, picture, StandIns.Illustration, Palette.Teal);
        infoButton.Clicked += () => ShowHideExplanation(true);
        hideInfoButton.Clicked += () => ShowHideExplanation(false);
    }

    /// <summary>The particles pause while the explanation is being read.</summary>
    public void ShowHideExplanation(bool show)
    {
        // Leaving a page whose explanation is closed ends here, so its particles aren't told to
        // play again.
        if (show == _explanationShown)
            return;
        _explanationShown = show;
        hideInfoButton.Object.Active = _explanationPanel.Active = bigInfoIcon.Object.Active = topDescription.Object.Active = show;
        description.Object.Active = infoButton.Object.Active = _illustrationFrame.Active = !show;
        _habitPlayerView.PlayStopActiveParticleSystem(stop: show);
    }
}
