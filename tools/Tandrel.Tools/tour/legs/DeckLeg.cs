/*
 * Rewrites the content so that the first challenge deals all the cards, then plays them one by one
 * in that order. Play has to call DealEveryCard first, because it fills the list that the loop
 * walks through. For each card, ReadBothSides opens and proofreads it, Player.PlayTopCard plays
 * it, and Finish answers whatever screens follow until the hand is back.
 */
using System.Text.Json.Nodes;

namespace Tandrel.Tools;

/// <summary>Plays every card of the bundled content, and proofreads its front, its back and its question.</summary>
internal sealed class DeckLeg(Album album) : Leg(album)
{
    /// <summary>
    /// Twice the card's default flip duration plus a tenth of a second to spare, so that the back
    /// is not proofread in the middle of the turn.
    /// </summary>
    private const double FlipSeconds = 2 * BaseCard.defaultFlipDuration + 0.1;

    /// <summary>
    /// Empty until DealEveryCard has read the names out of the content.
    /// </summary>
    private List<string> _cards = [];

    protected override async Task Play()
    {
        DealEveryCard();
        await Enrol("creativity");
        await Game.Start();
        foreach (var card in _cards)
        {
            await Player.BrowseTo(card);
            await ReadBothSides(card);
            await Player.PlayTopCard();
            await Finish(card);
        }

        await Player.WaitForHand();
    }

    /// <summary>In one endless level without missions, so that nothing comes between the cards.</summary>
    private void DealEveryCard()
    {
        // This edit only reads: it leaves the cards alone and keeps their names for the deck built
        // in the next edit, so the two must stay in this order.
        Game.EditContent("cards.json", cards => _cards = [.. cards.AsArray().Select(card => (string)card!["name"]!)]);
        Game.EditContent("challenges.json", challenges =>
        {
            var challenge = challenges[0]!;
            challenge["deck"] = new JsonArray([.. _cards.Select(name => (JsonNode)name)]);
            challenge["levels"]![0]!["goal"] = 9999;
            challenge["missions"] = new JsonArray();
            challenge["quests"] = new JsonArray();
        });
    }

    private async Task ReadBothSides(string card)
    {
        await Player.OpenTopCard();
        Proofread($"Front of {card}");
        // A card without a back is done after its front, and stays open for Play to play it.
        if (string.IsNullOrEmpty(Player.TopCard.LocalizedCard.BackSideContent))
            return;

        await Player.Tap(Player.TopCard.Object.Child("Content/FlipButton"));
        await Game.Pass(FlipSeconds);
        Proofread($"Back of {card}");
    }

    /// <summary>
    /// Handles one screen per round. A card that leads straight back to the hand needs no round,
    /// and one that leads to a countdown and then a question needs two. A missing current view ends
    /// the loop as well.
    /// </summary>
    private async Task Finish(string card)
    {
        while (Game.CurrentView is { } screen and not HandView)
        {
            await Game.Pass(1);
            Proofread($"{screen.GetType().Name} of {card}");
            await Answer(screen);
            // Without this wait the next round could find the same screen still up and answer it a
            // second time.
            await Game.Until(() => Game.CurrentView != screen, what: $"the screen after {screen.GetType().Name}");
        }
    }

    private async Task Answer(BaseView screen)
    {
        if (screen is CardPlayView)
        {
            await Player.StartCountdown();
            await Player.FinishCountdown();
            return;
        }

        // The kind of question comes from the card just played, not from the screen. Any kind
        // without a case of its own is answered with button A.
        await ((FeedbackView.FeedbackTypes)Game.State.CardPlayedInfo.CardModel.Feedback switch
        {
            FeedbackView.FeedbackTypes.OPEN_ANSWER => Player.AnswerInWords(Language.Idea),
            FeedbackView.FeedbackTypes.NUMBERLINE_ANSWER => Player.AnswerBySlider(1),
            _ => Player.AnswerByButton('A'),
        });
    }
}
