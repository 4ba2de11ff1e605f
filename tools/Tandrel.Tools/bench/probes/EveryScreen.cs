/*
 * Walks a new player through the app and checks that every view the ViewsController lists has been
 * active at least once. Visit records the type of each activated view while its steps run in a
 * fixed order, since each starts on the screen where the one before it ended. Most views are
 * reached by taps through Player and the host, and the last few are activated directly. A newly
 * added view makes the run fail until some step opens it.
 */
namespace Tandrel.Tools;

/// <summary>A newcomer's way past every screen. It fails if it has missed one.</summary>
internal sealed class EveryScreen(WindowHost host)
{
    private const double LookSeconds = 1;

    private readonly HashSet<Type> _seen = [];

    private static ViewsController Screens => TandrelAppContext.Instance.Views;

    private Player Player => host.Player;

    /// <summary>From the welcome screen to the hand.</summary>
    public async Task Visit()
    {
        // This view was activated before the handler below is attached, so no event will report
        // it.
        _seen.Add(host.CurrentView!.GetType());
        Screens.ViewActivated += screen => _seen.Add(screen.GetType());

        await Join();
        await PlayCards();
        await LookAfterOneself();
        await GoThroughMenu();
        await OpenTheRest();

        // The pattern matches only a list with at least one entry, so a complete tour passes
        // silently.
        if (Screens.Views.Select(screen => screen.GetType()).Except(_seen).ToList() is [_, ..] missed)
            throw new InvalidOperationException($"Not visited: {string.Join(", ", missed.Select(type => type.Name))}.");
    }

    private async Task Join()
    {
        await Player.OpenCodeInput();
        await LookAt("QRCodeButton");
        await Player.EnterCode("welcome");
        await Player.Tap("TeamSelectionView/ContinueButton");
        await Player.CreateProfile("Night Owl");
        await Player.ArriveAtHand();
    }

    private async Task PlayCards()
    {
        await Play("one-thing-only");
        await Player.StartCountdown();
        await Player.FinishCountdown();

        await Play(ReturningPlayer.QuizCard);
        // A wrong answer, as ReturningPlayer.RightAnswer is 'B'.
        await Player.AnswerQuiz('A');

        await Play("fresh-eyes");
        await Player.TakePhoto();
        await Player.UploadPhoto();

        await Play("energy-check");
        await Player.AnswerBySlider(0.75f);
        await host.SettleOnHand();
    }

    private async Task Play(string card)
    {
        await host.SettleOnHand();
        await Player.PlayCard(card);
    }

    private async Task LookAfterOneself()
    {
        await LookAt("ConfigButton");
        await Player.LogMood(happiness: 1, calmness: 1, control: 0);
        await LookAt("MoodCalendarButton");
        await host.SettleOnHand();
        await Player.OpenHabits();
        await Player.Tap("ChooseButton");
        await Player.AddHabit(habitId: 1, intensity: 2);
        // Waits for the view to change after the habit is added, so that the tap on ReturnButton
        // lands on HabitAssignView and not on the screen before it.
        await host.Until(() => host.CurrentView is HabitAssignView);
        await Player.Tap("ReturnButton");
        await host.Pass(LookSeconds);
    }

    private async Task GoThroughMenu()
    {
        foreach (var entry in (string[])["menu_missions", "menu_teams", "menu_timeline", "menu_profile"])
        {
            await host.TapPastNotices(entry);
            await host.Pass(LookSeconds);
        }

        // Tapped on the screen that the last menu entry opened, so the order of the entries
        // matters.
        await LookAt("CardListButton");
    }

    /// <summary>These take a finished challenge, a lost connection and a restart, so they are opened from outside.</summary>
    private async Task OpenTheRest()
    {
        host.Do(() => Screens.Activate<ChallengeCompleteView>());
        await host.Pass(LookSeconds);
        host.Do(() => Screens.Activate<ReconnectView>(ReconnectView.ErrorType.General));
        await host.Pass(LookSeconds);
        host.Do(() => Screens.Activate<StartupLogoView>());
        // Nothing is tapped here: the tour relies on getting from the startup logo back to the
        // hand by settling alone.
        await host.SettleOnHand();
    }

    private async Task LookAt(string button)
    {
        await host.TapPastNotices(button);
        await host.Pass(LookSeconds);
        await Player.Tap("ReturnButton");
        await host.Pass(LookSeconds);
    }
}
