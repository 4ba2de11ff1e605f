/*
 * Checks how the player moves through the hand of cards and how the hand copes with missing
 * pictures. Each test creates its own game, sets content or faults on it, and lets AtTheHand bring
 * it to the hand. Gestures then go through the player, and WaitForHand lets the cards settle
 * before the top card or the view is read.
 */
namespace Tandrel.Tests.Journeys;

public sealed class BrowsingCardsTests : HandJourney
{
    [Fact]
    public async Task The_fan_stays_under_the_mouse_and_is_found_again_after_a_restart()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        // Keeps the card object itself, since the top card may change during the drag while the
        // held one has to stay under the mouse.
        var (held, start) = (player.TopCard, player.TopCardPixel);
        Assert.Equal("one-thing-only", TopCard);

        await player.Press(start);
        // The distances count from the start and not from the last position: going from -60 to 35
        // moves the mouse 95 pixels to the right.
        foreach (var distance in new[] { -22f, -60, 35, -280 })
        {
            await player.MoveTo(start + new Vector2(distance, 0), seconds: 0.2);
            Assert.Equal(distance, held.Transform.Position.X, tolerance: 0.01f);
        }

        // The mouse rests before it lets go, so that the distance decides and not the speed of the
        // last move.
        await game.Pass(0.2);
        await player.Release();
        await player.WaitForHand();
        Assert.Equal("best-break", TopCard);
        AssertNear(start, player.TopCardPixel);

        await game.Restart();
        await player.WaitForHand();
        Assert.Equal("best-break", TopCard);
    }

    [Fact]
    public async Task A_fling_a_tap_on_a_side_card_and_the_wheel_all_browse()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        var middle = player.TopCardPixel;

        // Too short a way to change the top card by itself, at 1.6 screen widths a second.
        await player.Swipe(middle, middle - new Vector2(104, 0), seconds: 0.06);
        await player.WaitForHand();
        Assert.Equal(4, Hand.GetTopCardIndex());

        await player.TapAt(middle - new Vector2(350, 0));
        await player.WaitForHand();
        // A tap on a side card browses to it, here one back from 4 to 3, and must not open the
        // detail view.
        Assert.Equal((3, HandView.HandState.DEFAULT_VIEW), (Hand.GetTopCardIndex(), View));

        // The two steps follow each other without waiting for the hand, and both must count.
        await player.Scroll(middle, -1);
        await player.Scroll(middle, -1);
        await player.WaitForHand();
        Assert.Equal("say-thanks", TopCard);
        // The card on top must also be the one that is hit in the middle, with nothing lying over
        // it.
        Assert.Same(player.TopCard.Object, HitTest.At(Screen.ToWorld(middle)));
    }

    [Fact]
    public async Task The_detail_view_opens_and_closes_by_tap_drag_swipe_key_and_button()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        var low = player.TopCardPixel;
        // These ways read the card's position when they run, not when they are listed, because the
        // card lies elsewhere in the detail view. A positive distance opens, a negative one
        // closes.
        Func<Task> tap = () => player.TapAt(player.TopCardPixel);
        Func<Task> Drag(float y) => () => player.Drag(player.TopCardPixel, player.TopCardPixel + new Vector2(0, y));
        Func<Task> Swipe(float y) =>
            () => player.Swipe(player.TopCardPixel, player.TopCardPixel + new Vector2(0, y), seconds: 0.06);
        (Func<Task> Open, Func<Task> Close)[] ways =
        [
            (tap, () => player.Tap("BackToDefaultViewButton")),
            (Drag(250), Drag(-300)),
            (Swipe(150), Swipe(-150)),
            (tap, player.PressBack),
        ];

        // The ways share one game, so each closing must restore the place and the view from which
        // the next opening starts.
        foreach (var (open, close) in ways)
        {
            await open();
            await player.WaitForHand();
            await game.Pass(0.3);
            Assert.Equal(HandView.HandState.DETAILED_VIEW, View);
            Assert.All(Hand.Cards, card => Assert.Equal(Vector2.One, card.Transform.LocalScale));
            Assert.False(player.CanSee("Missions"));

            await close();
            await player.WaitForHand();
            Assert.Equal(HandView.HandState.DEFAULT_VIEW, View);
            AssertNear(low, player.TopCardPixel);
            await player.Sees("Missions");
            await player.Aim("ConfigButton");
        }
    }

    [Fact]
    public async Task A_card_flips_by_double_tap_and_by_its_button_which_does_not_tap_it_as_well()
    {
        await using var game = new TestGame();
        var player = await AtTheHand(game);
        await player.BrowseTo("say-thanks");
        var (card, texts) = (player.TopCard, player.TopCard.LocalizedCard);

        await player.Tap(card.Object.Child("Content/FlipButton"));
        await player.Sees(texts.BackSideContent!);
        await player.WaitForHand();
        Assert.Equal(HandView.HandState.DEFAULT_VIEW, View);

        await player.OpenTopCard();
        // Taps 1.5 and 0.5 seconds apart are single taps and flip nothing. The fourth follows the
        // third at once, so these two make the double tap that turns the card from its back to its
        // front.
        await player.TapAt(player.TopCardPixel);
        await game.Pass(1.5);
        await player.TapAt(player.TopCardPixel);
        await game.Pass(0.5);
        await player.TapAt(player.TopCardPixel);
        Assert.False(card.inFlip);

        await player.TapAt(player.TopCardPixel);
        await player.Sees(texts.Description);
    }

    [Fact]
    public async Task A_still_hand_draws_nothing_while_its_sparkling_card_is_out_of_sight()
    {
        await using var game = new TestGame();
        game.EditContent("cards.json", cards => cards[0]!["rarity"] = "legendary");
        var player = await AtTheHand(game);
        // Stopped so that the tutorial cannot be what asks for drawing.
        game.Do(game.Context.TutorialController.StopTutorial);
        // Shows that the sparkling does ask for drawing while it is in sight; otherwise the
        // silence asserted below would prove nothing.
        Assert.True(await DrawsWithin(game, seconds: 1));

        await player.BrowseTo("speak-up");
        await game.Pass(3);
        Assert.False(await DrawsWithin(game, seconds: 5));
    }

    /// <summary>
    /// Renders one frame first, so that a draw already due is not taken for a new one.
    /// </summary>
    private static Task<bool> DrawsWithin(TestGame game, double seconds)
    {
        game.Render().Dispose();
        return game.Reaches(() => game.Runtime.NeedsDraw, seconds);
    }

    /// <summary>Only the prefetch asks for the names of the illustrations, and every card asks for its own as well.</summary>
    [Fact]
    public async Task The_illustrations_names_failing_to_come_interrupt_no_one()
    {
        await using var game = new TestGame();
        game.Network.Fail("illustration_paths");
        await AtTheHand(game);
        await game.Pass(5);

        // Makes sure that the names were asked for and the fault was really met.
        Assert.NotEmpty(game.Network.Sent("illustration_paths"));
        Assert.IsType<HandView>(game.CurrentView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_illustration_that_failed_stands_in_until_its_card_is_shown_again(bool byOpeningIt)
    {
        await using var game = new TestGame();
        game.Network.Fail("/CardIllustrations/");
        var player = await AtTheHand(game);
        Assert.All(Pictures(), picture => Assert.Same(StandIns.Illustration, picture.Sprite));
        Assert.DoesNotContain(Pictures(), picture => picture.Color == Color.White);

        game.Network.Heal();
        await game.Pass(5);
        // A working connection alone changes nothing. The pictures are asked for again when the
        // card is opened or the hand is entered anew.
        Assert.DoesNotContain(Pictures(), picture => picture.Texture is not null);
        if (byOpeningIt)
            await player.OpenTopCard();
        else
        {
            await player.OpenMissions();
            await player.Tap("Container/menu_hand");
        }

        await game.Until(() => Pictures().TrueForAll(picture => picture.Texture is not null), what: "the illustrations");
        Assert.All(Pictures(), picture => Assert.Equal(Color.White, picture.Color));

        // Reads the hand anew at each call, so the checks see the current cards and pictures.
        static List<Image> Pictures() => Hand.Cards.ConvertAll(card => card.Object.Child<Image>("Content/Illustration"));
    }
}
