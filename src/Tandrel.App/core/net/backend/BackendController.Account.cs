using System.Globalization;

public sealed partial class BackendController
{
    /// <summary>The latest change to the player's details. A change or a fetch that overtook it would undo a choice.</summary>
    private Task<bool> _lastDetails = Task.FromResult(true);

    /// <summary>The answer as it came, perhaps in quotes; the empty text when the request failed.</summary>
    public async Task<string> GetMinimumServerVersion()
    {
        var form = new FormFields { { "clientVersion", Device.AppVersion }, { "uuid", UserIdentityKey.ToString() } };
        var (_, version) = await WebRequestHelper.Post(Url($"gamestate/version/{UserIdentityKey}"), form);
        return version;
    }

    public async Task<(bool isLoggedIn, ResponseStatus status)> Login() =>
        await WebRequestHelper.Get<UserAuthPayload>(Url($"gamestate/user_exists/{UserIdentityKey}")) is { } answer
            ? (answer.IsLoggedIn, ResponseStatus.OK)
            : (false, ResponseStatus.CONNECTION_ERROR);

    /// <summary>
    /// Registers this device for push messages, whose stream the backend opens only then. The game works without them, so a
    /// failure is only logged.
    /// </summary>
    public async Task PushTokenAuthorize()
    {
        try
        {
            var form = new FormFields { { "token", PushClient.Instance.DeviceToken } };
            var (registered, _) = await WebRequestHelper.Post(Url($"gamestate/pushtoken/{UserIdentityKey}"), form, reconnectView: false);
            if (registered)
                PushClient.Instance.OnRegistered();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error);
        }
    }

    public Task<ProfileScreenInfoPayload?> GetProfileScreenInfo() =>
        WebRequestHelper.Get<ProfileScreenInfoPayload>(Url($"gamestate/profile_info/{UserIdentityKey}"));

    internal async Task<bool> SetUserDetails(OrderedDictionary<string, object?> properties)
    {
        var organizationName = _organizationName
            ?? throw new InvalidOperationException(
                "The player's details can't be sent before a game state names the organisation.");
        var form = new FormFields { { "organizationName", organizationName }, { "userIdentityKey", UserIdentityKey.ToString() } };
        foreach (var (name, value) in properties)
        {
            if (value is not null)
                form.Add(name, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
        }

        var isSent = await (_lastDetails = SendAfter(_lastDetails));

        // The fetch names the language too, and a backend may word its answer by it rather than by what it stores.
        if (isSent && properties.TryGetValue("language", out var language) && language is string code)
            _language = code;
        return isSent;

        async Task<bool> SendAfter(Task earlier)
        {
            await earlier;
            return await PostForConfirmation(Url($"users/updateuserdata"), form);
        }
    }

    internal Task<bool> RemoveUserData(int userId, Guid userGuid) =>
        PostForConfirmation(Url($"users/removeuserdata/{userId}"), new() { { "guid", userGuid.ToString() } });

    /// <summary>Any successful answer confirms, except a web page, which didn't come from the backend.</summary>
    private static async Task<bool> PostForConfirmation(string url, FormFields form)
    {
        var (success, text) = await WebRequestHelper.Post(url, form);
        if (!TextAnswer.IsWebPage(text))
            return success;

        WebRequestHelper.ReportFailure(url, "The answer is a web page.");
        return false;
    }
}
