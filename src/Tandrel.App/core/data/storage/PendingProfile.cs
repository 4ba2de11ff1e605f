namespace Core.Data.Storage;

/// <summary>
/// Changes to the player's name, avatar and language, and the terms accepted, that the backend hasn't confirmed yet. They
/// are kept on the device until it has, so neither a lost connection nor a restart drops a choice: every successful refresh
/// lays them over its answer and sends them again. A joining player's profile waits here between the join and its sending.
/// </summary>
internal static class PendingProfile
{
    private const string NameKey = "pending_user_name";
    private const string AvatarKey = "pending_avatar_path";
    private const string LanguageKey = "pending_language";
    private const string TermsKey = "pending_terms";

    private static readonly string[] Keys = [NameKey, AvatarKey, LanguageKey, TermsKey];

    public static bool IsEmpty => !Keys.Any(Preferences.HasKey);

    public static bool HasLanguage => Preferences.HasKey(LanguageKey);

    /// <summary>A joining player's profile: nobody joins without accepting the terms.</summary>
    public static void KeepJoining(string userName, string avatarPath) =>
        Keep(new() { [NameKey] = userName, [AvatarKey] = avatarPath, [TermsKey] = bool.TrueString });

    /// <summary>Keeps the flagged details as the store holds them now, over any older change to them.</summary>
    public static void Keep(GameStateModel game, bool avatar, bool userName, bool language, bool eula) => Keep(new()
    {
        [AvatarKey] = avatar ? game.PlayerAvatarPath : null,
        [NameKey] = userName ? game.UserName : null,
        [LanguageKey] = language ? game.Language : null,
        [TermsKey] = eula && game.UserAcceptedEULA ? bool.TrueString : null,
    });

    public static void Forget()
    {
        foreach (var key in Keys)
            Preferences.DeleteKey(key);
    }

    /// <summary>Puts what is still to be sent into a store that has just taken over the backend's answer.</summary>
    public static void LayOver(GameStateModel game)
    {
        if (Read(NameKey) is { } name)
            game.UserName = name;

        // With no avatars to choose from, the backend's own choice stands.
        if (Read(AvatarKey) is { Length: > 0 } avatarPath)
            game.PlayerAvatarPath = avatarPath;
        if (Read(LanguageKey) is { } language)
            game.Language = language;
        if (Read(TermsKey) is not null)
            game.UserAcceptedEULA = true;
    }

    /// <summary>
    /// Sends everything that is still to be sent, and tells whether it arrived. What arrived is forgotten, unless it has been
    /// changed again meanwhile. Only once a refresh has named the organisation; before that, it sends nothing and answers false.
    /// </summary>
    public static async Task<bool> Deliver(GameStateModel game)
    {
        if (IsEmpty)
            return true;
        if (!game.BackendController.KnowsOrganisation)
            return false;

        var sent = Keys.Where(Preferences.HasKey).ToDictionary(key => key, key => Preferences.GetString(key));
        var details = new OrderedDictionary<string, object?>();
        if (sent.TryGetValue(AvatarKey, out var avatarPath) && avatarPath.Length > 0)
            details["playerAvatarPath"] = avatarPath;
        if (sent.TryGetValue(LanguageKey, out var language))
            details["language"] = language;
        if (sent.TryGetValue(NameKey, out var name))
            details["userName"] = name;
        if (sent.ContainsKey(TermsKey))
            details["AcceptedEULA"] = true;

        if (!await game.BackendController.SetUserDetails(details))
            return false;
        foreach (var key in sent.Keys.Where(key => Read(key) == sent[key]))
            Preferences.DeleteKey(key);
        return true;
    }

    private static void Keep(Dictionary<string, string?> values)
    {
        foreach (var (key, value) in values.Where(each => each.Value is not null))
            Preferences.SetString(key, value!);
    }

    private static string? Read(string key) => Preferences.HasKey(key) ? Preferences.GetString(key) : null;
}
