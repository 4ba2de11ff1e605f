namespace Tandrel.Engine;

/// <summary>Places the active children of its object. Disabled, it leaves them where they are.</summary>
public abstract class LayoutGroup : Component, ILayoutRule, IContentSize
{
    private readonly List<LayoutTransform> _items = [];

    public Padding Padding { get; set => SetAndRelayout(ref field, value); }

    /// <summary>Where the children go when there is room to spare; one of the <see cref="Anchor"/> points.</summary>
    public Vector2 Alignment { get; set => SetAndRelayout(ref field, value); } = Anchor.TopLeft;

    public float PreferredWidth => Measure(Items()).X + Padding.Total.X;
    public float PreferredHeight => Measure(Items()).Y + Padding.Total.Y;

    protected Vector2 Room => Transform.Size - Padding.Total;

    /// <summary><see cref="Alignment"/> with y counted from the top.</summary>
    protected Vector2 Bias => Alignment with { Y = 1 - Alignment.Y };

    public void Apply() => Arrange(Items());

    protected abstract void Arrange(List<LayoutTransform> items);

    protected abstract Vector2 Measure(List<LayoutTransform> items);

    /// <summary>Puts the item's top left corner this far right of and below that of the padded room.</summary>
    protected void Place(LayoutTransform item, Vector2 corner)
    {
        var toPivot = item.Size * item.Pivot with { Y = 1 - item.Pivot.Y };
        item.AnchoredPosition = (new Vector2(Padding.Left, Padding.Top) + corner + toPivot).FlipY();
    }

    private List<LayoutTransform> Items()
    {
        _items.Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            var child = Object.Children[i];
            if (!child.Active || child.Find<LayoutItem>() is { IsIgnored: true })
                continue;
            var size = child.Transform.Size;
            child.Transform.AnchorMin = child.Transform.AnchorMax = Anchor.TopLeft;
            child.Transform.Size = size;
            _items.Add(child.Transform);
        }

        return _items;
    }
}
