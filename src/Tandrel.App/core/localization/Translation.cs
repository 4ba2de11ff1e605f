namespace Orvex.TandrelApp.Core.Localization;

/// <summary>For a text that code puts together. One that stands alone gets a <see cref="TextLocalization"/> instead.</summary>
public static class Translation
{
    private const string AloneSuffix = "_alone";

    public static string Of(string? key) => TandrelAppContext.Instance.LocalizationManager.GetLocalizedText(key);

    /// <summary>
    /// The key of a text that speaks of the player's team, or of its words for one player. Those are for a challenge played
    /// alone, and for a newcomer, whose challenge isn't known yet.
    /// </summary>
    public static string TeamOrAlone(string teamKey) =>
        TandrelAppContext.Instance.GameStateModel.ChallengeModel is { Multiplayer: true } ? teamKey : teamKey + AloneSuffix;
}
