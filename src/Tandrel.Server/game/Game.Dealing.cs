using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

internal sealed partial class Game
{
    private const int HandSize = 5;

    /// <summary>Fills the hand from the pile. Does nothing to a hand that is as full as it can be.</summary>
    /// <returns>The last card dealt.</returns>
    public PlayerCard? Deal(Player player)
    {
        var cards = CardsMatchingDeck(player);
        PlayerCard? dealt = null;
        for (var held = cards.Count(card => card.Place == CardPlace.Hand); held < HandSize; held++)
        {
            if (!cards.Exists(card => card.Place == CardPlace.Pile))
                ReturnDiscards(player, cards);
            if (cards.Find(card => card.Place == CardPlace.Pile) is not { } top)
                break;

            top.Place = CardPlace.Hand;
            store.Save(top);
            dealt = top;
        }

        return dealt;
    }

    /// <summary>The player's cards, with those new in the deck added and unplayed ones that left it dropped.</summary>
    private List<PlayerCard> CardsMatchingDeck(Player player)
    {
        var deck = ChallengeOf(player).Deck;
        var cards = store.CardsOf(player).FindAll(card => !card.Returned);
        foreach (var withdrawn in cards.FindAll(card => card.Place != CardPlace.Played && !deck.Contains(card.Name)))
        {
            store.Delete(withdrawn);
            cards.Remove(withdrawn);
        }

        foreach (var name in deck.Except(cards.ConvertAll(card => card.Name)))
            cards.Add(store.AddCard(player, name));
        return cards;
    }

    /// <summary>
    /// Discards come back as new copies. A card can be dealt again by the very report that discards it, and a repeat of that
    /// report must still find it discarded.
    /// </summary>
    private void ReturnDiscards(Player player, List<PlayerCard> cards)
    {
        foreach (var discard in cards.FindAll(card => card is { Place: CardPlace.Discarded, Returned: false }))
        {
            discard.Returned = true;
            store.Save(discard);
            cards.Add(store.AddCard(player, discard.Name));
        }
    }
}
