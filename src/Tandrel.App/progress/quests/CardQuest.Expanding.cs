/*
 * Opens and closes the card on a tap. Expand and Collapse both run through Resize, which animates
 * the height and fades the details, then records the new state and lets taps in again.
 * Interactable is false in between, so a tap during the resize is ignored. Both directions rest on
 * collapsedHeight, which Populate raises before the card is used.
 */
using Vornik.UI.Core;

namespace UIElements.Cards;

public sealed partial class CardQuest
{
    private const float ExpandedExtra = 75;
    private const float ExpandSeconds = 0.3f;
    private const float CollapseSeconds = 0.25f;
    private const float TurnSeconds = 0.3f;
    private const float StrikeSeconds = 0.75f;

    private float collapsedHeight = TemplateHeight;
    private float expandedHeight;
    /// <summary>
    /// Set when the strikes of an opening have run to their end. Later openings then leave the rows
    /// as they are.
    /// </summary>
    private bool _marked;
    private Sequence? _expanding;
    private Sequence? _collapsing;

    public bool Interactable { get; set; } = true;
    public ExpandState ExpandState { get; set; } = ExpandState.COLLAPSED;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!Interactable)
            return;
        if (ExpandState == ExpandState.COLLAPSED)
            Expand();
        else
            Collapse();
    }

    /// <summary>The first time, it goes on to strike the completed objectives through, one after another.</summary>
    public void Expand()
    {
        // The arrow and the strike-through both outlast the moment from which the card takes taps again.
        _collapsing?.Complete();
        _expanding?.Kill();

        Interactable = false;
        // Brings the layout up to date before the heights below are read.
        Object.UpdateLayout();
        // With a collapsed height of 326, a description of 100 and objectives of 200, the card
        // opens to 326 + 100 + 200 + 75 = 701.
        expandedHeight = collapsedHeight + _description.Transform.Height + _objectivesContainer.Height + ExpandedExtra;
        _expanding = Resize(expandedHeight, detailsAlpha: 1, ExpandSeconds, ExpandState.EXPANDED)
            .Join(_arrow.RotateBy(new Vector3(0, 0, -180), TurnSeconds).Eased(Curve.InOutSine));

        // The index counts uncompleted objectives too, so that it matches the row. Strikes are
        // appended, not joined: two of them end 0.3 + 2 * 0.75 = 1.8 seconds after the tap.
        foreach (var (i, objective) in _questState.Objectives.Index())
        {
            if (objective.Completed && !_marked)
                _expanding.Append(StrikeThrough(RowAt(i), objective.Description));
        }

        // Comes after the last strike. If the card is closed and reopened before that, the flag is
        // still false and the strikes start over.
        _expanding.AppendCallback(() => _marked = true);
    }

    public void Collapse()
    {
        Interactable = false;
        _collapsing = Resize(collapsedHeight, detailsAlpha: 0, CollapseSeconds, ExpandState.COLLAPSED)
            .Join(_arrow.RotateTo(Vector3.Zero, TurnSeconds).Eased(Curve.InOutSine));
    }

    /// <summary>
    /// Each step builds the text from the plain description, not from the row's current text, so
    /// tags do not pile up.
    /// </summary>
    private static Tween StrikeThrough(Objective row, string description) => Tween.Value(0, 1, StrikeSeconds, t =>
    {
        row.Text.Text = AnimationFunctions.AnimateTextWithTagByLine(description, "<s>", Ease.LINEAR, t);
        row.Checkmark.Color = AnimationFunctions.LerpColor(row.uncompletedColor, row.completedColor, Ease.LINEAR, t);
    });

    /// <summary>
    /// State and taps hang on the height tween, not on the whole sequence, because Expand appends
    /// the strikes to it and taps would otherwise wait for them too.
    /// </summary>
    private Sequence Resize(float height, float detailsAlpha, float seconds, ExpandState result) =>
        new Sequence().BoundTo(this)
            .Join(Tween.Value(Transform.Height, height, seconds, value => Transform.Height = value)
                .Eased(Curve.OutSine)
                .OnComplete(() => (ExpandState, Interactable) = (result, true)))
            .Join(_description.FadeTo(detailsAlpha, seconds))
            .Join(_objectivesGroup.FadeTo(detailsAlpha, seconds));
}
