/*
 * Gives the hand tests their shared start, a live view of the cards on screen and a comparison of
 * positions.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>What the journeys on the hand screen share.</summary>
public abstract class HandJourney
{
    /// <summary>
    /// Discards go out under this name as well as plays, so a count of these requests covers both.
    /// </summary>
    protected const string CardReport = "card_play";

    protected static CardHandWithDetailView Hand => HandView.Instance.CardHandDetailed;
    protected static HandView.HandState View => HandView.Instance.State;
    protected static string? TopCard => Hand.CurrentTopCard?.CardModel.SystemName;
    protected static IEnumerable<string> HeldCards => Hand.Cards.Select(card => card.CardModel.SystemName);

    protected static async Task<Player> AtTheHand(TestGame game, string code = "creativity")
    {
        await game.StartAsPlayer(code);
        await game.Player.WaitForHand();
        return game.Player;
    }

    /// <summary>
    /// Half a pixel of tolerance absorbs rounding in the layout while still catching a card that is
    /// out of place.
    /// </summary>
    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, but it is at {actual}.");
}
