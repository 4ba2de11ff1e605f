namespace Orvex.TandrelApp.Core.Data.Models;

public sealed partial class GameStateModel
{
    private float _timeInAppSinceStart;

    /// <summary>Setting it also sends it to the backend.</summary>
    public string? PushUserId
    {
        get;
        set
        {
            BackendController.SetUserDetails(new() { ["pushId"] = value }).Forget();
            field = value;
        }
    }

    /// <inheritdoc cref="BackendController.ValidateTeamCode"/>
    public Task<bool?> ValidateTeamCode(string challengeCode) => BackendController.ValidateTeamCode(challengeCode);

    /// <inheritdoc cref="BackendController.ValidateTeamCodeAndGetOrganizationName"/>
    public Task<(ResponseStatus status, string? organizationName)> ValidateTeamCodeAndGetOrganizationName(string challengeCode) =>
        BackendController.ValidateTeamCodeAndGetOrganizationName(challengeCode);

    /// <inheritdoc cref="BackendController.PushTokenAuthorize"/>
    public Task PushTokenAuthorize() => BackendController.PushTokenAuthorize();

    public Task<ProfileScreenInfoPayload?> GetProfileScreenInfo() => BackendController.GetProfileScreenInfo();

    /// <summary>
    /// Sends the flagged details as the store holds them now, with any earlier change that never arrived, and tells whether
    /// they arrived. Until they have, they are kept on the device, and the next successful <see cref="Refresh"/> sends them.
    /// </summary>
    public Task<bool> UpdateUserDetailsOnServer(
        bool avatar = false, bool userName = false, bool language = false, bool eula = false)
    {
        PendingProfile.Keep(this, avatar, userName, language, eula);
        return PendingProfile.Deliver(this);
    }

    /// <summary>Reports the time since the last report, or since the app started.</summary>
    public async Task UpdateTimeInApp(Action<TimeActionAPIResults?>? results = null)
    {
        Log.Info("<color=red>updating time in app...</color>");
        var now = (float)Time.Now;
        var additionalTime = now - _timeInAppSinceStart;
        _timeInAppSinceStart = now;

        var answer = await BackendController.UpdateTimeInApp(additionalTime);
        if (answer is not null)
            TimeInApp = answer.TimeInApp;
        results?.Invoke(answer);
    }

    /// <summary>Has the backend delete the player, and tells whether it did.</summary>
    public Task<bool> DeletePlayerData() => BackendController.RemoveUserData(UserId, UserGuid);

    /// <summary>Deletes the player and starts the app afresh. Local data goes only once the backend confirms.</summary>
    public Task ResetApp() => TandrelAppContext.Instance.GameDataStorage.Depart(Departure.ForGood);
}
