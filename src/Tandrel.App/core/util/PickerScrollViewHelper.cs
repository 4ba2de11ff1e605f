namespace _Scripts.Utils;

/// <summary>Fills a picker with items that are named after the text they show.</summary>
public sealed class PickerScrollViewHelper : BaseBehaviour
{
    /// <summary>How many items share the height of this object.</summary>
    public int maxVisibleVerticalItems { get; set; } = 3;

    /// <summary>The picker on this object, unless another is given.</summary>
    public PickerList pickerScrollView { get => field ??= Object.Get<PickerList>(); set; }

    /// <summary>The band that marks the selected item. It is kept as high as an item.</summary>
    public LayoutTransform? glassLayoutTransform { get; set; }

    /// <summary>Builds one item, which has a label in it.</summary>
    public Func<SceneObject> scrollPickerItemTemplate { get; set; } = () => Lists.PickerItem();

    public void AddItem(string name, bool updatePicker = true)
    {
        var item = scrollPickerItemTemplate();
        item.Name = name;
        item.GetBelow<Label>().Text = name;
        item.SetParent(pickerScrollView.Content.Object);
        item.Transform.Height = CachedLayoutTransform.Height / maxVisibleVerticalItems;
        glassLayoutTransform?.Height = item.Transform.Height;
        if (updatePicker)
            pickerScrollView.ScrollToNearestItem(instantly: true);
    }

    /// <summary>Adds the items in order and selects the picker's first.</summary>
    public void AddMultipleItems(IEnumerable<string> names)
    {
        foreach (var name in names)
            AddItem(name, updatePicker: false);
        pickerScrollView.ScrollToItem(0, instantly: true);
    }

    public void RemoveAllItems() => pickerScrollView.Content.Object.DestroyChildren();
}
