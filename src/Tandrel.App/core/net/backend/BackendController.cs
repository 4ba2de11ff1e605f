using System.Globalization;
using System.Net;

/// <summary>
/// The client of the game backend's REST API. An answer that can't be decoded counts as a failed request, so no operation
/// throws for anything that the backend did. This file has the game itself.
/// </summary>
public sealed partial class BackendController
{
    public enum ResponseStatus
    {
        OK = 0,
        INVALID_TEAM_CODE = 1,
        UNAUTHORIZED = 2,
        CONNECTION_ERROR = 3,
        API_VERSION_MISMATCH = 4,
    }

    /// <summary>What became of a photo's link.</summary>
    public enum PhotoLink
    {
        Saved = 0,
        Failed = 1,

        /// <summary>Refused: the backend finds no such photo in the store, or no such card.</summary>
        NotFound = 2,
    }

    private string _apiBaseUrl = "";
    private Guid _userIdentityKey;
    private string _language = "";
    private string? _organizationName;

    public Guid UserIdentityKey => _userIdentityKey;

    /// <summary>Whether a game state has named the organisation, which the player's details are sent with.</summary>
    public bool KnowsOrganisation => _organizationName is not null;

    public void SetAppContext(string apiBaseUrl, Guid userIdentityKey, string language)
    {
        _apiBaseUrl = apiBaseUrl;
        _userIdentityKey = userIdentityKey;
        _language = language;
    }

    public async Task<(ResponseStatus status, GameStateAPIResults? gameState)> FetchInitialState(string challengeCode)
    {
        await _lastDetails;
        var (status, gameState) = await GetWithStatus<GameStateAPIResults>(
            Url($"gamestate/{UserIdentityKey}/fetch?challengeCode={challengeCode}&language={_language}"));
        if (gameState is not null && gameState.KeepsContract())
            _organizationName = gameState.OrganizationCode ?? "";
        return (status, gameState);
    }

    public Task<(ResponseStatus status, JoinChallengePayload? payload)> JoinChallenge(string challengeCode) =>
        GetWithStatus<JoinChallengePayload>(
            Url($"gamestate/join_challenge/{UserIdentityKey}?challengeCode={challengeCode}&language={_language}"));

    public Task<CardActionPayload?> ChangeCardState(
        int cardStateToChangeId,
        CardState.CardPlayState newCardState,
        float sliderFeedback,
        string? textFeedback,
        string? multiChoiceFeedback,
        string? photoUrl,
        string? quizAnswer,
        TimeSpan? lengthOfTimePlayed)
    {
        // The protocol has these two fractions in the device's number format, with a comma where that is the custom.
        var form = new FormFields
        {
            { "cardStateId", cardStateToChangeId.ToString(CultureInfo.InvariantCulture) },
            { "newCardState", newCardState.ToString("D") },
            { "sliderFeedback", sliderFeedback.ToString(Device.Culture) },
        };
        form.AddUnlessEmpty("textFeedback", textFeedback);
        form.AddUnlessEmpty("multiChoiceFeedback", multiChoiceFeedback);
        form.AddUnlessEmpty("imageUrl", photoUrl);
        form.AddUnlessEmpty("quizAnswer", quizAnswer);
        form.AddUnlessEmpty("lengthOfTimePlayed", lengthOfTimePlayed?.TotalSeconds.ToString(Device.Culture));
        return WebRequestHelper.Post<CardActionPayload>(Url($"gamestate/{UserIdentityKey}/card_play"), form);
    }

    public Task<List<CardState>?> UpdateCardStates() =>
        WebRequestHelper.Post<List<CardState>>(Url($"gamestate/update_cards/{UserIdentityKey}"), []);

    public Task<List<TeamState>?> UpdateTeamStates() =>
        WebRequestHelper.Post<List<TeamState>>(
            Url($"gamestate/update_teams/{UserIdentityKey}"),
            new() { { "userIdentityKey", UserIdentityKey.ToString() } });

    public Task<TimeActionAPIResults?> UpdateTimeInApp(float additionalTimeInApp) =>
        WebRequestHelper.Post<TimeActionAPIResults>(
            Url($"gamestate/{UserIdentityKey}/time"),
            new() { { "TimeInApp", additionalTimeInApp.ToString(CultureInfo.InvariantCulture) } });

    /// <summary>
    /// Has the backend check a letter. It judges the first letter checked for the card, which it may name as the one that
    /// counted; one that doesn't is taken to have judged this one. A failed request answers false with empty texts instead
    /// of letters.
    /// </summary>
    public async Task<(bool isCorrect, string correctAnswer, string countedAnswer)> QuizValidate(int cardId, string answer)
    {
        var verdict = await WebRequestHelper.Get<QuizVerdictPayload>(
            Url($"gamestate/quiz/validate/{UserIdentityKey}?cardId={cardId}&answer={answer}"));
        return verdict is null ? (false, "", "") : (verdict.Item1, verdict.Item2 ?? "", verdict.CountedAnswer ?? answer);
    }

    /// <summary>
    /// Links an uploaded photo's object key to a card, and tells whether the backend saved the link. A link that the backend
    /// refuses with 404 names a photo that the store doesn't have (or a card that the backend doesn't), which is no failure
    /// of the connection: the caller uploads the photo again.
    /// </summary>
    public async Task<PhotoLink> SavePhotoUrl(int cardId, string photoUrl, bool permissionToShare)
    {
        var (answer, isRefused) = await WebRequestHelper.Get<StatusPayload>(
            Url($"gamestate/save_photo_url/{UserIdentityKey}/{cardId}/{photoUrl}/{permissionToShare}"), HttpStatusCode.NotFound);
        return isRefused ? PhotoLink.NotFound : answer is { Status: 0 } ? PhotoLink.Saved : PhotoLink.Failed;
    }

    private static async Task<(ResponseStatus, T?)> GetWithStatus<T>(string url) where T : class
    {
        var answer = await WebRequestHelper.Get<Pair<StatusPayload, T>>(url);
        if (answer is { Item1: { } outcome })
            return ((ResponseStatus)outcome.Status, answer.Item2);

        if (answer is not null)
            WebRequestHelper.ReportFailure(url, "The answer has no status.");
        return (ResponseStatus.CONNECTION_ERROR, null);
    }

    private string Url(FormattableString path) => ApiUrl.Build(_apiBaseUrl, path);
}
