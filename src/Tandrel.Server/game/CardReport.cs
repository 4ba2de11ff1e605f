using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

/// <summary>The app's word that a card was played or discarded, with the answers given on the way.</summary>
internal sealed record CardReport(
    int CardId,
    CardPlace Place,
    double SecondsPlayed,
    QuizLetter? QuizAnswer,
    string? ChoiceFeedback,
    string? TextFeedback,
    double SliderFeedback);

/// <param name="Card">The reported card in its new place.</param>
/// <param name="Dealt">The card that came into the hand for it.</param>
internal sealed record ReportOutcome(PlayerCard Card, PlayerCard? Dealt = null, bool IsLevelUp = false);
