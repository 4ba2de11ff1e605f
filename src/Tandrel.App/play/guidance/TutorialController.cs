/*
 * Decides which hint is due, from the events of the hand and the views. Activating the hand screen
 * brings the tap hint, a finished detail view the drag hint, and a free drag the drop hint;
 * letting go returns to the drag hint. Playing a card ends the tutorial and stores that in the
 * preferences, so that a later Init stops early. The handlers are never unsubscribed, and rely on
 * _isTutorialNotActive to do nothing after the end.
 */
namespace _Scripts.UIControllers;

/// <summary>Teaches the first card play: tap the card, drag it up, let go. It ends for good with that card.</summary>
public sealed partial class TutorialController : Component
{
    private readonly float _dropHandInitialOffset = 50;
    private readonly float _tapHandInitialOffset = 50;
    private readonly float _dragHandInitialOffset = 150;

    private LayoutTransform _dragHelper = null!;
    private LayoutTransform _dropHelper = null!;
    private LayoutTransform _tapHelper = null!;
    private SceneObject _background = null!;
    private SceneObject _playCardRoot = null!;
    private HandView _handView = null!;
    private CardHandWithDetailView _cardHandWithDetailView = null!;
    private Vector2 _initialDragArrowPos;
    private Vector2 _initialDropArrowPos;
    private Vector2 _tapHelperInitialScale;
    /// <summary>
    /// True until the hand first reports its default view; that report is let pass without a hint.
    /// </summary>
    private bool _isFirstTimeActivated = true;
    private bool _isTutorialNotActive;

    private static string EndedKey => Config.Tutorial.TutorialNotActivePrefs;

    private bool IsInDetailView => _handView.State == HandView.HandState.DETAILED_VIEW;

    /// <summary>
    /// Needs the built layout and the registered views, and should run once, as a second call would
    /// subscribe every handler again. If the tutorial has already ended, it returns with the helper
    /// and view fields still null.
    /// </summary>
    public void Init()
    {
        _isTutorialNotActive = PreferencesX.GetBool(EndedKey);
        if (_isTutorialNotActive)
        {
            Enabled = false;
            return;
        }

        _playCardRoot = Object.Child("PlayCard");
        _dragHelper = _playCardRoot.Child("DragHelper").Transform;
        _dropHelper = _playCardRoot.Child("DropHelper").Transform;
        _tapHelper = _playCardRoot.Child("TapHelper").Transform;
        _background = _playCardRoot.Child("BackgroundTutorial");

        var views = TandrelAppContext.Instance.Views;
        _handView = views.GetView<HandView>();
        _cardHandWithDetailView = _handView.CardHandDetailed;
        _cardHandWithDetailView.DetailViewFinishedActivate += ShowDragCardHint;
        _cardHandWithDetailView.CardStartDrag += OnCardStartDrag;
        _cardHandWithDetailView.CardStopDrag += OnCardStopDrag;
        _cardHandWithDetailView.TopCardChanged += PlaceBackgroundBehindTopCard;
        _cardHandWithDetailView.CardsSorted += PlaceBackgroundBehindTopCard;
        _handView.HandStateChanged += OnHandStateChanged;
        _handView.CardPlayed += _ => StopTutorial();
        views.ViewActivated += OnViewActivated;

        PlaceHelpers();
        // From here on the object stays active and only its image is switched on and off.
        _background.Active = true;
        _background.Get<Image>().Enabled = false;
    }

    public void StopTutorial()
    {
        // Keeps later card plays from writing the preference again, and keeps clear of the null
        // fields that Init leaves when it returns early.
        if (_isTutorialNotActive)
            return;

        StopAllHints();
        _isTutorialNotActive = true;
        PreferencesX.SetBool(EndedKey, true);
        Enabled = false;
    }

    private void PlaceHelpers()
    {
        _dropHelper.Position = _dropHelper.Position with { Y = _handView.DropArea.Transform.Position.Y + _dropHandInitialOffset };
        _dragHelper.Position = _cardHandWithDetailView.Transform.Position - Vector2.UnitY * _dragHandInitialOffset;
        _tapHelper.Position = _handView.CardHandDefaultAnchor.Position + Vector2.UnitY * _tapHandInitialOffset;
        // Read only after the helpers are placed, because every stop restores these values. With
        // the hand at y -400, the drag helper rests at -550 and swings up to -450.
        _initialDragArrowPos = _dragHelper.Position;
        _initialDropArrowPos = _dropHelper.Position;
        _tapHelperInitialScale = _tapHelper.LocalScale;
    }

    private void OnViewActivated(BaseView view)
    {
        if (_isTutorialNotActive)
            return;

        // Runs for every view, so no hint stays up over another screen.
        StopAllHints();
        if (view is HandView)
            ShowTapCardHint();
    }

    private void OnHandStateChanged(HandView.HandState state)
    {
        if (_isTutorialNotActive)
            return;

        // Leaving the default view ends only the tap hint; the drag hint waits for
        // DetailViewFinishedActivate. The reports default, detailed, default give no change, tap
        // hint stopped, tap hint shown.
        if (state != HandView.HandState.DEFAULT_VIEW)
        {
            StopTapCardHint();
        }
        else if (_isFirstTimeActivated)
        {
            _isFirstTimeActivated = false;
        }
        else
        {
            StopAllHints();
            ShowTapCardHint();
        }
    }

    private void OnCardStartDrag()
    {
        // Scrolling the fan doesn't count. On the top card, a finger 25 up and 5 across is
        // MovingFreely, while 25 across is MovingInDeck and leaves the drag hint up.
        var isFreeDrag = _cardHandWithDetailView.CurrentDragState == BaseCardHand.DragState.MovingFreely;
        if (_isTutorialNotActive || !IsInDetailView || !isFreeDrag)
            return;

        StopDragCardHint();
        ShowDropCardHint();
    }

    private void OnCardStopDrag()
    {
        if (_isTutorialNotActive || !IsInDetailView)
            return;

        StopDropCardHint();
        ShowDragCardHint();
    }
}
