/*
 * Plays the animation of a quiz verdict and undoes it afterwards. PlayResult lines up Announce,
 * ClearStage and Reveal in one sequence and returns it, so that Conclude can await its end before
 * it moves on. What runs beside that sequence, the outline fades and the cheer, is kept in
 * _resultTweens with it, so that StopResult can kill them together. Show calls ClearResult before
 * it asks a question, because a result leaves the card faded, the question enlarged and the
 * answers moved.
 */
namespace Views;

// The verdict: a toast, marks on the answers, and then the right one alone on the stage.
public sealed partial class QuizView
{
    private const string _positiveKeyText = "quiz_popup_positive_text";
    private const string _negativeKeyText = "quiz_popup_negative_text";
    private const float ToastDrop = 200;
    private const float ClearStageSeconds = 0.75f;
    private const float RevealSeconds = 0.9f;
    private const float LingerSeconds = 2;
    private const float QuestionZoom = 1.75f;
    private const float OutlineAlpha = 0.5f;

    private static readonly Color RightMark = new(0, 1, 0);
    private static readonly Color WrongMark = new(1, 0, 0);

    private readonly List<Tween> _resultTweens = [];

    /// <summary>
    /// The value of a QuizAnswers is the index of its button, so the buttons have to stand in the
    /// order A, B, C, D.
    /// </summary>
    private Button[] Answers => _quizButtonsChoiceController.Buttons;

    /// <summary>
    /// Runs for 0.3 + 0.75 + 0.75 + 0.9 + 2 = 4.7 seconds: toast, pause, clearing, reveal and time
    /// to look.
    /// </summary>
    private Sequence PlayResult(bool isCorrect, QuizAnswers chosenAnswer, QuizAnswers rightAnswer)
    {
        var (chosen, right) = (Answers[(int)chosenAnswer], Answers[(int)rightAnswer]);
        _quizButtonsChoiceController.ResetActiveButtons();

        // A verdict shown as the screen opens, after a restart, comes before the frame's layout: the answers are laid out
        // first, or they are held where they were never placed.
        Object.UpdateLayout();
        // While it is on, the layout group could put back the buttons that the tweens below move.
        _quizButtonsChoiceController.verticalLayoutGroup.Enabled = false;

        var sequence = new Sequence().BoundTo(this);
        _resultTweens.Add(sequence);
        Announce(sequence, isCorrect, chosen, right);
        ClearStage(sequence.AppendPause(ClearStageSeconds), isCorrect, right);
        Reveal(sequence, isCorrect, right);
        return sequence.AppendPause(LingerSeconds);
    }

    private void Announce(Sequence sequence, bool isCorrect, Button chosen, Button right)
    {
        // The toast rests at 0 and goes to -200 on a screen that is all safe area; where the safe
        // area is 100 shorter than the screen, it goes to -300.
        sequence.Join(_localPopUp.Transform.MoveAnchoredYTo(Screen.SafeArea.Height - Screen.Height - ToastDrop, 0.3f));
        SetOutlineActive(chosen, isCorrect ? RightMark : WrongMark);
        if (isCorrect)
        {
            _localPopUp.SetUp(_positivePopUpImageColor, _positivePopUpTextColor, _positiveKeyText);
            Audio.Play("cheer_short");
        }
        else
        {
            _localPopUp.SetUp(_negativePopUpImageColor, _negativePopUpTextColor, _negativeKeyText);
            // Appended, the green mark waits until the toast has arrived, so the player sees the
            // wrong answer marked first.
            sequence.AppendCallback(() => SetOutlineActive(right, RightMark));
            Device.Vibrate();
            Audio.Play("frustration");
        }
    }

    private void ClearStage(Sequence sequence, bool isCorrect, Button right)
    {
        sequence.Append(_localPopUp.Transform.MoveAnchoredYTo(0, ClearStageSeconds));

        // Switched off, they don't jump back into the picture when the layout returns while the screen fades.
        foreach (var button in Answers.Where(button => button != right).Append(_quizButtonsChoiceController.ButtonAccept))
        {
            var flight = _quizButtonsChoiceController.TweenButton(button, ClearStageSeconds);
            sequence.Join(flight.OnComplete(() => button.Object.Active = false));
        }

        // The end of this fade is the cue for Celebrate, just as Reveal starts; a wrong answer
        // gets no callback.
        sequence.Join(_card.DisplayGroup.FadeTo(0, ClearStageSeconds).OnComplete(isCorrect ? Celebrate : null));
    }

    private void Reveal(Sequence sequence, bool isCorrect, Button right) => sequence
        .Append(right.Transform.ShakeScale(0.5f, strength: 0.1f, vibrato: 10, randomness: 90))
        .Join(right.Transform.MoveLocalYTo(0, 0.5f))
        .Join(_question.Transform.ScaleTo(QuestionZoom, RevealSeconds))
        .Join(isCorrect ? _cheerBoy.MoveAnchoredYTo(0, RevealSeconds) : _consolation.FadeTo(1, RevealSeconds));

    private void Celebrate()
    {
        foreach (var confetti in _positiveParticles)
            confetti.Play();
        // 0.9 + 2 = 2.9 seconds, which is what remains of the sequence once the card has faded.
        _resultTweens.Add(_cheerBoy.Object.Get<CheeringFigure>().Cheer(RevealSeconds + LingerSeconds));
    }

    private void SetOutlineActive(Button button, Color color)
    {
        var outline = button.Object.Get<Outline>();
        (outline.Color, outline.Enabled) = (color.WithAlpha(0), true);
        _resultTweens.Add(Tween.Value(0, OutlineAlpha, 0.5f, alpha => outline.Color = color.WithAlpha(alpha)).BoundTo(outline));
    }

    /// <summary>
    /// An outline tween that still runs would set the colour again at its next step, so StopResult
    /// has to come first, as it does in ClearResult.
    /// </summary>
    private void SetOutlineInactive()
    {
        foreach (var outline in Answers.Select(button => button.Object.Get<Outline>()))
            (outline.Color, outline.Enabled) = (Color.White, false);
    }

    private void StopResult()
    {
        _resultTweens.ForEach(tween => tween.Kill());
        _resultTweens.Clear();
    }

    /// <summary>Puts back all that a result has moved, however far it got.</summary>
    private void ClearResult()
    {
        StopResult();
        SetOutlineInactive();
        _quizButtonsChoiceController.ResetButtonsPositions();
        _quizButtonsChoiceController.ButtonAccept.Transform.LocalPosition = _acceptButtonAnchor.LocalPosition;
        foreach (var button in Answers)
            button.Transform.LocalScale = Vector2.One;
        foreach (var confetti in _positiveParticles)
            confetti.Clear();

        _card.DisplayGroup.Alpha = _question.Alpha = 1;
        _consolation.Alpha = 0;
        _question.Transform.LocalScale = Vector2.One;
        _localPopUp.Transform.AnchoredPosition = Vector2.Zero;
        // It waits its own height below its place, from where Reveal raises it to 0.
        _cheerBoy.AnchoredPosition = new Vector2(0, -_cheerBoy.Height);
    }
}
