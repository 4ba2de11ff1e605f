public sealed partial class BackendController
{
    private List<HabitModel>? _habits;

    /// <summary>The code check of older backends: whether the code is valid, or null when the request failed.</summary>
    public async Task<bool?> ValidateTeamCode(string challengeCode) =>
        await WebRequestHelper.Get<StatusPayload>(Url($"gamestate/code_validation?challengeCode={challengeCode}")) is { } answer
            ? answer.Status == 0
            : null;

    /// <summary>
    /// Checks a code and names its organisation. <c>CONNECTION_ERROR</c> is a failed request, not a refusal;
    /// <c>API_VERSION_MISMATCH</c> means that no name came, so <see cref="ValidateTeamCode"/> has to decide.
    /// </summary>
    public async Task<(ResponseStatus status, string? organizationName)> ValidateTeamCodeAndGetOrganizationName(string teamCode)
    {
        var url = Url($"gamestate/code_validation_get_orga_name?teamCode={teamCode}");
        if (await WebRequestHelper.Get(url) is not (true, var text))
            return (ResponseStatus.CONNECTION_ERROR, null);
        if (!BackendJson.IsWellFormed(text) || text.Trim() == "null")
            return (ResponseStatus.API_VERSION_MISMATCH, null);

        return await WebRequestHelper.Decode<Pair<StatusPayload, string>>(url, text) switch
        {
            null => (ResponseStatus.CONNECTION_ERROR, null),
            { Item1: null } => (ResponseStatus.API_VERSION_MISMATCH, null),
            { Item1: { } outcome, Item2: { Length: > 0 } name } => ((ResponseStatus)outcome.Status, name),
            var nameless => (ResponseStatus.API_VERSION_MISMATCH, nameless.Item2),
        };
    }

    /// <summary>What an invitation offers: no challenges for a code that is none, and null when the request failed.</summary>
    public async Task<ChallengesAndTeamsPayload?> GetChallengesFromInvitationCode(string invitationCode)
    {
        var url = Url($"gamestate/challenges_from_invitationcode?invitationCode={invitationCode}");
        if (await WebRequestHelper.Get(url) is not (true, var text))
            return null;

        // Answering with nothing at all is a way for a backend to say that it doesn't know the code.
        return text.Trim() is "" or "null" ? new() : await WebRequestHelper.Decode<ChallengesAndTeamsPayload>(url, text);
    }

    public async Task<List<string>?> GetIllustrationPathsForChallenge(string challengeCode)
    {
        // Only the prefetch wants these names, so neither a failure nor a strange answer is a reason to interrupt the player.
        var url = Url($"gamestate/illustration_paths_for_challenge?challengeCode={challengeCode}");
        return await WebRequestHelper.Get(url, reconnectView: false) is (true, var text)
            ? await WebRequestHelper.Decode<List<string>>(url, text, reconnectView: false)
            : null;
    }

    /// <summary>Has the habit catalogue fetched again: the backend words it in the player's language.</summary>
    public void ForgetHabits() => _habits = null;

    /// <summary>The habit catalogue by title, fetched once; null when the request failed.</summary>
    /// <param name="reconnectView">False for a caller that can do without the catalogue: a failure is then only logged.</param>
    public async Task<List<HabitModel>?> GetHabits(bool reconnectView = true)
    {
        if (_habits is { Count: > 0 })
            return _habits;

        var url = Url($"habits/get_all_habits");
        if (await WebRequestHelper.Get<List<HabitModel>>(url, reconnectView) is not { } habits)
            return null;
        if (habits.Exists(habit => habit.imageFileName is null))
        {
            WebRequestHelper.ReportFailure(url, "A habit has no image file name.", reconnectView);
            return null;
        }

        foreach (var habit in habits)
            habit.imageFileName = habit.imageFileName?.Trim(' ');
        return _habits = [.. habits.OrderBy(habit => habit.title, StringComparer.Create(Device.Culture, ignoreCase: false))];
    }
}
