/*
 * Goes through one challenge card by card, photographing the cards and the screens that playing
 * them opens. The steps share one running game and depend on their order: each takes up the hand,
 * or the open card, that the one before it left behind. Most cards are brought up through Open,
 * which leaves them open for a picture. The lost connection comes last, because nothing restores
 * the network afterwards.
 */
namespace Tandrel.Tools;

/// <summary>Every kind of card and what it leads to, a level-up, a discard and a lost connection.</summary>
internal sealed class PlayingLeg(Album album) : Leg(album)
{
    /// <summary>
    /// How long to wait for a toast to be gone, so that it does not cover the next picture.
    /// </summary>
    private const double ToastSeconds = 4;

    protected override async Task Play()
    {
        Game.Cameras.Attach(CameraScenes.Desk());
        await Enrol("creativity");
        await Game.Start();
        await Player.PlayCard("ask-why");

        await PlayPlainCard();
        await PlayTimedCard();
        await PlayQuizAndLevelUp();
        await PlayFeedbackCards();
        await PlayPhotoCard();
        await DiscardWithoutConnection();
    }

    private async Task PlayPlainCard()
    {
        await Open("say-thanks");
        await Snap("Card-Common");
        await Player.Tap(Player.TopCard.Object.Child("Content/FlipButton"));
        await Snap("Card-Back");
        await Player.PlayTopCard();
    }

    private async Task PlayTimedCard()
    {
        await Player.PlayCard("one-thing-only");
        await Snap<CardPlayView>("Ready");
        await Player.StartCountdown();
        // Photographs the countdown well on its way, before it is paused, resumed and run to its
        // end.
        await Snap<CardPlayView>(after: 48);
        await Player.PauseCountdown();
        await Snap<CardPlayView>("Paused");
        await Player.StartCountdown();
        await Player.FinishCountdown();
    }

    private async Task PlayQuizAndLevelUp()
    {
        await Player.PlayCard("best-break");
        await Player.PickAnswer('B');
        await Snap<QuizView>();
        await Player.Tap("ButtonAccept");
        // Two pictures of the same screen: the first soon after the answer is accepted, the second
        // once the solution has been revealed.
        await Snap<QuizView>("Right", after: 0.7);
        await Snap<QuizView>("RightRevealed", after: 2.2);

        // Closes the quiz, and only then does the level-up appear.
        await Confirm();
        await Snap("LevelUp", after: 2.5);
        await Player.ContinueAfterLevelUp();
    }

    private async Task PlayFeedbackCards()
    {
        await Open("speak-up");
        await Snap("Card-Rare");
        await Player.PlayTopCard();
        // Picks and accepts in two steps, where AnswerByButton would do it in one call, so that
        // the chosen answer can be photographed before it is sent.
        await Player.PickAnswer('A');
        await Snap<FeedbackView>();
        await Player.Tap("ButtonAccept");

        // That card has completed a quest.
        await Game.UntilWoken(() => PopUp.Instance.IsShown);
        await Snap("Dialog-News");

        await Player.PlayCard("energy-check");
        await Snap<FeedbackView>("Slider");
        await Player.AnswerBySlider(0.75f);

        await Player.PlayCard("what-if");
        await Player.Tap("FeedbackContent/InputField");
        // Pastes far more than an answer may hold, to show the text cut off. The English idea has
        // 49 characters, so with the space it comes to 40 times 50, or 2000; the Chinese one comes
        // to 40 times 19, or 760.
        Game.TextInput.Clipboard = string.Concat(Enumerable.Repeat(Language.Idea + " ", 40));
        await Player.PressKey(Key.V, KeyModifiers.Shortcut);
        await Snap<FeedbackView>("OpenAnswerCut");
        // The short idea is written after the overlong paste, so this is the text that gets
        // submitted.
        await Player.WriteAnswer(Language.Idea);
        await Snap<FeedbackView>("OpenAnswer");
        await Player.Tap("FeedbackContent/ButtonSubmit");
    }

    private async Task PlayPhotoCard()
    {
        await Open("fresh-eyes");
        await Snap("Card-Epic");
        await Player.PlayTopCard();
        await Snap<PhotoEvidenceView>("Explained", after: 2.5);
        // The first picture shows the explanation; the second has to wait until the camera
        // delivers an image.
        await Player.WaitForCamera();
        await Snap<PhotoEvidenceView>();
        await Player.TakePhoto();
        await Snap<PhotoEvidenceView>("Taken");
        await Player.UploadPhoto();

        await Player.BrowseTo("ten-ideas");
        await Snap<HandView>(after: ToastSeconds);
        // Opened only for its picture and not played. The next step starts with this card still
        // open.
        await Open("share-a-mistake");
        await Snap("Card-Legendary");
    }

    private async Task DiscardWithoutConnection()
    {
        await Player.PlayCard("top-three");
        await Player.PlayCard("open-question");
        await Player.AnswerQuiz('D');
        await Snap<QuizView>("Wrong", after: 0.7);
        await Snap<QuizView>("WrongRevealed", after: 2.2);

        await Open("ask-for-help");
        await Snap<HandView>("Detail");
        await Player.Tap("DiscardTopCardButton");
        await Snap("Dialog-FirstDiscard");
        // The first discard brings an explanation before the actual question, so there are two
        // dialogs to get through.
        await Confirm();
        await Snap("Dialog-Discard");
        // The connection fails only once the question is on screen, so that confirming the discard
        // is what runs into it. Any earlier, and the cards before it could not be played normally.
        Game.Network.Fail();
        await Player.Tap("RightConfirmButton");
        await Snap<ReconnectView>();
    }

    /// <summary>
    /// Leaves the card open and waits for any toast to pass, so that the caller can take its
    /// picture at once.
    /// </summary>
    private async Task Open(string card)
    {
        await Player.BrowseTo(card);
        await Player.OpenTopCard();
        await Game.Pass(ToastSeconds);
    }
}
