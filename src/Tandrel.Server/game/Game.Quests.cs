/*
 * Moves a team's missions and quests forward when one of its players plays a card. AdvanceQuests
 * offers the card to the unmet objectives of those whose deadline is still ahead, and Advance
 * books the contribution and marks an objective as met once its amount is reached. When the last
 * open objective is met, Complete adds the timeline event and queues a Notice. Objectives are
 * keyed by standing, so teammates work on the same ones.
 */
using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

/// <summary>A push message for every device of a team, in each player's language.</summary>
internal sealed record Notice(int StandingId, Text Title, Text Body);

internal sealed partial class Game
{
    /// <summary>No quest outlasts its challenge.</summary>
    public DateTimeOffset DeadlineOf(Player player, Quest quest)
    {
        var challenge = ChallengeOf(player);
        var deadline = (challenge.Starts ?? DateTimeOffset.FromUnixTimeMilliseconds(player.RunStartedAt)).AddDays(quest.Days);
        // Without an end the comparison is false and the quest's own deadline holds. A 7-day quest
        // in a challenge that ends after 5 days closes after 5.
        return challenge.Ends < deadline ? challenge.Ends.Value : deadline;
    }

    private void AdvanceQuests(Player player, Card card)
    {
        var challenge = ChallengeOf(player);
        var met = store.MetObjectivesOf(player.RunId);
        foreach (var quest in challenge.MissionsAndQuests().Where(quest => now < DeadlineOf(player, quest)))
        {
            var open = quest.Objectives
                .Select((objective, at) => (Objective: objective, Key: new TeamObjective(player.StandingId, quest.Name, at)))
                .Where(entry => !met.Contains(entry.Key))
                .ToList();
            var metNow = open.Count(entry => entry.Objective.Counts(card) && Advance(entry.Key, entry.Objective, player, card));
            // A quest finished earlier has no open objectives. Without the first condition, 0 == 0
            // would complete it again with each further card.
            if (metNow > 0 && metNow == open.Count)
                Complete(player, quest, isMission: challenge.Missions.Contains(quest));
        }
    }

    /// <returns>Whether this play met the objective.</returns>
    private bool Advance(TeamObjective key, Objective objective, Player player, Card card)
    {
        var amount = objective.Kind == ObjectiveKind.Sings ? card.Sings : 1;
        // A Players objective takes at most 1 from each player, so an amount of 5 needs five
        // different players.
        var limitPerPlayer = objective.Kind == ObjectiveKind.Players ? 1 : objective.Amount;
        if (store.Contribute(key, player, amount, limitPerPlayer) < objective.Amount)
            return false;

        store.MarkMet(key);
        store.AddEvent(player, EventKind.ObjectiveCompleted, now, key.Quest, key.Objective);
        return true;
    }

    private void Complete(Player player, Quest quest, bool isMission)
    {
        store.AddEvent(player, isMission ? EventKind.MissionCompleted : EventKind.QuestCompleted, now, quest.Name);
        var title = isMission ? Phrases.MissionCompleted : Phrases.QuestCompleted;
        var body = ChallengeOf(player).Multiplayer ? Phrases.TeamCompleted(quest.Title) : Phrases.YouCompleted(quest.Title);
        Notices.Add(new Notice(player.StandingId, title, body));
    }
}
