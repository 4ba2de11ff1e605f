/*
 * Draws the level and its progress from GameStateModel, then shows one of three things: the hand,
 * the end of the challenge, or the celebration of a level-up. RenderData makes the choice.
 * ShowLevelUp hides the fan and clears IsLevelUp, so the next rendering shows the hand; the
 * continue button clears the celebration away and activates the view again.
 */
namespace Views;

// Shows the game's state: the level, and either the hand or the celebration of a level-up.
public sealed partial class HandView
{
    private const float CurtainFadeSeconds = 5.4f;
    /// <summary>
    /// The confetti covers the 4200 from 1000 down to -3200 at an even 913 or so per second, and is
    /// gone before the curtain has faded.
    /// </summary>
    private const float ConfettiFlightSeconds = 4.6f;

    private Tween? _confettiFlight;

    /// <summary>
    /// Empty when there is no challenge, so the lookups below need no null check.
    /// </summary>
    private static List<LevelModel> Levels => GameStateModel.ChallengeModel?.Levels ?? [];

    /// <summary>The current level or, on a level-up, the one just finished.</summary>
    private static int ShownLevel => (GameStateModel.IsLevelUp, GameStateModel.TotalSings.LevelNumber) switch
    {
        (false, var current) => current,
        (true, LevelModel.BonusLevelId) =>
            Levels.Select(level => level.LevelNumber).DefaultIfEmpty(LevelModel.BonusLevelId).Max(),
        (true, var current) => current - 1,
    };

    /// <summary>
    /// A level that is not in the list gets the goal of the current level.
    /// </summary>
    private static int GoalOf(int levelNumber) =>
        Levels.Find(level => level.LevelNumber == levelNumber)?.SingsGoal ?? GameStateModel.TotalSings.SingsGoalCurrentLevel;

    private void RenderData()
    {
        // ShownLevel has to be read before ShowLevelUp clears IsLevelUp. On reaching level 4 it
        // gives 3, the level just finished; afterwards it would give 4.
        UpdateScore(ShownLevel);
        UpdateSingsText(ShownLevel);
        if (!GameStateModel.IsLevelUp)
        {
            ShowHand();
        }
        else if (GameStateModel.LastPlayableLevelIsOver)
        {
            Registry.Activate<ChallengeCompleteView>();
            Audio.Play("cheer_long");
        }
        else
        {
            ShowLevelUp();
        }
    }

    private void UpdateScore(int level)
    {
        var isBonus = level == LevelModel.BonusLevelId;
        _singsCircleWrapper.Object.Active = true;
        _currentLevelText.Text = isBonus ? Translation.Of("hand_view_bonus_level") : $"{level}";
        _currentLevelText.FontSize = isBonus ? BonusLevelSize : TypeSize.Display;
        _circularChart.Activate(level, GoalOf(level));
    }

    private void UpdateSingsText(int level)
    {
        // Adds up all the entries for the level; a level without any counts as 0.
        var sings = GameStateModel.TotalSings.TotalUserSingsPerLevel.GetValueOrDefault(level)?.Values.Sum() ?? 0;
        _singsText.Text = $"{sings} {Translation.Of("circular_chart_of")} {GoalOf(level)}";
    }

    private void ShowHand()
    {
        // Ends touches, animations and any open detail view of the old hand before its cards are
        // replaced.
        _cardHandWithDetailView.Deactivate();
        _cardHandWithDetailView.LoadCards(GameStateModel.HandState);
        NavigationMenu.Instance.Show();
        _cardHandWithDetailView.Activate();
        ExplainEmptyHand();
        FadeInTopButtons();
        State = HandState.DEFAULT_VIEW;
        // A later return to the default view would otherwise deal the same card again.
        GameStateModel.DealtCard = null;
    }

    private void ExplainEmptyHand() => _emptyHand.Active = GameStateModel.HandState.Count == 0 && !_levelUpMessage.Active;

    private void ShowLevelUp()
    {
        // Has to come before the fan is made inactive. The dealt card is not drawn, so it remains
        // for the hand that follows the celebration.
        _cardHandWithDetailView.ReturnToDefaultView(cardHasBeenDeleted: false, drawDealtCard: false);
        _bottomButtonsController.HideAll();
        _cardHandWithDetailView.Object.Active = _dropArea.Object.Active = _emptyHand.Active = false;
        _levelUpMessage.Active = true;
        Audio.Play("cheer_long");
        TweenConfetti();
        TandrelContext.Analytics.LogEvent(
            TandrelAnalyticsEventType.LEVEL_UP, new AnalyticsParameter("level", GameStateModel.LevelNumber));
        FadeOutTopButtons();
        _dropArea.MoveFrameUp(DropAreaLeaveSeconds);
        NavigationMenu.Instance.Hide();
        // Cleared last, so that the next rendering shows the hand and does not celebrate again.
        GameStateModel.IsLevelUp = false;
    }

    private void TweenConfetti()
    {
        _levelUpConfettiContainer1.Active = true;
        _levelUpConfettiCurtain.Activate(initalizeFullTransparent: false);
        _levelUpConfettiCurtain.FadeOut(CurtainFadeSeconds);
        _confettiFlight = _levelUpConfettiContainer1.Transform.MoveTo(_levelUpEffectTargetAnchor.Position, ConfettiFlightSeconds)
            .Eased(Curve.Linear)
            .OnComplete(() => PutAway(_levelUpConfettiContainer1));
    }

    private void OnLevelUpContinueBtnPressed()
    {
        // The message has to go first, because ExplainEmptyHand shows nothing while it is active.
        HideLevelUp();
        // The fan was hidden as its return began, so it may have stopped short of its place.
        _cardHandWithDetailView.Transform.Position = _cardHandDefaultAnchor.Position;
        Activate();
    }

    private void HideLevelUp()
    {
        // A flight still running would move the confetti away from the place where PutAway leaves
        // it.
        _confettiFlight?.Kill();
        _levelUpConfettiCurtain.SetAlphaOfCurtain(0);
        _levelUpMessage.Active = false;
        PutAway(_levelUpConfettiContainer1);
        PutAway(_levelUpConfettiContainer2);
    }

    private void PutAway(SceneObject confetti)
    {
        confetti.Transform.Position = _levelUpEffectDefaultAnchor.Position;
        confetti.Active = false;
    }
}
