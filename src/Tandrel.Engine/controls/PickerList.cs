namespace Tandrel.Engine;

/// <summary>
/// A column that always comes to rest with one item in the middle of its viewport. The items are the children of the content;
/// one with a <see cref="DisplayGroup"/> fades as it leaves the middle.
/// </summary>
public sealed class PickerList : ScrollView, IPointerClickHandler
{
    private const float EdgeAlpha = 0.35f;

    private SceneObject? _selected;
    private float _unusedNotches;

    /// <summary>Raised when another item is chosen, by the player or the app, before the list has come to rest on it.</summary>
    public event Action<SceneObject>? ItemSelected;

    public IReadOnlyList<SceneObject> Items => Content.Object.Children;
    public SceneObject? SelectedItem => _selected.Alive();

    /// <summary>-1 while nothing is selected.</summary>
    public int SelectedIndex => SelectedItem?.SiblingIndex ?? -1;

    private protected override (float Min, float Max) Limits =>
        Items.Count == 0 ? (0, 0) : (OffsetOf(0), Math.Max(OffsetOf(0), OffsetOf(Items.Count - 1)));

    public CursorShape CursorAt(Vector2 worldPoint) => Items.Count > 0 ? CursorShape.Hand : CursorShape.Arrow;

    /// <summary>Selects the item and brings it to the middle. An index out of range means the first or the last.</summary>
    public void ScrollToItem(int index, bool instantly = false)
    {
        if (Items.Count == 0)
            return;
        Object.UpdateLayout();
        index = Math.Clamp(index, 0, Items.Count - 1);
        if (instantly)
            JumpTo(OffsetOf(index));
        else
            GlideTo(OffsetOf(index));
        if (Change(ref _selected, Items[index]))
            ItemSelected?.Invoke(Items[index]);
    }

    public void ScrollToNearestItem(bool instantly = false)
    {
        Object.UpdateLayout();
        ScrollToItem(NearestTo(Offset), instantly);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent eventData) =>
        ScrollToItem(NearestTo(Offset + Viewport.Rect.Center.Y - Viewport.FromWorld(eventData.World).Y));

    private protected override void Refit() => ScrollToItem(SelectedIndex, instantly: true);

    // A flick carries less far than in a plain list, so that the next item is easy to hit.
    private protected override void Fling(float velocity) => ScrollToItem(NearestTo(Offset + velocity / (3 * Friction)));

    private protected override void Turn(float notches)
    {
        // A touchpad turns the wheel by fractions of a notch.
        _unusedNotches += notches;
        var steps = (int)_unusedNotches;
        _unusedNotches -= steps;
        ScrollToItem(SelectedIndex + steps);
    }

    private protected override void Place(float offset)
    {
        base.Place(offset);
        for (var i = 0; i < Items.Count; i++)
        {
            var fromMiddle = Math.Abs(OffsetOf(i) - offset) / Math.Max(1, ViewportLength / 2);
            Items[i].Group?.Alpha = float.Lerp(1, EdgeAlpha, Math.Min(1, fromMiddle));
        }
    }

    private float OffsetOf(int index)
    {
        var item = Items[index].Transform;
        return Content.Rect.Max.Y - item.LocalPosition.Y - item.Rect.Center.Y - ViewportLength / 2;
    }

    private int NearestTo(float offset) =>
        Enumerable.Range(0, Items.Count).OrderBy(index => Math.Abs(OffsetOf(index) - offset)).FirstOrDefault();
}
