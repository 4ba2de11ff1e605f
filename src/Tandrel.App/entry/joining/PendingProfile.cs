namespace Views;

/// <summary>
/// The name and avatar of a player who is joining, with the terms accepted. Joining and sending them are separate requests, so
/// they are kept on the device until the backend has them: neither a lost connection nor a restart leaves a nameless player.
/// </summary>
internal static class PendingProfile
{
    private const string NameKey = "pending_user_name";
    private const string AvatarKey = "pending_avatar_path";

    public static void Keep(string userName, string avatarPath)
    {
        Preferences.SetString(AvatarKey, avatarPath);
        Preferences.SetString(NameKey, userName);
    }

    public static void Forget()
    {
        Preferences.DeleteKey(NameKey);
        Preferences.DeleteKey(AvatarKey);
    }

    /// <summary>Puts the profile into a freshly refreshed store and sends it. <c>OK</c> when nothing is left to send.</summary>
    public static async Task<ResponseStatus> Deliver(GameStateModel game)
    {
        if (!Preferences.HasKey(NameKey))
            return ResponseStatus.OK;

        game.UserName = Preferences.GetString(NameKey);
        game.UserAcceptedEULA = true;

        // With no avatars to choose from, the backend's own choice stands.
        if (Preferences.GetString(AvatarKey) is { Length: > 0 } avatarPath)
            game.PlayerAvatarPath = avatarPath;
        if (!await game.UpdateUserDetailsOnServer(avatar: true, userName: true, eula: true))
            return ResponseStatus.CONNECTION_ERROR;

        Forget();
        return ResponseStatus.OK;
    }
}
