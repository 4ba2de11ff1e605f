/*
 * Runs the tap, drag and drop hints, each a swinging helper with a caption. A show method checks
 * CanGuide, ends its own earlier run, works out the far end of the swing and passes it to Show,
 * which fades the layer in and starts the loop. The matching stop method returns the helper to the
 * rest value recorded by PlaceHelpers, so Init has to come first. The background moves into the
 * hand while it dims the cards, and back under PlayCard when a drag or drop hint stops.
 */
namespace _Scripts.UIControllers;

// The three helpers, and the background that dims everything but the top card.
public sealed partial class TutorialController
{
    private const float PressedScale = 0.75f;

    private readonly float _arrowAnimLength = 0.5f;
    private readonly float _arrowAnimDistance = 100;

    private Sequence? _dragCardHelperSq;
    private Sequence? _dropCardHelperSq;
    private Sequence? _tapCardHelperSq;
    private Tween? _fadeIn;

    /// <summary>The hand also changes its state while its screen is being left, and may have no card to point at.</summary>
    private bool CanGuide => !_isTutorialNotActive && _handView.IsCurrent && _cardHandWithDetailView.Cards.Count > 0;

    /// <summary>
    /// The check comes before the stop, so a refused call leaves things as they were. A resting
    /// scale of 1 shrinks to 0.75 and grows back.
    /// </summary>
    private void ShowTapCardHint()
    {
        if (!CanGuide)
            return;
        StopTapCardHint();
        var pressed = _tapHelperInitialScale * PressedScale;
        _tapCardHelperSq = Show(_tapHelper, _tapCaption, _tapHelper.ScaleTo, _tapHelperInitialScale, pressed);
    }

    private void ShowDragCardHint()
    {
        if (!CanGuide)
            return;
        StopDragCardHint();
        var raised = _initialDragArrowPos + Vector2.UnitY * _arrowAnimDistance;
        _dragCardHelperSq = Show(_dragHelper, _dragCaption, _dragHelper.MoveTo, _initialDragArrowPos, raised);
    }

    private void ShowDropCardHint()
    {
        if (!CanGuide)
            return;
        StopDropCardHint();
        var shifted = _initialDropArrowPos - Vector2.UnitX * _arrowAnimDistance;
        _dropCardHelperSq = Show(_dropHelper, _dropCaption, _dropHelper.MoveTo, _initialDropArrowPos, shifted);
    }

    private void StopTapCardHint()
    {
        // Null until the first show, so a stop may come before any hint has run. The kill precedes
        // the reset, or a running leg could move the helper off its rest value again.
        _tapCardHelperSq?.Kill();
        _tapHelper.LocalScale = _tapHelperInitialScale;
        _tapHelper.Object.Active = _tapCaption.Active = false;
    }

    private void StopDragCardHint()
    {
        _dragCardHelperSq?.Kill();
        _dragHelper.Position = _initialDragArrowPos;
        _dragHelper.Object.Active = _dragCaption.Active = false;
        PutBackgroundAway();
    }

    private void StopDropCardHint()
    {
        _dropCardHelperSq?.Kill();
        _dropHelper.Position = _initialDropArrowPos;
        _dropHelper.Object.Active = _dropCaption.Active = false;
        PutBackgroundAway();
    }

    private void StopAllHints()
    {
        StopDropCardHint();
        StopDragCardHint();
        StopTapCardHint();
    }

    /// <summary>Shows a helper, and swings it from its resting value to another and back until the answer is killed.</summary>
    private Sequence Show(
        LayoutTransform helper, SceneObject caption, Func<Vector2, float, Tween> leg, Vector2 rest, Vector2 away)
    {
        helper.Object.Active = caption.Active = true;
        // The three hints share one alpha, so an earlier fade must end before it restarts from 0.
        _fadeIn?.Kill();
        _display.Alpha = 0;
        _fadeIn = _display.FadeTo(1, Timings.LargeExpand).Eased(Curve.InOutQuad);
        PlaceBackgroundBehindTopCard();
        // The first leg starts from the helper's current value, which is why the callers reset it
        // beforehand. Two legs of 0.5 seconds make a loop of one second.
        return new Sequence()
            .Append(leg(away, _arrowAnimLength).Eased(Curve.InOutQuad))
            .Append(leg(rest, _arrowAnimLength).Eased(Curve.InOutQuad))
            .Looping()
            .BoundTo(helper);
    }

    private void PlaceBackgroundBehindTopCard()
    {
        // The hand's events also lead here, and stay subscribed after the tutorial has ended.
        if (!CanGuide)
            return;

        var hand = _cardHandWithDetailView;
        if (_background.Parent != hand.Object)
            _background.SetParent(hand.Object);
        _background.Transform.LocalPosition = new Vector2(0, -hand.Transform.Position.Y);
        _background.Get<Image>().Enabled = true;
        // With five cards, SortChildren leaves the top card at index 4. Taking that index for the
        // background pushes the card one place further, so it is drawn over the dimming.
        _background.SiblingIndex = hand.Cards.Count - 1;
    }

    private void PutBackgroundAway()
    {
        _background.SetParent(_playCardRoot);
        _background.SiblingIndex = 0;
        _background.Get<Image>().Enabled = false;
    }
}
