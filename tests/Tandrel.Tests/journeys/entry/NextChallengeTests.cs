/*
 * Finishes or leaves the challenge "resilience" and checks that the same player then stands in
 * "balance" with a hand. The move depends on a reset request, which the tests hold, refuse or let
 * fail to see that it is sent once per attempt. PlayLevel and PlayPlainCard play through the
 * screens, and ArrivesInBalanceAsTheSamePlayer makes the closing check. "resilience" ends after
 * two levels of two plain cards, so a test that plays it out needs four cards.
 */
using System.Net;

namespace Tandrel.Tests.Journeys;

/// <summary>From "resilience" on to "balance", which continues it.</summary>
public sealed class NextChallengeTests : IAsyncLifetime
{
    private const string Reset = "removeuserdata";
    private const string ContinueButton = "ChallengeCompleteView/ContinueButton";

    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Fact]
    public async Task The_last_card_leads_on_and_a_double_press_resets_once()
    {
        await _game.StartAsPlayer("resilience");
        await _game.Shows<HandView>();
        await PlayLevel();
        await Player.ContinueAfterLevelUp();
        await PlayLevel();
        await Player.Sees("Challenge complete!");

        // The reset stays unanswered during both presses, so the second one arrives while the
        // first is still being handled.
        using (_game.Network.Hold(Reset))
        {
            var button = await Player.Aim(ContinueButton);
            await Player.TapAt(button);
            await Player.TapAt(button);
        }

        await ArrivesInBalanceAsTheSamePlayer();
        Assert.Single(_game.Network.Sent(Reset));
    }

    [Fact]
    public async Task The_last_card_leads_on_even_when_its_answer_was_lost()
    {
        await _game.StartAsPlayer("resilience");
        await _game.Shows<HandView>();
        await PlayLevel();
        await Player.ContinueAfterLevelUp();
        await PlayPlainCard();
        // Three cards have gone through by now. Only the answer to the fourth is lost, so the
        // retry must find the challenge complete without the card being played again.
        _game.Network.Fail("card_play", NetworkFault.AnswerLost);
        await PlayPlainCard();

        await Player.Tap("ReconnectButton");

        await Player.Sees("Challenge complete!");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_reset_that_was_refused_or_failed_is_asked_for_again_by_the_retry(bool isRefused)
    {
        var self = await _game.Enrol("resilience");
        // The two levels are played directly against the server before the game starts, so the
        // game opens with the completed challenge.
        await self.PlayUntil(answer => answer.CurrentLevelNumber > 2);
        await _game.Start();
        // A refusal is an answer with the status Forbidden, a failure is a network fault. The
        // player must get the reconnect screen in both cases.
        if (isRefused)
            _game.Network.Answer(Reset, "", HttpStatusCode.Forbidden);
        else
            _game.Network.Fail(Reset);
        await Player.Tap(ContinueButton);
        await _game.Shows<ReconnectView>();

        _game.Network.Heal();
        await Player.Tap("ReconnectButton");

        await ArrivesInBalanceAsTheSamePlayer();
        // One request that was turned down and one from the retry. Arriving without a second
        // request would mean that the refusal had been ignored.
        Assert.Equal(2, _game.Network.Sent(Reset).Count);
    }

    [Fact]
    public async Task The_settings_let_a_player_move_on_early()
    {
        await _game.StartAsPlayer("resilience");
        await _game.Shows<HandView>();
        await Player.OpenSettings();
        await Player.Tap("ResetChallengeButton");
        await Player.Tap("RightConfirmButton");

        await ArrivesInBalanceAsTheSamePlayer();
    }

    /// <summary>Two plain cards make a level here.</summary>
    private async Task PlayLevel()
    {
        await PlayPlainCard();
        await PlayPlainCard();
    }

    private async Task PlayPlainCard()
    {
        // Cards with a play time are passed over, because PlayTopCard alone is to complete the
        // card.
        await Player.BrowseTo(held => held.Card.Playtime is null);
        await Player.PlayTopCard();
    }

    private async Task ArrivesInBalanceAsTheSamePlayer()
    {
        await _game.Shows<HandView>();
        // The name and avatar must be those the player was enrolled with, so the reset may remove
        // the challenge but not the profile.
        var state = _game.State;
        Assert.Equal("balance", state.GetUserTeam()!.Code);
        Assert.Equal(("Night Owl", Teammate.Avatar), (state.UserName, state.PlayerAvatarPath));
    }
}
