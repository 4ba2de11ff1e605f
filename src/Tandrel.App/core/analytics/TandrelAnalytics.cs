namespace Orvex.TandrelApp.Core.Analytics;

/// <summary>Reports what players do to the platform's analytics client.</summary>
public sealed class TandrelAnalytics
{
    public enum TandrelAnalyticsEventType
    {
        LOGIN_CUSTOM = 0,
        SIGN_UP_CUSTOM = 1,
        PLAY_CARD = 2,
        DISCARD_CARD = 3,
        LEVEL_UP = 4,
        FLIP_CARD = 5,
        PHOTO_EVIDENCE_SCREEN = 6,
        CAPTURE_PHOTO = 7,
        QUIZ_SENT = 8,
        FEEDBACK_SENT = 9,
    }

    /// <summary>Sends the event under its lower-case name, with challenge, team and server as its first parameters.</summary>
    public void LogEvent(TandrelAnalyticsEventType eventType, params AnalyticsParameter[] parameters)
    {
        var name = eventType.ToString().ToLowerInvariant();
        Log.Info("<color=white>Analytics:</color> Logging Event " + name);

        var context = TandrelAppContext.Instance;
        AnalyticsClient.LogEvent(name,
        [
            new("challenge", context.GameStateModel.ChallengeModel?.Title ?? ""),
            new("team", context.GameStateModel.GetUserTeam()?.Title ?? ""),
            new("server", context.Config.BackendConnection.WebApiName.ToLowerInvariant()),
            .. parameters,
        ]);
    }
}
