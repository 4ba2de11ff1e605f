/*
 * Fills both galleries from the game state on each activation and controls the contribution
 * overlay. Deactivate closes an open overlay, but the cards stay until OnDeactivated so that they
 * remain visible while the screen fades out. Closing starts at ContributionScreen.Close, which
 * clears the rows and then calls CloseContributionScreen here.
 */
namespace Views;

/// <summary>The missions and the quests as the store last received them, and the overlay that says who contributed.</summary>
public sealed partial class MissionAndQuestView : BaseView
{
    /// <summary>
    /// The position of the quests tab in Layout, counted from zero.
    /// </summary>
    private const int QuestsTab = 1;
    private const float DimmedAlpha = 0.5f;
    private const float DimSeconds = 0.175f;
    private const float UndimSeconds = 0.135f;

    private bool _isOverlayOpen;
    private Tween? _dimming;

    public override void Init() => _contributionScreen.Init();

    public override void Activate()
    {
        base.Activate();
        Fill(_questsGallery, GameStateModel.QuestStates, _noQuests);
        Fill(_missionsGallery, GameStateModel.MissionStates, _noMissions);
        // Without missions the screen opens on the quests, even if there are none of those either.
        if (GameStateModel.MissionStates.Count == 0)
            _tabController.MoveToTabInstantly(QuestsTab);
    }

    public override void Deactivate()
    {
        if (_isOverlayOpen)
            _contributionScreen.Close();
        base.Deactivate();
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        _missionsGallery.DestroyAll();
        _questsGallery.DestroyAll();
    }

    public override void OnBackKey()
    {
        if (_isOverlayOpen)
            _contributionScreen.Close();
        else
            base.OnBackKey();
    }

    public void OpenContributionScreen(QuestState questState)
    {
        // Populating an open sheet would add its rows a second time.
        if (_isOverlayOpen)
            return;
        // Build leaves the sheet inactive, so it is switched on before it is filled and moved.
        _contributionScreen.Object.Active = true;
        _contributionScreen.PopulateContributions(questState.Objectives);
        SetOverlayOpen(true);
    }

    public void CloseContributionScreen() => SetOverlayOpen(false);

    private static void Fill(CardsGallery gallery, List<QuestState> quests, SceneObject emptyState)
    {
        // A screen that is shown again before it has faded out still has the cards of that visit.
        gallery.DestroyAll();
        gallery.AddCards(quests);
        emptyState.Active = gallery.cards.Count == 0;
    }

    /// <summary>
    /// One flag sets both the state and the blocking of taps, so the dimming can be tapped only
    /// while the overlay is open. A running fade is killed first, or two would write the same
    /// alpha.
    /// </summary>
    private void SetOverlayOpen(bool isOpen)
    {
        _isOverlayOpen = _overlayGroup.BlocksPointer = isOpen;
        _dimming?.Kill();
        _dimming = _contributionScreenBackground.FadeTo(isOpen ? DimmedAlpha : 0, isOpen ? DimSeconds : UndimSeconds);
        _contributionScreen.screenTransition.DoTransition(isOpen ? TransitionState.SHOW : TransitionState.HIDE).Forget();
    }
}
