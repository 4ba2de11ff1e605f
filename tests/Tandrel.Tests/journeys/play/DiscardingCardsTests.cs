/*
 * Discards cards on the hand screen of a running test game and checks what reaches the hand, the
 * server and the tracking. Each test starts a game, brings a player to the hand and then acts
 * through taps, while the inherited Hand, View and HeldCards read the live screen for the
 * assertions. Network faults have to be set before the discard they are meant to hit, and Heal
 * comes before a retry that should succeed.
 */
namespace Tandrel.Tests.Journeys;

public sealed class DiscardingCardsTests : HandJourney
{
    [Theory]
    [InlineData("creativity")]
    [InlineData("balance")]
    public async Task A_discarded_card_makes_room_for_a_new_one_with_or_without_a_team(string code)
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game, code);
        // Both values are read before the discard, because afterwards TopCard and player.TopCard
        // point at another card.
        var (discarded, title) = (TopCard, player.TopCard.LocalizedCard.Title);

        await player.DiscardTopCard();
        await player.WaitForHand();

        // The screen has to hold the same cards in the same order as the game's state, not just
        // the same number.
        Assert.Equal(game.State.HandState.Select(card => card.Card.SystemName), HeldCards);
        Assert.DoesNotContain(discarded, HeldCards);
        Assert.Equal((5, HandView.HandState.DEFAULT_VIEW, -1), (Hand.Cards.Count, View, Config.Tutorial.CardsCountDiscarded));
        Assert.Contains(title, System.Net.WebUtility.UrlDecode(Assert.Single(TrackedDiscards(game)).Body));
    }

    [Fact]
    public async Task The_card_discarded_is_the_one_on_top_when_the_button_was_pressed()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        await player.BrowseTo("ask-why");
        await player.OpenTopCard();
        // Both buttons are located while the open card shows them, since the later taps go to bare
        // pixels whatever is there by then.
        var (discard, play) = (await player.Aim("DiscardTopCardButton"), await player.Aim("PlayTopCardButton"));

        await player.Scroll(player.TopCardPixel, 1);
        await player.TapAt(discard);
        await player.Tap("CenterConfirmButton");
        await player.Tap("RightConfirmButton");
        await player.TapAt(play);
        await game.Until(() => View == HandView.HandState.DEFAULT_VIEW);
        await player.WaitForHand();

        // "ask-why" was on top when the button was pressed, so it is the one missing, although the
        // scroll came before the confirmation.
        Assert.Equal(["say-thanks", "one-thing-only", "best-break", "speak-up", "fresh-eyes"], HeldCards);
        // Plays and discards share this request name, so a single one also proves that the tap on
        // the play button's pixel played nothing.
        Assert.Single(game.Network.Sent(CardReport));
    }

    [Fact]
    public async Task A_discard_that_fails_keeps_the_card_and_is_not_tracked_while_the_retry_fails_too()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        game.Network.Fail(CardReport);

        await player.DiscardTopCard();
        await player.Tap("ReconnectButton");
        // One request is the failed discard and the second is the retry, so the check below can't
        // run before the retry has gone out.
        await game.Until(() => game.Network.Sent(CardReport).Count == 2, what: "the retry's discard");
        await game.Shows<ReconnectView>();

        Assert.Contains(game.State.HandState, card => card.Card.SystemName == "one-thing-only");
        Assert.Empty(TrackedDiscards(game));
    }

    [Theory]
    [InlineData(NetworkFault.ConnectionRefused)]
    [InlineData(NetworkFault.AnswerLost)]
    public async Task The_discard_is_explained_once_even_if_its_answer_never_came(NetworkFault fault)
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        game.Network.Fail(CardReport, fault);
        await player.DiscardTopCard();
        await game.Shows<ReconnectView>();
        game.Network.Heal();
        await player.Tap("ReconnectButton");

        await player.OpenTopCard();
        await player.Tap("DiscardTopCardButton");

        // Waiting for the confirm button first makes sure the dialog is up; otherwise the missing
        // title would prove nothing.
        await player.Aim("RightConfirmButton");
        Assert.False(player.CanSee(game.Text("hand_view_first_discard_card_title")));
    }

    [Fact]
    public async Task The_last_card_of_a_deck_can_be_discarded_comes_back_and_leaves_an_empty_hand_when_played()
    {
        await using var game = new TestGame();
        var self = await game.Enrol("creativity");
        // Plays whatever else is held, fetching the hand anew each round because new cards are
        // dealt, until "ask-why" is the only card left.
        while ((await self.Hand()).Find(card => card.Card.SystemName != "ask-why") is { } other)
            await self.PlayCard(other);
        await game.Start();
        var player = game.Player;
        await player.WaitForHand();
        var middle = player.TopCardPixel;

        await player.DiscardTopCard();
        await player.WaitForHand();
        Assert.Equal(["ask-why"], HeldCards);
        AssertNear(middle, player.TopCardPixel);

        await player.PlayTopCard();
        await player.Tap("CenterConfirmButton");
        await player.Sees(game.Text("hand_view_empty_text"));
        Assert.Equal(0, Hand.RetrieveStoredTopCardIndex());
    }

    /// <summary>
    /// Discards are recognised by the type in the body, because other events go out under the same
    /// request name.
    /// </summary>
    private static IEnumerable<SentRequest> TrackedDiscards(TestGame game) =>
        game.Network.Sent("metricevents").Where(request => request.Body.Contains("type=card_discarded"));
}
