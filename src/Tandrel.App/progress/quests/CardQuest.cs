/*
 * Fills the card from a quest. Populate finds the parts, stores the quest for the Show methods to
 * read, and sets the progress bar last, because ShowObjectives counts the completed objectives on
 * the way. The quest stays in its field for Expand and for the contributors' button. Row i belongs
 * to objective i, which RowAt and the strike-through depend on.
 */
using Vornik.UI.Core;

namespace UIElements.Cards;

/// <summary>A mission or a quest, which a tap opens to show its objectives. It is filled once.</summary>
public sealed partial class CardQuest : Card, IExpandable, IPointerClickHandler
{
    private const float EndedAlpha = 0.5f;
    /// <summary>
    /// Build places the objectives this much too low, and ShowTexts takes it off again. The two
    /// must use the same value.
    /// </summary>
    private const float ObjectivesLift = 230;
    private const float CollapsedExtra = 50;

    private readonly List<int> _userIds = [];

    private Label _description = null!;
    private Label? _timeLeft;
    private Button? _contributionButton;
    private DisplayGroup _displayGroup = null!;
    private LayoutTransform _arrow = null!;
    private ProgressBar? _progressBar;
    private LayoutTransform _objectivesContainer = null!;
    private DisplayGroup _objectivesGroup = null!;
    private QuestState _questState = null!;
    /// <summary>
    /// A float, so that the division in Populate keeps its fraction: 1 of 4 gives 0.25, where whole
    /// numbers would give 0.
    /// </summary>
    private float _completedCount;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>
    /// Call it once per card. A second call would add CollapsedExtra and the container's shift
    /// again, and could subscribe another click handler. Data of another type is logged and leaves
    /// the card unfilled.
    /// </summary>
    public override void Populate<T>(T data)
    {
        FindParts();
        if (data is not QuestState quest)
        {
            Log.Error("_questState is null!");
            return;
        }

        if (quest.Objectives.Count == 0)
            Log.Warning("m_questState.Objectives.Count = 0 || " + Object.Name);
        (_questState, _marked, _completedCount) = (quest, false, 0);

        ShowTexts();
        ShowObjectives();
        ShowContributors();
        // From 276 to 326. Only the field changes here; the card itself takes the height in
        // SetToDefault.
        collapsedHeight += CollapsedExtra;
        // A quest without objectives is still shown, but 0 / 0 would hand the bar NaN.
        if (quest.Objectives.Count > 0)
            _progressBar?.SetValue(_completedCount / quest.Objectives.Count).Forget();
    }

    /// <summary>
    /// Sets the collapsed height at once, without animation.
    /// </summary>
    public override void SetToDefault()
    {
        Transform.Height = collapsedHeight;
        ExpandState = ExpandState.COLLAPSED;
    }

    private void FindParts()
    {
        // In child order; children without a label drop out. That leaves the title first and the
        // description second, as Build lists them.
        var labels = Object.Children.Select(child => child.Find<Label>()).OfType<Label>().ToList();
        _title ??= labels[0];
        _description ??= labels[1];
        _timeLeft ??= this.GetChild<Label>("TimeLeft");
        _contributionButton ??= this.GetChild<Button>("PlayersInfo");
        _progressBar ??= Object.FindBelow<ProgressBar>();
        _arrow ??= Object.Child("Arrow").Transform;
        _objectivesContainer ??= Object.Child("ObjectivesContainer").Transform;
        _objectivesGroup ??= _objectivesContainer.Object.Get<DisplayGroup>();
        _displayGroup ??= Object.Get<DisplayGroup>();
    }

    private void ShowTexts()
    {
        Object.Name = _title.Text = _questState.Title;
        _timeLeft?.Text = _questState.TimeLeft();
        if (_questState.Completed || _questState.Expired)
            _displayGroup.Alpha = EndedAlpha;

        // Measured, because SizeCalculator knows neither line spacing nor wide characters and would cut the text short.
        _description.Text = _questState.Description;
        // Build gives the description no height. The value set here also places the objectives
        // below and enters into the expanded height.
        var height = _description.Transform.Height = _description.PreferredHeight;
        // Hidden until Resize fades it in together with the objectives.
        _description.Alpha = 0;
        // Y grows upwards: from -(206 + 230) = -436, a description of 100 leads to -436 + 230 -
        // 100 = -306, so the objectives begin 306 below the card's top.
        _objectivesContainer.AnchoredPosition = new Vector2(0, _objectivesContainer.AnchoredPosition.Y + ObjectivesLift - height);
    }

    private void ShowObjectives()
    {
        var container = _objectivesContainer.Object;
        foreach (var (i, objective) in _questState.Objectives.Index())
        {
            if (objective.Completed)
                _completedCount++;
            // Uses the rows that exist and builds one only when they run out. Each pass adds at
            // most one, so the index cannot overtake the count.
            if (i == container.Children.Count)
                container.Holding(ObjectiveRow());

            var row = RowAt(i);
            row.Object.Name = $"Objective: {objective.QuestId} || {objective.Type} || {objective.Completed} || "
                + $"{objective.SuperPowerSystemName} || {objective.Description}";
            row.Text.Text = objective.Description;
            // Completed objectives start out uncompleted too. The first opening of the card
            // colours the check mark along with the strike.
            row.Checkmark.Color = row.uncompletedColor;
        }

        // The last row needs no line beneath it. Without any row the index would be -1.
        if (container.Children.Count > 0)
            RowAt(container.Children.Count - 1).Divider.Object.Active = false;
    }

    private void ShowContributors()
    {
        if (_contributionButton is not { } button)
            return;
        _userIds.Clear();
        // Someone who contributed to several objectives counts once.
        _userIds.AddRange(_questState.Objectives.SelectMany(objective => objective.UsersContributed).Distinct());

        var players = Translation.Of("missions_and_quests_players_contributed");
        var summary = button.Object.GetBelow<Label>();
        // A missing challenge does not match the pattern and so counts as not solo.
        var isSolo = Context.GameStateModel.ChallengeModel is { Multiplayer: false };
        // The special cases must come before the general ones. The user alone gets the "you" text,
        // the user among three gets "you and" 2 players, four others give 4 players, and nobody
        // gives "not yet" when solo but 0 players otherwise.
        summary.Text = (_userIds.Contains(Context.GameStateModel.UserId), _userIds.Count) switch
        {
            (true, 1) => Translation.Of("missions_and_quests_you_contributed"),
            (false, 0) when isSolo => Translation.Of("missions_and_quests_you_not_yet"),
            (true, var count) => $"{Translation.Of("missions_and_quests_you_and")} {count - 1} {players}",
            (false, var count) => $"{count} {players}",
        };

        if (_userIds.Count > 0)
        {
            button.Clicked += () => Context.Views.GetView<MissionAndQuestView>().OpenContributionScreen(_questState);
            return;
        }

        // With nobody to list it is plain text, and a tap on it is a tap on the card.
        button.Enabled = button.Object.Child("Chevron").Active = false;
        summary.Color = Palette.Muted;
    }

    private Objective RowAt(int index) => _objectivesContainer.Object.Children[index].Get<Objective>();
}
