namespace _Scripts.Utils;

/// <summary>Sizes the cells of the grid on the same object, once, so that a number of columns fill its width.</summary>
public sealed class GridCellAutoResize : Component
{
    public int columns { get; set; } = 2;
    public bool lockHeightToWidth { get; set; } = true;

    protected override void OnFirstFrame()
    {
        // One spacing is taken off, however many columns there are.
        var grid = Object.Get<GridLayoutGroup>();
        var width = (Transform.Width - grid.Padding.Total.X - grid.Spacing.X) / columns;
        grid.CellSize = new Vector2(width, lockHeightToWidth ? width : grid.CellSize.Y);
    }
}
