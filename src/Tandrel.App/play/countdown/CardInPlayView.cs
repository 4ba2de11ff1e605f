namespace Views;

/// <summary>A screen on the way of the card in play, between the hand and the card's report.</summary>
public abstract class CardInPlayView : BaseView
{
    /// <summary>Going back to it would let a finished card be reported again.</summary>
    public override bool IsBackTarget => false;

    /// <summary>
    /// Whether the screen still has to show its card's end after a report that counted though its answer was lost, so that
    /// the reconnect screen's retry returns here rather than to the hand.
    /// </summary>
    public virtual bool OwesTheEnd => false;

    protected static CardPlayedInfoModel CardPlayedInfo => TandrelContext.GameDataStorage.GameData.CardPlayedInfo;
    protected static CardState CardInPlay =>
        CardPlayedInfo.CardState ?? throw new InvalidOperationException("No card is in play.");

    public sealed override void Activate()
    {
        base.Activate();
        if (IsCurrent)
            Show(CardInPlay);
    }

    /// <summary>Fills the screen, which may still hold whatever the last card left on it.</summary>
    protected abstract void Show(CardState card);

    /// <summary>Whether the player is looking at this card here, be it after an interruption.</summary>
    protected bool IsShowing(CardState card) => IsCurrent && CardPlayedInfo.CardState?.Id == card.Id;
}
