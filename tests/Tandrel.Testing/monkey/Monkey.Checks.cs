/*
 * Judges the game after a spell of random events. Play calls Heal, which restores the network and
 * the camera, resumes the app and lets Settle wait for rest and look the screen over. Now and then
 * CheckAtHome follows, which walks to the hand and compares the app with the server. A broken rule
 * goes through Expect, whose exception Play wraps with the seed and the last events.
 */
namespace Tandrel.Testing;

// What has to hold once the network has healed and the monkey keeps its hands still.
public sealed partial class Monkey
{
    /// <summary>Longer than any fade, and than the wait before a screen explains itself.</summary>
    private const double QuietSeconds = 1.6;

    /// <summary>
    /// Null until the first check, which therefore only records. Later checks compare with it and
    /// then replace it.
    /// </summary>
    private (int Deletions, Guid Player, int Sings, int Moods)? _atLastCheck;

    private static CardHandWithDetailView Hand => HandView.Instance.CardHandDetailed;

    private Invariants Invariants => field ??= new Invariants(_game);

    private async Task Heal()
    {
        Note("lets the network heal");
        _checks++;
        (_network.Mood, _camera.IsBroken) = ((0, 0), false);
        _camera.Picture = FakeCamera.Wall(SkiaSharp.SKColors.Teal);
        _game.Runtime.SetPaused(_isPaused = false);
        await Settle();
        _game.Render(scale: 0.2f).Dispose();
        if (_game.CurrentView is ProfileView or TimelineView or TeamScoreView or MoodCalendarView)
            await _game.Until(() => _game.Runtime.IdleTime != TimeSpan.Zero, what: "a still screen to let the window sleep");
    }

    /// <summary>
    /// Runs after Heal, so its own requests don't meet a failing network. PlayACard comes last
    /// because it may leave the hand, which CheckHand needs on screen.
    /// </summary>
    private async Task CheckAtHome()
    {
        await GoHome();
        await Invariants.NoCardScoredTwice();
        Invariants.HabitsAndMoodsAreIntact();
        var user = (await _game.Self.Fetch()).User!;
        Expect(user.UserName.Length > 0, "The player has no name.");
        await Invariants.ProfileIs(user.UserName, user.PlayerAvatarPath);

        CheckNothingIsLost();
        await CheckHand();
        if (Hand.Cards.Count > 0 && _chance.Of(0.4))
            await PlayACard();
    }

    /// <summary>Waits until nothing has happened for a while, and looks the screen over.</summary>
    private async Task Settle()
    {
        // No count equals -1, so there is at least one round. A round that adds a line calls for
        // another: 120 lines before and 121 after means waiting again, until a whole quiet round
        // adds none.
        for (var seen = -1; seen != _trail.Count || _network.IsBusy || _game.CurrentView is StartupLogoView;)
        {
            seen = _trail.Count;
            await Invariants.ComesToRest();
            await Linger(QuietSeconds);
            // New lines about illustrations alone end the wait, even while the network is busy.
            // The count is tested first because All is true of an empty list, which would bypass
            // the loop's own conditions.
            if (_trail.Count > seen && _trail.Skip(seen).All(line => line.Contains("Illustrations/", StringComparison.Ordinal)))
                break;
        }

        var screen = _game.CurrentView!;
        if (PopUp.Instance.IsShown)
        {
            Expect(Player.CanTap("CenterConfirmButton") || Player.CanTap("CancelButton"), "The dialog can't be closed.");
            return;
        }

        var isMenuShown = NavigationMenu.Instance.Object.Get<DisplayGroup>().Alpha > 0;
        var wantsMenu = screen.navigation == BaseView.Navigation.BOTTOM_NAVIGATION_MENU;
        Expect(screen is HandView || isMenuShown == wantsMenu, isMenuShown ? "The menu is left over." : "The menu is missing.");
        var wantsReturn = screen.navigation == BaseView.Navigation.RETURN_BUTTON;
        Expect(wantsReturn || !Player.CanTap("ReturnButton"), "The return button is left over.");
        Expect(screen is PhotoEvidenceView or ScanQRCodeView || !_game.Cameras.IsAnyOn, "A camera has been left on.");
        Expect(screen.screenTransition.DisplayGroup.BlocksPointer, "The pointer passes through the screen.");
        var isCardInHand = _game.State.HandState.Exists(card => card.Id == _game.State.CardPlayedInfo.CardState?.Id);
        Expect(screen is not CardInPlayView || isCardInHand, "The card in play has left the hand already.");
        Expect(screen is CardPlayView || !_game.Platform.KeepScreenAwake, "The display is still kept awake.");
        foreach (var button in Scene.FindAll<Button>().Where(button => Sight.WhyUnreachable(button.Object) is null))
        {
            // Clear images don't count as parts, so a button made of nothing else passes as a bare
            // tap area. Any other needs at least one part with some alpha.
            var parts = button.Object.GetAllBelow<Image>().FindAll(image => image.Color != Color.Clear);
            Expect(parts.Count == 0 || parts.Exists(part => part.Alpha > 0), $"{button.Object.Path} is invisible but reacts.");
        }
    }

    /// <summary>Unless they have asked to be deleted, the player is the same one, with all that they had.</summary>
    private void CheckNothingIsLost()
    {
        var now = _game.Do(() => (
            Deletions: _game.Network.Sent("removeuserdata").Count,
            Player: GameStateModel.UserGuid,
            Sings: _game.State.TotalSings.GetTotalUserSings(),
            Moods: MoodCalendarController.Instance.LoggedMoods.Count));
        // From 5 sings to 7 is fine, from 5 to 4 is a loss. If a deletion was sent in between,
        // nothing is compared, but the new values are still stored and become the next baseline.
        if (_atLastCheck is { } then && then.Deletions == now.Deletions)
            Expect(now.Player == then.Player && now.Sings >= then.Sings && now.Moods >= then.Moods, $"{then} has become {now}.");
        _atLastCheck = now;
    }

    private async Task CheckHand()
    {
        foreach (var button in new[] { "ConfigButton", "MoodTrackerButton", "MoodCalendarButton", "menu_hand", "menu_profile" })
            Expect(Player.CanTap(button), $"{button} can't be tapped at the hand.");
        foreach (var leftOver in new[] { "DiscardTopCardButton", "PlayTopCardButton", "BackToDefaultViewButton" })
            Expect(!Scene.FindAll<Button>().Exists(button => button.Object.Name == leftOver), $"{leftOver} is left over.");
        foreach (var curtain in Scene.FindAll<Curtain>().Where(curtain => curtain.Object.IsVisible))
            Expect(curtain.Object.Get<Image>().Alpha == 0, $"{curtain.Object.Path} is left over.");

        var sings = (await _game.Self.Fetch()).TotalSings!.GetTotalUserSings();
        Expect(sings == _game.State.TotalSings.GetTotalUserSings(), $"The server counts {sings} sings, and the app doesn't.");
        // Names keeps the order and adds the ids, so a swapped order or another copy of the same
        // card counts as a difference.
        var (dealt, shown) = (Names(await _game.Self.Hand()), Names(Hand.Cards.Select(card => card.CardState!)));
        Expect(dealt == shown, $"The server has dealt {dealt}, but the hand shows {shown}.");
        // Inactive items are included, so that a card which was hidden but not removed is found as
        // well.
        Expect(Hand.Object.GetAllBelow<CardHandItem>(includeInactive: true).Count == Hand.Cards.Count, "A card is left over.");

        foreach (var (index, card) in Hand.Cards.Index())
        {
            var miss = Vector2.Distance(card.Transform.LocalPosition, Hand.GetLocalTargetPositionOfCardTransform(index));
            Expect(miss < 1 && !card.IsInFlight, $"Card {index} lies {miss:F0} from its place in the fan.");
            Expect(card.Transform.LocalScale == Hand.Cards[0].Transform.LocalScale, $"Card {index} has a size of its own.");
        }

        Expect(Hand.CurrentTopCard == Hand.GetCardByIndexOnHand(Hand.GetTopCardIndex()), "The top card isn't the middle one.");

        static string Names(IEnumerable<CardState> cards) =>
            string.Join(", ", cards.Select(card => $"{card.Card.SystemName} ({card.Id})"));
    }

    /// <summary>It has to be counted, or lead to its question or countdown. The monkey takes over from there.</summary>
    private async Task PlayACard()
    {
        // Read before the play, while the card is still on top. The hand must not be empty, which
        // CheckAtHome makes sure of.
        var card = Player.TopCard.CardState!;
        Note($"plays {card.Card.SystemName}");
        await Player.PlayTopCard();
        var isCounted = (await _game.Self.Hand()).TrueForAll(held => held.Id != card.Id);
        Expect(isCounted || _game.CurrentView is CardInPlayView, $"{card.Card.SystemName} can't be played.");
    }

    /// <summary>
    /// The complaint is put together before the call even if the check holds, so building it must
    /// not throw. Describe runs only on failure.
    /// </summary>
    private void Expect(bool holds, string complaint)
    {
        if (!holds)
            throw new InvalidOperationException($"{complaint}\n{_game.Describe()}");
    }
}
