namespace Tandrel.Testing;

/// <summary>Browsing, opening, playing and discarding cards on the hand screen. Cards go by their system names.</summary>
public static class HandSteps
{
    /// <summary>A screen pixel inside the drop area.</summary>
    public static readonly Vector2 DropPoint = new(Screen.Width / 2, Screen.Height - 200);

    private static CardHandWithDetailView Hand => HandView.Instance.CardHandDetailed;

    private static bool IsHandStill =>
        HandView.Instance is { TakesInput: true, screenTransition.DisplayGroup.Alpha: 1 }
        && Hand is { IsAtRest: true, CurrentTopCard: not null, Object.IsActiveInScene: true }
        && !Hand.Cards.Exists(card => card.IsInFlight);

    extension(Player player)
    {
        /// <summary>The card in the middle of the fan.</summary>
        public CardHandItem TopCard => Hand.CurrentTopCard ?? throw new InvalidOperationException("The hand is empty.");

        /// <summary>The screen pixel in the middle of the top card.</summary>
        public Vector2 TopCardPixel => Screen.FromWorld(player.TopCard.Transform.Position);

        /// <summary>Waits until the cards lie still and can be touched, accepting every notice that comes up.</summary>
        public async Task WaitForHand()
        {
            while (true)
            {
                await player.Host.Until(() => IsHandStill || player.CanTap("CenterConfirmButton"), what: "the hand to lie still");
                if (IsHandStill)
                    return;
                await player.Tap("CenterConfirmButton");
            }
        }

        /// <summary>Turns the wheel until the first card that matches is the top card.</summary>
        public async Task BrowseTo(Func<CardState, bool> wanted)
        {
            await player.WaitForHand();
            var index = Hand.Cards.FindIndex(card => wanted(card.CardState!));
            if (index < 0)
                throw new InvalidOperationException($"The hand holds no such card.\n{player.Host.Describe()}");
            await player.Scroll(player.TopCardPixel, index - Hand.GetTopCardIndex());
            await player.WaitForHand();
        }

        /// <param name="card">The card's system name, or its title in the current language.</param>
        public Task BrowseTo(string card) =>
            player.BrowseTo(held => held.Card.SystemName == card || held.LocalizedCard.Title == card);

        /// <summary>Taps the top card, unless the detail view is open already, and waits for that view.</summary>
        public async Task OpenTopCard()
        {
            await player.WaitForHand();
            if (HandView.Instance.State == HandView.HandState.DEFAULT_VIEW)
                await player.TapAt(player.TopCardPixel);
            await player.Host.Until(() => HandView.Instance.State == HandView.HandState.DETAILED_VIEW, what: "the detail view");
            await player.WaitForHand();
        }

        /// <summary>Drags the open card into the drop area and lets go.</summary>
        public Task DragTopCardUp() => player.Drag(player.TopCardPixel, DropPoint);

        /// <summary>Plays the card by dragging, and waits until it has been reported or has led to another screen.</summary>
        public async Task PlayCard(string card)
        {
            await player.BrowseTo(card);
            await player.PlayTopCard();
        }

        /// <inheritdoc cref="PlayCard"/>
        public async Task PlayTopCard()
        {
            await player.OpenTopCard();
            await player.DragTopCardUp();
            await player.Host.Until(() => !HandView.Instance.IsSending, what: "the card to be played");
        }

        /// <summary>Opens the top card, presses the discard button, reads any explanation, and confirms.</summary>
        public async Task DiscardTopCard()
        {
            await player.OpenTopCard();
            var isExplained = Config.Tutorial.CardsCountDiscarded == 0;
            await player.Tap("DiscardTopCardButton");
            if (isExplained)
                await player.Tap("CenterConfirmButton");
            await player.Tap("RightConfirmButton");
            await player.Host.Until(() => HandView.Instance.IsSending || !PopUp.Instance.IsShown, what: "the discard to begin");
            await player.Host.Until(() => !HandView.Instance.IsSending, what: "the discard to end");
        }

        public Task ContinueAfterLevelUp() => player.Tap("LevelUpMessage/ContinueButton");
    }
}
