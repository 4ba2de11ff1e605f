using System.Globalization;

namespace Views;

/// <summary>Asks a card's quiz. A right answer plays the card or leads to its countdown; a wrong one discards it.</summary>
public sealed partial class QuizView : CardInPlayView
{
    /// <summary>The verdict that has been shown for the card in play.</summary>
    private Verdict? _verdict;

    private const string UnjudgedKey = "quiz_answer_without_verdict";

    /// <summary>
    /// An answer whose verdict was lost, kept over a restart. The backend judges the first answer that it checked for a card,
    /// so that one is asked for again rather than the question.
    /// </summary>
    private static (int CardId, QuizAnswers Answer)? Unjudged
    {
        get => Preferences.GetString(UnjudgedKey).Split(' ') is [var id, var letter]
            && int.TryParse(id, CultureInfo.InvariantCulture, out var cardId) && Enum.TryParse<QuizAnswers>(letter, out var answer)
                ? (cardId, answer)
                : null;
        set
        {
            if (value is { } unjudged)
                Preferences.SetString(UnjudgedKey, FormattableString.Invariant($"{unjudged.CardId} {unjudged.Answer}"));
            else
                Preferences.DeleteKey(UnjudgedKey);
        }
    }

    private const string UnansweredKey = "quiz_verdict_without_answer";

    /// <summary>
    /// A verdict whose report is out, kept over a restart until the report is answered. A player who closes the game on the
    /// reconnect screen may have had it counted unseen; the quiz then comes back to show it, as the retry would.
    /// </summary>
    private static (int CardId, QuizAnswers Answer, QuizAnswers Right, bool IsCorrect)? Unanswered
    {
        get => Preferences.GetString(UnansweredKey).Split(' ') is [var id, var letter, var rightLetter, var correct]
            && int.TryParse(id, CultureInfo.InvariantCulture, out var cardId)
            && Enum.TryParse<QuizAnswers>(letter, out var answer) && Enum.TryParse<QuizAnswers>(rightLetter, out var right)
            && bool.TryParse(correct, out var isCorrect)
                ? (cardId, answer, right, isCorrect)
                : null;
        set
        {
            if (value is { } verdict)
                Preferences.SetString(UnansweredKey, FormattableString.Invariant(
                    $"{verdict.CardId} {verdict.Answer} {verdict.Right} {verdict.IsCorrect}"));
            else
                Preferences.DeleteKey(UnansweredKey);
        }
    }

    public enum QuizAnswers
    {
        A = 0,
        B = 1,
        C = 2,
        D = 3,
    }

    public override bool KeepsMiddleFree => true;

    /// <summary>A report whose answer was lost has counted, and its verdict may not have been seen.</summary>
    public override bool OwesTheEnd => _verdict is { } verdict && verdict.Card.Id == CardPlayedInfo.CardState?.Id;

    public override void Init()
    {
        base.Init();
        _quizButtonsChoiceController = _quizContent.Get<QuizButtonsChoiceController>();
        _quizButtonsChoiceController.Init();
        _quizButtonsChoiceController.AnswerSubmitted += OnAnswerSubmitted;
    }

    public override void OnActivated() =>
        screenTransition.DisplayGroup.BlocksPointer = _verdict is null && Unjudged is null;

    public override void Deactivate()
    {
        base.Deactivate();
        StopResult();
        _quizButtonsChoiceController.ResetButtonsPositions();
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        SetOutlineInactive();
    }

    public override void OnBackKey() => ReturnButton.Instance.Press();

    /// <summary>The ways back stay shut to the end of the result, or the quiz could be retaken with its answer known.</summary>
    public void OnAnswerSubmitted(int btnIndex) => SendOnce(() => Judge((QuizAnswers)btnIndex));

    protected override void Show(CardState card)
    {
        _card.CardState = card;
        _card.HideBaseContent();
        ClearResult();

        if (Config.Quiz.showAlways)
            card.Card.QuizTranslation ??= new QuizTranslation { A = "A Answer", B = "B Answer", C = "C Answer", D = "D Answer" };
        var quiz = card.Card.QuizTranslation;
        _quizButtonsChoiceController.Activate([quiz?.A, quiz?.B, quiz?.C, quiz?.D]);
        _question.Text = quiz?.Question ?? "";

        // Back from a report that failed, the answer is known: it stands, and only the report is repeated.
        if (_verdict?.Card == card)
            SendOnce(() => Conclude(_verdict, isRepeat: true));
        else if (Unjudged is { } unjudged && unjudged.CardId == card.Id)
            SendOnce(() => Judge(unjudged.Answer));
        else
            (_verdict, Unjudged, Unanswered) = (null, null, null);
    }

    /// <summary>
    /// After a restart: a card whose verdict's report went unanswered and which has left the hand has counted, unseen. It is
    /// put into play again, and this screen shows its verdict and repeats the report, which changes nothing; true is returned.
    /// </summary>
    public bool FollowsLostAnswer()
    {
        if (Unanswered is not { } unanswered || GameStateModel.Deck.Find(card => card.Id == unanswered.CardId) is not { } card)
            return false;

        // Still in the hand, it didn't count, and is played again as any other card; the backend keeps its first answer.
        if (card.State == (int)CardState.CardPlayState.InHand || GameStateModel.LastPlayableLevelIsOver)
        {
            Unanswered = null;
            return false;
        }

        _verdict = new Verdict(card, unanswered.Answer, unanswered.Right, unanswered.IsCorrect);
        GameStateModel.PutCardIntoPlay(card);
        Registry.Activate<QuizView>();
        return true;
    }

    /// <returns>Whether the answer that counted is right, the right letter and the letter that counted.</returns>
    private static Task<(bool isCorrect, string letter, string counted)> Validate(CardState card, QuizAnswers answer)
    {
        if (!Config.Quiz.showAlways)
            return GameStateModel.QuizValidate(card.Card.Id, answer.ToString());
        var right = (QuizAnswers)Config.Quiz.correctAnswer;
        return Task.FromResult((answer == right, Enum.GetName(right) ?? "", answer.ToString()));
    }

    private static void LogQuizSent(bool isCorrect) => TandrelContext.Analytics.LogEvent(
        TandrelAnalyticsEventType.QUIZ_SENT, new AnalyticsParameter("isCorrect", isCorrect ? 1 : 0));

    private async Task Judge(QuizAnswers answer)
    {
        var (visit, card) = (CurrentVisit, CardInPlay);
        screenTransition.DisplayGroup.BlocksPointer = false;
        ShowChosen(answer);
        var (isCorrect, letter, counted) = await UnderOverlay(() => Validate(card, answer));

        // The backend judges the first answer that it checked, which a restart may have made the device forget.
        answer = Enum.TryParse<QuizAnswers>(counted, out var first) && Enum.IsDefined(first) ? first : answer;
        card.QuizAnswer = answer.ToString();
        if (string.IsNullOrEmpty(letter))
        {
            // A failed request has opened the reconnect screen, whose retry leads back here.
            Log.Warning("Validation result is Empty!");
            Unjudged = (card.Id, answer);
            if (!visit.IsOver)
                Registry.Activate<HandView>();
            return;
        }

        Unjudged = null;
        if (visit.IsOver)
            return;

        var right = Enum.GetValues<QuizAnswers>().FirstOrDefault(candidate => candidate.ToString() == letter);
        await Conclude(_verdict = new Verdict(card, answer, right, isCorrect), isRepeat: false);
    }

    private async Task Conclude(Verdict verdict, bool isRepeat)
    {
        var (visit, (card, answer, right, isCorrect)) = (CurrentVisit, verdict);
        ShowChosen(answer);
        var result = PlayResult(isCorrect, answer, right);
        if (isCorrect && card.Card.Playtime is not null)
        {
            await result.WhenEnded();
            if (visit.IsOver)
                return;
            _verdict = null;
            Registry.Activate<CardPlayView>();
            LogQuizSent(isCorrect);
            return;
        }

        var fate = isCorrect ? CardState.CardPlayState.Played : CardState.CardPlayState.Discarded;
        Unanswered = (card.Id, answer, right, isCorrect);
        var report = GameStateModel.ChangeCardState(card, fate);
        if (!isRepeat)
            LogQuizSent(isCorrect);
        await result.WhenEnded();

        // Only once the verdict has been seen: the overlay would hide it.
        var answered = await UnderOverlay(() => report) is not null;
        if (answered)
            Unanswered = null;
        if (answered && IsShowing(card))
            Registry.Activate<HandView>();
    }

    /// <summary>The answer stands, so the button that sent it looks disabled, as a form's does while it is sent.</summary>
    private void ShowChosen(QuizAnswers answer)
    {
        _quizButtonsChoiceController.OnSelect(Answers[(int)answer]);
        _quizButtonsChoiceController.ButtonAccept.Interactable = false;
    }

    private sealed record Verdict(CardState Card, QuizAnswers Answer, QuizAnswers Right, bool IsCorrect);
}
