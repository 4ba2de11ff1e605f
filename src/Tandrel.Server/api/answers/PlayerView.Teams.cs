/*
 * Works out how the teams of the player's run stand and how far quests and missions have come.
 * TeamStates reads standings and totals from the store once for the run, and TeamState turns each
 * into a level, with more detail for the player's own team. QuestStates serves quests and missions
 * alike. Both paths ask the same QuestBoard about progress.
 */
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

internal sealed partial class PlayerView
{
    /// <summary>
    /// Leaves room for indexes 0 to 999 under each quest, so objective 2 of quest 3 gets 3002. A
    /// quest with more objectives would run into the next quest's ids.
    /// </summary>
    private const int ObjectiveIdsPerQuest = 1000;

    /// <summary>
    /// Built on first use and then kept, so the team and quest states of one view share it.
    /// </summary>
    private QuestBoard Board => field ??= new QuestBoard(game, player);

    /// <summary>
    /// Every team's standing. Members are named only where the app shows them, as contributors to the player's own team's
    /// objectives. The content bounds how many those can be, so the answer doesn't grow with the organisation.
    /// </summary>
    public List<object> TeamStates()
    {
        var standings = game.Store.StandingsOf(player.RunId);
        var totals = game.Store.TeamTotalsOf(player.RunId);
        var states = new List<object>();
        // The index counts teams without a standing too, so skipping one doesn't shift the ids: if
        // the second of three has none, the others keep 1 and 3.
        foreach (var (index, team) in _challenge.Teams.Index())
        {
            // A standing without totals counts as 0 members and 0 sings.
            if (standings.TryGetValue(team.Code, out var standingId))
                states.Add(TeamState(standingId, teamId: index + 1, team, totals.GetValueOrDefault(standingId)));
        }

        return states;
    }

    private object TeamState(int standingId, int teamId, Team team, (int Members, long Sings) total)
    {
        var isOwn = standingId == player.StandingId;
        var (finishedLevels, singsInLevel) = TeamLevel(total.Sings, total.Members);
        return new
        {
            Id = standingId,
            Users = isOwn ? Contributors() : [],
            TeamSingsCurrentLevel = singsInLevel,
            TeamLevelId = LevelIdAfter(finishedLevels),
            LevelCount = finishedLevels + 1,
            Team = new
            {
                Id = teamId,
                SystemName = team.Title[_content.Organisation.DefaultLanguage],

                // A code is the way into a team, so the other teams' stay with them.
                Code = isOwn ? team.Code : "",
                LogoPath = "",
                Title = team.Title[_language],
                Description = team.Description[_language],
                team.Color,
                Startmsg = _challenge.Description[_language],
            },
            MissionsProgress = Board.ProgressOf(standingId),
            UserContributionProgress = isOwn ? Board.OwnProgress() : 0,
            Points = total.Sings,
        };
    }

    private List<object> Contributors() => game.Store.ContributorsIn(player.StandingId).ConvertAll(object (member) => new
    {
        member.Id,
        UserName = member.Name == "" ? Phrases.NewPlayer[_language] : member.Name,
        UserMotto = "",
        PlayerAvatarPath = member.Avatar,
    });

    /// <summary>A team finishes a level by earning its goal once for every member.</summary>
    private (int FinishedLevels, long SingsInLevel) TeamLevel(long points, long members)
    {
        var finished = 0;
        // Each goal is multiplied by the members and taken off the points. With goals 100 and 200,
        // 2 members and 500 points, the first level costs 200, and the 300 left fall short of 400,
        // giving (1, 300). Without the check on members, an empty team would finish every level
        // whose goal costs it nothing. The level is worked out afresh from the totals, so a new
        // member can lower it: 250 points finish the first level for two members, but not for
        // three.
        while (members > 0 && finished < _challenge.Levels.Count && points >= _challenge.Levels[finished].Goal * members)
            points -= _challenge.Levels[finished++].Goal * members;
        return (finished, points);
    }

    private List<object> QuestStates(IReadOnlyList<Quest> quests) => [.. quests.Select(QuestState)];

    private object QuestState(Quest quest)
    {
        // The id is the position from 1 in the joint list of missions and quests, so the two kinds
        // don't share ids. It is found by name, and reordering the content changes it.
        var id = _challenge.MissionsAndQuests().TakeWhile(other => other.Name != quest.Name).Count() + 1;
        var deadline = game.DeadlineOf(player, quest);
        var completed = Board.IsCompleted(quest);
        // A completed quest is never shown as expired. An unfinished one is expired from the very
        // moment of its deadline.
        return new
        {
            Id = id,
            Title = quest.Title[_language],
            Description = quest.Description[_language],
            Completed = completed,
            EndDate = deadline.UtcDateTime,
            Expired = !completed && game.Now >= deadline,
            Objectives = quest.Objectives.Select((objective, index) => new
            {
                Id = id * ObjectiveIdsPerQuest + index,
                Type = (int)objective.Kind,
                SuperPowerSystemName = objective.Superpower ?? "",
                Completed = Board.IsMet(quest, index),
                QuestId = id,
                Description = objective.Description[_language],
                UsersContributed = Board.ContributorsTo(quest, index),
            }).ToList(),
        };
    }
}
