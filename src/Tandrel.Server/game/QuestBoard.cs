using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

/// <summary>How far the teams of a run have come with their objectives, as one player may see it.</summary>
internal sealed class QuestBoard(Game game, Player player)
{
    private readonly HashSet<TeamObjective> _met = game.Store.MetObjectivesOf(player.RunId);
    private readonly Dictionary<TeamObjective, int> _totals = game.Store.ContributionTotalsOf(player.RunId);
    private readonly ILookup<TeamObjective, (int PlayerId, int Amount)> _ownTeam = game.Store.ContributionsOf(player.StandingId);

    public bool IsMet(Quest quest, int objective) => _met.Contains(new TeamObjective(player.StandingId, quest.Name, objective));

    public bool IsCompleted(Quest quest) => Enumerable.Range(0, quest.Objectives.Count).All(index => IsMet(quest, index));

    public List<int> ContributorsTo(Quest quest, int objective) =>
        [.. _ownTeam[new TeamObjective(player.StandingId, quest.Name, objective)].Select(entry => entry.PlayerId)];

    /// <summary>A team's way through the missions from 0 to 1, every objective weighing the same.</summary>
    public double ProgressOf(int standingId) => AverageOverMissions(standingId, Progress);

    /// <summary>The part of their team's progress that is the player's doing.</summary>
    public double OwnProgress() => AverageOverMissions(player.StandingId, (key, objective) =>
    {
        var own = _ownTeam[key].FirstOrDefault(entry => entry.PlayerId == player.Id).Amount;
        return (double)own / Math.Max(_totals.GetValueOrDefault(key), objective.Amount);
    });

    private double Progress(TeamObjective key, Objective objective) =>
        _met.Contains(key) ? 1 : Math.Min(1, (double)_totals.GetValueOrDefault(key) / objective.Amount);

    private double AverageOverMissions(int standingId, Func<TeamObjective, Objective, double> measure) => game
        .ChallengeOf(player).Missions
        .SelectMany(mission => mission.Objectives.Select(
            (objective, index) => measure(new TeamObjective(standingId, mission.Name, index), objective)))
        .DefaultIfEmpty()
        .Average();
}
