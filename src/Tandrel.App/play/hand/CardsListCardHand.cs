/*
 * Handles touches in a fan with one fixed layout: a sideways drag scrolls it, its release flings
 * it, and a tap on any card but the top one scrolls to that card. It has no change of view and no
 * deal, so touches are allowed at all times and drawing a card does nothing.
 */
namespace Orvex.TandrelApp.Game.Common.Components.Cards;

/// <summary>The card list's hand: one wide fan of played cards, to scroll, fling and tap through.</summary>
public sealed class CardsListCardHand : BaseCardHand
{
    private readonly Vector2 m_offset = new(475, -17);
    private readonly float m_angle = 3;

    public bool IsDraggingDisabled => false;
    public override Vector2 CurrentOffset => m_offset;
    public override float CurrentAngle => m_angle;

    protected override bool HoldsPlayersHand => false;

    protected override void DrawCardWithAnimation()
    {
    }

    protected override bool TapOrDragAllowed() => true;

    protected override void HandleTap()
    {
        var card = _touchedCardHandItem!;
        card.Tapped();
        if (card != CurrentTopCard)
            ScrollToCard(card);
    }

    protected override void HandleDragStarted(GestureRecognizer gesture)
    {
        // Only a card showing its back is turned over; one that shows its front is dragged as it
        // is.
        if (_touchedCardHandItem is { isFront: false } card)
            card.FlipBackQuickly();
    }

    protected override void HandleDragActive(GestureRecognizer gesture) => MoveCardInDeck(DragDelta.X);

    protected override void HandleDragEnded(GestureRecognizer gesture)
    {
        SetInteractableStateOfCardsByVisibility();
        Fling(gesture);
    }
}
