/*
 * Fits as many columns as the padded width holds, then shifts the whole block by its alignment's
 * share of the leftover room.
 */
namespace Tandrel.Engine;

/// <summary>Puts children into cells of one size, row by row, with as many columns as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set => SetAndRelayout(ref field, value); } = new(100);
    public Vector2 Spacing { get; set => SetAndRelayout(ref field, value); }

    private Vector2 Pitch => CellSize + Spacing;
    /// <summary>
    /// The last column needs no spacing after it: cells of 100 with spacing 10 in 320 give 330 /
    /// 110 = 3.
    /// </summary>
    private int Columns => Math.Max(1, (int)((Room.X + Spacing.X + 0.01f) / Pitch.X));

    protected override void Arrange(List<LayoutTransform> items)
    {
        var columns = Columns;
        var origin = (Room - Measure(items)) * Bias;
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Size = CellSize;
            Place(items[i], origin + new Vector2(i % columns, i / columns) * Pitch);
        }
    }

    /// <summary>
    /// Rows round up: 7 items in 3 columns take (7 + 2) / 3 = 3.
    /// </summary>
    protected override Vector2 Measure(List<LayoutTransform> items) =>
        items.Count == 0 ? Vector2.Zero : new Vector2(Columns, (items.Count + Columns - 1) / Columns) * Pitch - Spacing;
}
