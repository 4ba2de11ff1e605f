/*
 * Turns each stage of the journey into a goal for PatientGame.Pursue, which clears notices and the
 * reconnect screen, tests whether the goal is reached, and if not runs one step from the current
 * screen. An interruption can cut a step off at any frame, and the next step may start on another
 * screen. The steps therefore go by the game's state and the screen, not by how far the last one
 * came. HeadForHand and HeadForSettings lead on from screens where a goal has nothing to do.
 */
namespace Tandrel.Tests.Unbreakable;

// Each goal says when it is reached, and what to do next on each screen that the player may find themselves on.
public sealed partial class LongJourney
{
    private const int TeamTab = 1;
    private const int TimelinePage = 20;

    /// <summary>
    /// Rises only when TakePhoto has run to its end. HasDeliveredEveryPhoto compares it with the
    /// server's files and the gallery.
    /// </summary>
    private int _photosTaken;

    /// <summary>
    /// A level-up message lies over the hand and has to be dismissed first, so the hand beneath it
    /// doesn't count yet.
    /// </summary>
    private bool IsAtHand => game.CurrentView is HandView && !Player.CanTap("LevelUpMessage/ContinueButton");

    private Task Join(string code) => game.Pursue($"to join {code}", () => IsAtHand, async screen =>
    {
        switch (screen)
        {
            case WelcomeView:
                await Player.Tap("NewGameButton");
                break;
            case OnboardingScreenView:
                await Player.Tap("OnboardingScreenView/NextButton");
                break;
            case CodeInputView:
                await Player.EnterCode(code);
                break;
            default:
                await Player.ChangeAvatar(Avatar);
                await Player.CreateProfile(FirstName);
                break;
        }
    });

    /// <summary>
    /// SelectedHabits holds pairs of intensity and id, the reverse of the parameters here. The goal
    /// wants exactly one pair, so the first case leaves as soon as any habit is chosen; adding it
    /// again after an interruption could put the goal out of reach.
    /// </summary>
    private Task ChooseHabit(int id, int intensity) => game.Pursue(
        "to choose a habit",
        () => HabitsController.Instance.SelectedHabits.SequenceEqual([(intensity, id)]) && IsAtHand,
        screen => screen switch
        {
            _ when HabitsController.Instance.SelectedHabits.Count > 0 => HeadForHand(screen),
            HabitPlayerView => Player.OpenChosenHabits(),
            HabitAssignView => Player.AddHabit(id, intensity),
            _ => Player.OpenHabits(),
        });

    /// <summary>
    /// Exactly one logged mood is allowed, so logging it twice would miss the goal.
    /// </summary>
    private Task LogMood(int happiness, int calmness, int control) => game.Pursue(
        "to log a mood",
        () => MoodCalendarController.Instance.LoggedMoods.Values.SequenceEqual([(happiness, calmness, control)]) && IsAtHand,
        screen => screen is HandView ? Player.LogMood(happiness, calmness, control) : HeadForHand(screen));

    /// <param name="answer">What the player says to the card's quiz or feedback question.</param>
    private Task Play(string card, Func<Task>? answer = null) => game.Pursue(
        $"to play {card}",
        () => !Holds(card) && IsAtHand,
        screen => screen switch
        {
            HandView when Holds(card) => Player.PlayCard(card),
            QuizView or FeedbackView => answer!(),
            CardPlayView => RunCountdown(),
            PhotoEvidenceView => SendPhoto(),
            _ => HeadForHand(screen),
        });

    private async Task RunCountdown()
    {
        // An interruption may come after the start, and then only the finish is left to do.
        if (!game.State.CardPlayedInfo.CardTimerHasBeenStarted)
            await Player.StartCountdown();
        await Player.FinishCountdown();
    }

    private async Task SendPhoto()
    {
        // An upload button means that a photo is already waiting from an earlier step. Taking
        // another would raise the count for a card that ends with one photo.
        if (!Player.CanTap("UploadPhotoButton"))
        {
            await Player.TakePhoto();
            _photosTaken++;
        }

        await Player.UploadPhoto();
    }

    private Task Discard(string card) => game.Pursue($"to discard {card}", () => !Holds(card) && IsAtHand, async _ =>
    {
        // A dialog left open by an earlier step is confirmed first, since the card can't be
        // browsed to beneath it.
        if (PopUp.Instance.IsShown)
        {
            await Player.Tap("RightConfirmButton");
            await game.Until(() => !PopUp.Instance.IsShown);
            return;
        }

        await Player.BrowseTo(card);
        await Player.DiscardTopCard();
    });

    /// <summary>
    /// Has no state to test, so it uses the Pursue that is reached once a step runs through
    /// uninterrupted. A player brought back to the right screen doesn't open it a second time.
    /// </summary>
    private Task Visit<T>(Func<Task> open, string sees) where T : BaseView => game.Pursue(
        $"to see \"{sees}\" on the {typeof(T).Name}",
        async screen =>
        {
            if (screen is not T)
                await open();
            await Player.Sees(sees);
        });

    private Task ScrollTimeline() => game.Pursue(
        "to read on in the team's timeline",
        () => game.State.TimelineEvents[TimelineController.TimelineEventsGroup.TEAM].Count > TimelinePage,
        async _ =>
        {
            await Player.OpenTab(TeamTab);
            // Moves up a little first, so that a repeated step still scrolls when the list already
            // stands at its end.
            await Player.Scroll(Screen.Size / 2, notches: -3);
            await Player.ScrollToEnd();
        });

    private Task Rename() => game.Pursue(
        "to change the name",
        () => game.State.UserName == Name,
        screen => screen is ConfigurationView ? Player.ChangeName(Name) : HeadForSettings(screen));

    /// <summary>
    /// The language code alone isn't enough: the deck must also hold the translated card.
    /// </summary>
    private Task SwitchLanguage(string code, string cardTitle) => game.Pursue(
        "to change the language",
        () => game.State.Language == code && game.State.Deck.Exists(card => card.LocalizedCard.Title == cardTitle),
        screen => screen is ConfigurationView ? Player.ChangeLanguage(code) : HeadForSettings(screen));

    private async Task ComeBackLater()
    {
        await game.Restart();
        // The step only waits and touches nothing, so the app has to find its own way back to the
        // hand.
        await game.Pursue("to be back at the hand after a restart", () => IsAtHand, _ => game.Shows<HandView>());
    }

    private Task ResetChallenge() => game.Pursue(
        "to reset the challenge",
        () => game.State.GetUserTeam()?.Code == NextChallenge && IsAtHand,
        async screen =>
        {
            if (screen is HandView)
            {
                await Player.OpenSettings();
            }
            else if (screen is ConfigurationView)
            {
                await Player.Tap("ResetChallengeButton");
                await Player.Tap("RightConfirmButton");
                // The view may be null on the way, which doesn't count as having left the
                // settings.
                await game.Until(() => game.CurrentView is not (null or ConfigurationView), what: "the reset");
            }
            else
            {
                await game.Shows<HandView>();
            }
        });

    private bool Holds(string card) => game.State.HandState.Exists(held => held.Card.SystemName == card);

    /// <summary>
    /// Asks for IsAtHand and not just HandView, so that a level-up message is dismissed before the
    /// settings are opened.
    /// </summary>
    private Task HeadForSettings(BaseView screen) => IsAtHand ? Player.OpenSettings() : HeadForHand(screen);

    private Task HeadForHand(BaseView screen) => screen switch
    {
        HandView => Player.ContinueAfterLevelUp(),
        { navigation: BaseView.Navigation.BOTTOM_NAVIGATION_MENU } => Player.Tap("Container/menu_hand"),
        _ => Player.Tap("ReturnButton"),
    };
}
