/*
 * Plays the four cards of a short challenge in two pairs, with a visit to the settings between
 * them.
 */
namespace Tandrel.Tools;

/// <summary>A short challenge, played to its end.</summary>
internal sealed class FinishingLeg(Album album) : Leg(album)
{
    protected override async Task Play()
    {
        await Enrol("resilience");
        await Game.Start();
        await Player.PlayCard("ask-for-help");
        await Player.PlayCard("say-thanks");
        // The second card completes a level, and its screen has to be left before the settings can
        // be opened.
        await Player.ContinueAfterLevelUp();

        await Player.OpenSettings();
        await Snap<ConfigurationView>("WithNextChallenge");
        await Player.LeaveSettings();

        await Player.PlayCard("rough-draft");
        await Player.PlayCard("pass-the-praise");
        await Snap<ChallengeCompleteView>(after: 3);
    }
}
