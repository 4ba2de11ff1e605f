/*
 * Shows the teams as rows that are kept and reused between visits. Activate starts Enter, which
 * refreshes the store under an overlay and then calls LoadProgress, unless the visit has ended
 * meanwhile. LoadProgress itself fetches nothing.
 */
namespace Views;

/// <summary>The ranking of all teams, fetched anew on every visit.</summary>
public sealed partial class TeamScoreView : BaseView
{
    private List<TeamScoreContainer> m_teamScoreList = [];

    public override void Init()
    {
        base.Init();
        m_teamScoreList = _teamScoreContainer.Object.GetAllBelow<TeamScoreContainer>(includeInactive: true);
    }

    public override void Activate() => Enter().Forget();

    public override void Deactivate()
    {
        StopRoutines();
        base.Deactivate();
    }

    /// <summary>Shows the store's standings, best first. Teams with equal points keep the store's order.</summary>
    public void LoadProgress()
    {
        var teams = GameStateModel.TeamStates;
        foreach (var (i, team) in teams.OrderByDescending(team => team.Points).Index())
        {
            // The index grows by one, so a single new row is enough to make it valid.
            if (i == m_teamScoreList.Count)
            {
                _teamScoreContainer.Object.Holding(TeamScoreContainer.Build().As(out TeamScoreContainer row));
                m_teamScoreList.Add(row);
            }

            // Places follow the position even on a tie: 50, 50 and 30 points give places 1, 2 and
            // 3.
            m_teamScoreList[i].Populate(team, place: i + 1).Forget();
            m_teamScoreList[i].Object.Active = true;
        }

        foreach (var surplus in m_teamScoreList.Skip(teams.Count))
            surplus.Object.Active = false;
        _noTeams.Active = teams.Count == 0;
    }

    private async Task Enter()
    {
        // Taken before the wait, so that leaving during the refresh can be told from still being
        // here.
        var visit = CurrentVisit;
        base.Activate();
        await UnderOverlay(GameStateModel.RefreshTeamStates);
        if (!visit.IsOver)
            LoadProgress();
    }
}
