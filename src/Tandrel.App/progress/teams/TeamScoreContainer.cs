/*
 * Fills a ranking row from a team's state. Populate first has FindParts look up the labels and
 * bars by name, then sets the texts, compares the team's id with the player's to decide on the tag
 * and the second bar, and lets Decorate adjust the rest. A row can be populated again for another
 * team, since each call sets both the shown and the hidden state.
 */
using System.Globalization;

namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

/// <summary>One team's row in the ranking. The player's own team is marked, and shows their share too.</summary>
public sealed partial class TeamScoreContainer : BaseBehaviour
{
    private Label _name = null!;
    private Graphic[] _myTeamTag = null!;
    private Label _description = null!;
    private Label _place = null!;
    private ProgressBar _progressBar = null!;
    private ProgressBar _userContributionBar = null!;
    private Label _points = null!;

    /// <summary>Ends when both bars have run to their values.</summary>
    public Task Populate(TeamState teamState, int place)
    {
        FindParts();
        _name.Text = teamState.Team?.Title;
        _description.Text = teamState.Team?.Description;
        _place.Text = place.ToString(CultureInfo.InvariantCulture);
        _points.Text = $"{teamState.Points} {Translation.Of("global_points_earned")}";

        var isOwn = teamState.Id == TandrelAppContext.Instance.GameStateModel.TeamStateId;
        _userContributionBar.Object.Active = isOwn;
        foreach (var mark in _myTeamTag)
            mark.Object.Active = isOwn;
        Decorate(place, isOwn);

        // Both bars get their value, even when the second is hidden, and the returned task waits
        // for both.
        return Task.WhenAll(
            _progressBar.SetValue(teamState.MissionsProgress), _userContributionBar.SetValue(teamState.UserContributionProgress));
    }

    /// <summary>
    /// Must run before any part is used. The lookups happen on the first call only, as ??= keeps
    /// what was found.
    /// </summary>
    private void FindParts()
    {
        _name ??= Object.Child<Label>("TeamName");
        _description ??= Object.Child<Label>("TeamDescription");
        _place ??= Object.Child<Label>("Place");
        _points ??= Object.Child<Label>("Points");
        _progressBar ??= Object.Child<ProgressBar>("ProgressBar");
        _userContributionBar ??= Object.Child<ProgressBar>("UserContributionProgressBar");
        _myTeamTag ??= [Object.Child<Image>("MyTeamBackground"), Object.Child<Label>("MyTeamText")];
    }
}
