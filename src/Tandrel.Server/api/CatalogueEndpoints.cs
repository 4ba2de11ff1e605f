using Tandrel.Server.Content;

namespace Tandrel.Server.Api;

/// <summary>What anyone may ask before joining: the version, the meaning of a code, the habits and the texts.</summary>
internal static class CatalogueEndpoints
{
    public static object MinimumVersion(ApiCall call)
    {
        call.OwnKey(call.Path("key"));
        if (call.Form("uuid").IfGiven is { } key)
            call.OwnKey(key);
        return call.Game.Content.Organisation.MinimumVersion.ToString();
    }

    public static object CheckCode(ApiCall call) => Check(call, call.Query("challengeCode"));

    /// <summary>Names the organisation even for a wrong code: without a name the app takes this for an outdated server.</summary>
    public static object CheckCodeAndNameOrganisation(ApiCall call) =>
        Check(call, call.Query("teamCode")).With(call.Game.Content.Organisation.Code);

    public static object Invitation(ApiCall call)
    {
        var (content, language) = (call.Game.Content, call.CallerLanguage);
        var names = content.FindInvitation(call.Query("invitationCode").Code())?.Challenges;
        if (names is null)
            call.WrongCode();
        return new
        {
            Challenges = (names ?? []).Select(name => content.FindChallenge(name)!).Select(challenge => new
            {
                Title = challenge.Title[language],
                Description = challenge.Description[language],
                challenge.Multiplayer,

                // The team picker shows the system name to the player.
                Teams = challenge.Teams.Select(team => new { SystemName = team.Title[language], team.Code }),
            }),
        };
    }

    public static object Illustrations(ApiCall call)
    {
        if (call.Game.Content.ChallengeOfTeam(call.Query("challengeCode").Code()) is { } challenge)
            return challenge.Deck;

        call.WrongCode();
        return Array.Empty<string>();
    }

    public static object Habits(ApiCall call)
    {
        var language = call.CallerLanguage;
        return call.Game.Content.Habits.Select(habit => new
        {
            id = habit.Id,
            title = habit.Title[language],
            description = habit.Description[language],
            explanation = habit.Explanation[language],
            imageFileName = habit.Name,
            particleSystemName = habit.Particles,
        }).ToList();
    }

    /// <summary>A server has one organisation, so the texts are the same whichever code the path names.</summary>
    public static object Texts(ApiCall call)
    {
        var content = call.Game.Content;
        var texts = new Dictionary<string, Text>(content.Texts);
        foreach (var power in content.Organisation.Superpowers)
            texts[power.TitleKey] = power.Title;

        // The app shows a title as given in some places and looks it up as a key in others, so each title is its own key.
        foreach (var title in content.Challenges.SelectMany(c => c.Teams.Select(team => team.Title).Append(c.Title)))
        {
            foreach (var language in Enum.GetValues<Language>())
                texts.TryAdd(title[language], title);
        }

        return texts.Select((entry, index) => new { Id = index + 1, entry.Key, entry.Value.De, entry.Value.En, entry.Value.Zh })
            .ToList();
    }

    private static Outcome Check(ApiCall call, Field code)
    {
        if (call.Game.Content.ChallengeOfTeam(code.Code()) is not null)
            return Outcome.Ok;

        call.WrongCode();
        return Outcome.InvalidTeamCode;
    }
}
