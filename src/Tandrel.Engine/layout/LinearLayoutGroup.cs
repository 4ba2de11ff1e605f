namespace Tandrel.Engine;

/// <summary>Lines children up along one axis at their own sizes. A child that should fit its content has a size fitter.</summary>
public abstract class LinearLayoutGroup(int along) : LayoutGroup
{
    private readonly int _across = 1 - along;

    public float Spacing { get; set => SetAndRelayout(ref field, value); }

    /// <summary>Makes every child as wide as a column, or as high as a row.</summary>
    public bool StretchesAcross { get; init; }

    /// <summary>Gives every child the same share of the length, whatever its own size.</summary>
    public bool SharesEqually { get; init; }

    protected override void Arrange(List<LayoutTransform> items)
    {
        SizeItems(items);
        var corner = Vector2.Zero;
        corner[along] = (Room[along] - Measure(items)[along]) * Bias[along];
        foreach (var item in items)
        {
            corner[_across] = (Room[_across] - item.Size[_across]) * Bias[_across];
            Place(item, corner);
            corner[along] += item.Size[along] + Spacing;
        }
    }

    protected override Vector2 Measure(List<LayoutTransform> items)
    {
        var size = Vector2.Zero;
        size[along] = Spacing * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            size[along] += item.Size[along];
            size[_across] = Math.Max(size[_across], item.Size[_across]);
        }

        return size;
    }

    private static void Resize(LayoutTransform item, int axis, float length)
    {
        var size = item.Size;
        size[axis] = Math.Max(0, length);
        item.Size = size;
    }

    private void SizeItems(List<LayoutTransform> items)
    {
        var (spare, shares) = (Room[along] - Spacing * (items.Count - 1), 0f);
        foreach (var item in items)
        {
            if (StretchesAcross)
                Resize(item, _across, Room[_across]);
            item.Object.UpdateLayout();
            shares += ShareOf(item);
            spare -= ShareOf(item) > 0 ? 0 : item.Size[along];
        }

        foreach (var item in items)
        {
            if (ShareOf(item) <= 0)
                continue;
            Resize(item, along, spare * ShareOf(item) / shares);
            item.Object.UpdateLayout();
        }
    }

    private float ShareOf(LayoutTransform item) => SharesEqually ? 1 : item.Object.Find<LayoutItem>()?.Share ?? 0;
}

/// <summary>A row, left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(along: 0);

/// <summary>A column, top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(along: 1);
