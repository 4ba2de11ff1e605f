namespace Tandrel.Testing;

// How a sensible player gets from wherever the monkey has left the game to the hand.
public sealed partial class Monkey
{
    private const int MostMovesHome = 40;

    /// <summary>The first of these that can be tapped is the next move: what lies on top comes first.</summary>
    private static readonly string[] WaysOn =
    [
        "CenterConfirmButton", "CancelButton", "CloseAvatarsButton", "CloseTermsButton", "ContributionScreen/CloseButton",
        "ReconnectButton", "NewGameButton", "NextButton", "SkipButton", "ReTakePhotoButton", "TeamSelectionView/ContinueButton",
        "ChallengeCompleteView/ContinueButton", "LevelUpMessage/ContinueButton", "BackToDefaultViewButton",
    ];

    private static readonly string[] WaysToFinishACard =
    [
        "ButtonAccept", "ButtonsContainer/AnswerB", "ButtonSubmit", "DoneButton", "StartButton", "UploadPhotoButton",
        "StepTakePhotoGroup/PhotoButton",
    ];

    private async Task GoHome()
    {
        var finishesCard = _chance.Of(0.7);
        for (var moves = 0; moves < MostMovesHome; moves++)
        {
            if (!await MoveTowardsHome(finishesCard))
                return;
            await Settle();
        }

        throw new InvalidOperationException($"{MostMovesHome} moves don't lead to the hand.\n{_game.Describe()}");
    }

    /// <summary>False at the hand, with nothing left to do.</summary>
    private async Task<bool> MoveTowardsHome(bool finishesCard)
    {
        // A field or an open list lets go of the keyboard at a press beside it.
        if (Keyboard.Focus is not null)
            await Player.TapAt(new Vector2(1, Screen.Height - 1));

        var way = (finishesCard ? WaysToFinishACard.Concat(WaysOn) : WaysOn).FirstOrDefault(Player.CanTap);
        if (way is null && _game.CurrentView is HandView)
            return false;

        Note($"heads home from {_game.CurrentView!.GetType().Name} by {way ?? "its own way"}");
        await (way is not null ? Player.Tap(way) : _game.CurrentView switch
        {
            CodeInputView => Player.EnterCode(_chance.Pick("creativity", "balance", "resilience")),
            UserCreationView => Player.CreateProfile("Night Owl"),
            FeedbackView when finishesCard => Player.WriteAnswer("Fine"),

            // Leaving written words asks whether they may go, and the way on from that question is to keep them.
            FeedbackView view when view.Object.FindBelow<InputField>() is { Interactable: true, Text.Length: > 0 } =>
                Player.Fill("FeedbackContent/InputField", ""),
            CardInPlayView when finishesCard => throw new InvalidOperationException("The card can't be finished."),
            CardPlayView => Player.GiveUpCard(),
            _ when Player.CanTap("menu_hand") => Player.Tap("menu_hand"),
            _ when Player.CanTap("ReturnButton") => Player.Tap("ReturnButton"),
            _ => Player.PressBack(),
        });
        return true;
    }
}
