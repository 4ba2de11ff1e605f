/*
 * A tap and a swipe end in the same two methods, MoveCardToDetailView and MoveCardToDefaultView,
 * which return at once when _isInDetailView says that the card is already there. Each has
 * SetDetailView end the tween under way and swap the two touch areas before MoveCard starts the
 * next tween. PutCardBack reaches the default state without a tween, for when the card in play is
 * reset.
 */
namespace Views;

// A tap or a swipe brings the card up for a closer look, and puts it down again.
public sealed partial class CardPlayView
{
    private const float _transitionDuration = 0.5f;
    /// <summary>
    /// On a screen 2000 pixels high, a drag must go more than 50 pixels up or more than 100 down;
    /// anything between leaves the card where it is.
    /// </summary>
    private const float SwipeUp = 0.025f * Screen.Height;
    private const float SwipeDown = -0.05f * Screen.Height;

    private Vector2 _cardInPlayDefaultPosition;
    private bool _isInDetailView;
    private Tween? _cardMove;

    public void MoveCardToDetailView()
    {
        if (_isInDetailView)
            return;
        Audio.Play("magnify");
        SetDetailView(true);
        MoveCard(_cardPlay.Transform.MoveLocalYTo(0, _transitionDuration), DetailScale);
    }

    public void MoveCardToDefaultView()
    {
        if (!_isInDetailView)
            return;
        Audio.Play("minimize");
        SetDetailView(false);
        MoveCard(_cardPlay.Transform.MoveTo(_cardInPlayDefaultPosition, _transitionDuration), 1);
    }

    /// <param name="dir">The vertical travel in pixels, up positive.</param>
    public void OnCardSwiped(float dir)
    {
        Log.Info($"YDelta: {dir} || Up: {0.0225f * Screen.Height} || Down: {SwipeDown}");
        if (dir > SwipeUp)
            MoveCardToDetailView();
        else if (dir < SwipeDown)
            MoveCardToDefaultView();
    }

    private void PutCardBack()
    {
        SetDetailView(false);
        (_cardPlay.Transform.Position, _cardPlay.Transform.LocalScale) = (_cardInPlayDefaultPosition, Vector2.One);
    }

    private void SetDetailView(bool isInDetailView)
    {
        // A tween left running would go on moving and scaling the card against the next move, or
        // against the direct placement in PutCardBack.
        _cardMove?.Kill();
        _isInDetailView = _closeDetailViewButtonClickableArea.Object.Active = isInDetailView;
        _openDetailViewButtonClickableArea.Object.Active = !isInDetailView;
    }

    private void MoveCard(Tween move, float scale) =>
        _cardMove = new Sequence().Join(move).Join(_cardPlay.Transform.ScaleTo(scale, _transitionDuration));

    private sealed class VerticalSwipe(Action<float> swiped) : Component, IDragHandler
    {
        public bool TryBeginDrag(PointerEvent pointer) => true;

        public void OnDrag(PointerEvent pointer)
        {
        }

        public void OnEndDrag(PointerEvent pointer) => swiped(pointer.Distance.Y);
    }
}
