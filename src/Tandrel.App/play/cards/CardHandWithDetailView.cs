namespace _Scripts.Game.Common.Components.Cards;

/// <summary>The hand screen's fan of cards.</summary>
public sealed class CardHandWithDetailView : BaseBehaviour
{
    public Task ReturnToDefaultView(bool cardHasBeenDeleted, bool drawDealtCard) => Task.CompletedTask;
}
