/*
 * Gives one card view a series of card states and checks that each shows without traces of the one
 * before. LoneCard starts a game and loads a card from its template, apart from the hand. The
 * tests then set CardState inside game.Do and read labels, pictures and child objects. Using the
 * same card throughout a test is the point, since leftovers show up only on reuse.
 */
using static CardRarityConfigModel;

namespace Tandrel.Tests.Play;

public sealed class CardViewTests
{
    [Fact]
    public async Task The_play_time_reads_in_half_minutes_or_in_total_hours()
    {
        await using var game = new TestGame();
        var card = await LoneCard(game);
        var label = card.Object.Child<Label>("Content/SuperPowerText/Time");
        (int Seconds, string? Text)[] cases =
        [
            (45, "0,5 Min."), (0, null), (120, "2 Min."),
            (3600, "1:00 h"), (5400, "1:30 h"), (86400, "24:00 h"), (90300, "25:05 h"),
        ];

        // The card is kept from case to case, so the 0 must hide a label that was in use and the
        // 120 must bring it back. 45 seconds read as half a minute, the rest being cut off. 90300
        // seconds are 25 hours and 300 seconds, shown as 25:05 without starting over at 24.
        foreach (var (seconds, text) in cases)
        {
            game.Do(() => card.CardState = new CardState { Card = { Time = seconds } });
            Assert.Equal(text, label.Object.Active ? label.Text : null);
        }
    }

    [Fact]
    public async Task Each_rarity_adds_a_decoration_and_the_override_holds_for_every_card()
    {
        await using var game = new TestGame();
        var card = await LoneCard(game);
        (CardRarity? Own, int Override, string Shown)[] cases =
        [
            (CardRarity.Legendary, -1, "Frame Blink Particles"),
            (CardRarity.Epic, -1, "Frame Blink"),
            (null, -1, ""),
            (CardRarity.Rare, -1, "Frame"),
            (CardRarity.Common, -1, ""),
            (null, (int)CardRarity.Epic, "Frame Blink"),
        ];

        // Richer and plainer cards alternate, so a decoration left from the case before would be
        // found. The last card has no rarity of its own and gets the look of Epic from the
        // override; -1 leaves the card's own value in force.
        foreach (var (own, forAll, shown) in cases)
        {
            Config.CardRarity.rarityToOverride = forAll;
            game.Do(() => card.CardState = new CardState { Card = { Rarity = (byte?)own } });
            var names = card.Object.GetAllBelow<LayoutTransform>().Select(part => part.Object.Name);
            Assert.Equal(shown, string.Join(' ', names.Where(name => name is "Frame" or "Blink" or "Particles")));
        }
    }

    [Fact]
    public async Task Given_another_card_in_the_middle_of_a_flip_it_shows_that_cards_front()
    {
        await using var game = new TestGame();
        var card = await LoneCard(game);
        var description = card.Object.Child<Label>("Content/Description");
        // Remembered before the flip, so that the comparison at the end also catches a description
        // left turned or moved.
        var frontArea = description.Transform.WorldRect;
        var twoSided = new CardState { Card = { CreatedBy = "Mara" }, LocalizedCard = { BackSideContent = "Back" } };
        game.Do(() => card.CardState = twoSided);
        await game.Player.Tap(card.Object.Child("Content/FlipButton"));
        // The text changes while the card is still turning, so the next state arrives in the
        // middle of the flip.
        await game.Until(() => description.Text == "Back");

        // This state has neither a back side nor a creator, hence the hidden button and the empty
        // creator text below.
        game.Do(() => card.CardState = new CardState { LocalizedCard = { Description = "Plain" } });
        await game.Pass(1);

        Assert.Equal(("Plain", frontArea, true), (description.Text, description.Transform.WorldRect, card.isFront));
        Assert.Equal("", card.Object.Child<Label>("Content/Creator").Text);
        Assert.False(card.Object.Child("Content/FlipButton").Active);
    }

    [Fact]
    public async Task A_picture_that_arrives_late_stays_off_the_next_card()
    {
        await using var game = new TestGame();
        var card = await LoneCard(game);
        var slow = game.State.cardStates[^1];

        using (game.Network.Hold(slow.Card.IllustrationPath))
        {
            game.Do(() => card.CardState = slow);
            // Lets the first picture be requested before the card changes. Without it there might
            // be no late arrival to test.
            await game.Frames();
            game.Do(() => card.CardState = new CardState { Card = { IllustrationPath = "missing" } });
        }

        await game.Pass(1);
        // The second path leads to no picture, so the card falls back to StandIns.Illustration.
        // The first picture, released when the hold ended, must not replace it.
        Assert.Same(StandIns.Illustration, card.Object.Child<Image>("Content/Illustration").Sprite);
        Assert.Contains("Illustration is not loaded. Path: missing", game.Log.Lines);
    }

    /// <summary>
    /// Starting as a player fills the state with cards, which the late picture test takes one from.
    /// The frames afterwards let the new card settle before it is measured or tapped.
    /// </summary>
    private static async Task<CardHandItem> LoneCard(TestGame game)
    {
        await game.StartAsPlayer();
        await game.Player.WaitForHand();
        var card = game.Do(() => Utility.LoadTemplate(CardHandItem.Template).Get<CardHandItem>());
        await game.Frames();
        return card;
    }
}
