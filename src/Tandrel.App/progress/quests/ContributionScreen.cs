/*
 * Fills the sheet with a row for each objective and closes it again. MissionAndQuestView activates
 * the sheet, has it populated and slides it in. Close removes the rows and calls back to that
 * view, which undoes the dimming and slides the sheet out.
 */
using UIElements.Objectives;

namespace UIElements.Screens;

/// <summary>The sheet that lists, for each objective of a quest, who contributed to it.</summary>
public sealed partial class ContributionScreen : BaseBehaviour, IAppComponent
{
    private Button _closeButton = null!;
    private Label _title = null!;

    public ScreenTransitionController screenTransition => field ??= Object.Get<ScreenTransitionController>();

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    public void Init()
    {
        _closeButton = Object.Child<Button>("CloseButton");
        _title = Object.Child<Label>("ContributionInfo/Title");
        _closeButton.Clicked += Close;
    }

    public void PopulateContributions(List<ObjectiveModel> objectiveModels)
    {
        // Rows are only added, so the container has to be empty by now. Close leaves it that way.
        foreach (var objective in objectiveModels)
        {
            _objectivesContainer.Holding(ObjectiveContribution.Build().As(out ObjectiveContribution row));
            row.Populate(objective);
        }

        // Distinct across the objectives, so the title can show fewer players than the rows add up
        // to.
        var players = objectiveModels.SelectMany(objective => objective.UsersContributed).Distinct().Count();
        var caption = Translation.Of("missions_and_quests_players_contributed_title");
        _title.Text = $"{caption}: {players} ";
        _list.VerticalPosition = 1;
    }

    public void Close()
    {
        _objectivesContainer.DestroyChildren();
        Context.Views.GetView<MissionAndQuestView>().CloseContributionScreen();
    }
}
