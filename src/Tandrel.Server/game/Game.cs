using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

/// <summary>The rules, for one transaction at one moment. This file has a player's coming and going.</summary>
internal sealed partial class Game(Store store, GameContent content, DateTimeOffset now)
{
    private const string AvatarFolder = "Preconfigured/Avatars/";

    private static readonly TimeSpan SampleHistory = TimeSpan.FromDays(3);

    public Store Store => store;

    public GameContent Content => content;

    public DateTimeOffset Now => now;

    /// <summary>
    /// Profile changes that come within this time of the player's last such entry add none to the timeline, so that one
    /// player can't fill the team's with them.
    /// </summary>
    public TimeSpan ProfileEntriesApart { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Push messages to send once the transaction has been committed.</summary>
    public List<Notice> Notices { get; } = [];

    public Challenge ChallengeOf(Player player) => content.FindChallenge(player.Challenge)!;

    /// <summary>Makes the key's player. One who exists stays as they are, whichever team the code names.</summary>
    /// <returns>Null if no team has this code.</returns>
    public Player? Join(Guid key, string teamCode, Language language)
    {
        if (content.ChallengeOfTeam(teamCode) is not { } challenge)
            return null;
        if (store.FindPlayer(key) is { } known)
            return known;

        var runId = (challenge.Multiplayer ? store.FindRun(challenge.Name) : null) ?? store.AddRun(challenge.Name, now);
        var standings = SeatTeams(runId, challenge);
        var player = store.AddPlayer(key, standings[teamCode], name: "", AvatarFolder + content.Avatars[0], language, now);
        store.AddEvent(player, EventKind.ProfileCreated, now);
        Deal(player);
        return player;
    }

    /// <summary>Changes the details that are given.</summary>
    public void EditProfile(Player player, string? name, string? avatar, Language? language, bool? acceptedTerms)
    {
        var before = (player.Name, player.Avatar);
        player.Name = name ?? player.Name;
        player.Avatar = avatar ?? player.Avatar;
        player.Language = language ?? player.Language;
        player.AcceptedTerms = acceptedTerms ?? player.AcceptedTerms;
        store.Save(player);

        // Giving the first name is still part of creating the profile.
        if (before.Name != "" && before != (player.Name, player.Avatar)
            && !store.HasEventAfter(player, EventKind.ProfileEdited, now - ProfileEntriesApart))
            store.AddEvent(player, EventKind.ProfileEdited, now);
    }

    public void AddTimeInApp(Player player, double seconds)
    {
        player.SecondsInApp += seconds;
        store.Save(player);
    }

    /// <summary>Deletes the player. The last one takes the run along, so the next to join gets fresh deadlines.</summary>
    /// <returns>The keys of the player's photos, for the object store to delete.</returns>
    public List<string> Leave(Player player)
    {
        var photos = store.PhotosOf(player);
        store.Delete(player);
        store.DeleteRunIfEmpty(player.RunId);
        return photos;
    }

    /// <summary>Gives every team that has none a standing, with its sample players.</summary>
    private Dictionary<string, int> SeatTeams(int runId, Challenge challenge)
    {
        var standings = store.StandingsOf(runId);
        var samples = new List<(int StandingId, SamplePlayer Sample)>();
        foreach (var team in challenge.Teams.Where(team => !standings.ContainsKey(team.Code)))
        {
            standings[team.Code] = store.AddStanding(runId, team.Code);
            samples.AddRange(team.Samples.Select(sample => (standings[team.Code], sample)));
        }

        PlaySamples(samples);
        return standings;
    }

    /// <summary>Lets the sample players join and play by the ordinary rules, taking turns over the last few days.</summary>
    private void PlaySamples(List<(int StandingId, SamplePlayer Sample)> samples)
    {
        var plays = new List<(DateTimeOffset At, Player Player, string Card)>();
        foreach (var (turn, (standingId, sample)) in samples.Index())
        {
            var pause = SampleHistory / (sample.Cards.Count + 1);
            var joinedAt = now - SampleHistory + pause * turn / samples.Count;
            var player = store.AddPlayer(
                key: null, standingId, sample.Name, AvatarFolder + sample.Avatar, content.Organisation.DefaultLanguage, joinedAt);
            store.AddEvent(player, EventKind.ProfileCreated, joinedAt);
            plays.AddRange(sample.Cards.Select((card, index) => (joinedAt + pause * (index + 1), player, card)));
        }

        foreach (var (at, player, card) in plays.OrderBy(play => play.At))
            new Game(store, content, at).Play(player, store.AddCard(player, card), content.FindCard(card)!);
    }
}
