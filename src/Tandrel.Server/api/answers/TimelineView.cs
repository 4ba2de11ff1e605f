using System.Globalization;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>Puts timeline events into words for one reader.</summary>
internal sealed class TimelineView(Game game, Player reader)
{
    private const int PageSize = 20;

    private readonly Challenge _challenge = game.ChallengeOf(reader);

    /// <summary>
    /// The page of this number. The app asks for one after the other as the player scrolls, so the next page starts where
    /// the reader's last one ended, at any depth; events that came meanwhile don't push entries onto it a second time.
    /// </summary>
    /// <exception cref="Refusal">The page is a jump, and the reader has made as many as they may for now.</exception>
    public List<object> Page(TimelineGroup group, int pageIndex, TimelineCursors cursors, HttpContext http)
    {
        var below = pageIndex > 0 ? cursors.EndOf(reader.Id, group, pageIndex - 1) : null;
        if (pageIndex > 0 && below is null)
            cursors.Jumps.Take(http, reader.Id);
        var skip = below is null ? (long)pageIndex * PageSize : 0;
        var events = game.Store.EventsFor(reader, group, below, skip, PageSize);

        // A page past the end ends where the one before it did, so that scrolling on stays in turn.
        cursors.Remember(reader.Id, group, pageIndex, events.Count > 0 ? events[^1].Cursor : below ?? TimelineCursor.End);
        return events.ConvertAll(Entry);
    }

    /// <summary>Stands in for the title of something that has been taken out of the content.</summary>
    private static Text Untitled(string name) => new(name, name, name);

    private object Entry(TimelineEvent happening)
    {
        var language = reader.Language;
        var name = happening.PlayerName == "" ? Phrases.NewPlayer[language] : happening.PlayerName;
        var team = (_challenge.Teams.FirstOrDefault(team => team.Code == happening.Team)?.Title ?? _challenge.Title)[language];
        var card = happening.Kind == EventKind.CardPlayed ? game.Content.FindCard(happening.Subject) : null;
        var quest = _challenge.MissionsAndQuests().FirstOrDefault(quest => quest.Name == happening.Subject);
        var subject = card?.Title ?? quest?.Title ?? Untitled(happening.Subject);
        var objective = quest?.Objectives.ElementAtOrDefault(happening.Number)?.Description ?? subject;

        var (title, description, caption) = happening.Kind switch
        {
            EventKind.ProfileCreated => (name, Phrases.Joined, team),
            EventKind.ProfileEdited => (name, Phrases.EditedProfile, ""),
            EventKind.CardPlayed => (name, Phrases.Played(subject), ""),
            EventKind.LevelUp => (name, Phrases.LevelledUp, Phrases.LevelCaption[language]),
            EventKind.MissionCompleted => (team, Phrases.Completed(subject), Phrases.MissionCompleted[language]),
            EventKind.QuestCompleted => (team, Phrases.Completed(subject), Phrases.QuestCompleted[language]),
            _ => (team, Phrases.MetObjective(objective), subject[language]),
        };
        return new
        {
            EventType = (int)happening.Kind,
            UserName = name,
            AvatarPath = happening.Avatar,
            TeamName = team,
            TimeStamp = DateTimeOffset.FromUnixTimeMilliseconds(happening.At).UtcDateTime,
            Sings = happening.Kind == EventKind.CardPlayed ? happening.Number : 0,
            SuperpowerName = card is null ? "" : game.Content.SuperpowerOf(card).Title[language],
            CardTitle = card?.Title[language] ?? "",
            LevelUser = happening.Kind == EventKind.LevelUp ? LevelName(finishedLevels: happening.Number) : "",
            Description = description[language],
            Title = title,
            Content = caption,
        };
    }

    private string LevelName(int finishedLevels) => _challenge.LevelNumberAfter(finishedLevels) switch
    {
        Challenge.BonusLevelNumber => _challenge.BonusLevel.Title[reader.Language],
        var number => number.ToString(CultureInfo.InvariantCulture),
    };
}
