namespace Tandrel.Engine;

/// <summary>Makes its object as large as the label or the layout group on it wants to be.</summary>
public sealed class SizeFitter : Component, ILayoutRule
{
    public bool FitsWidth { get; init; }
    public bool FitsHeight { get; init; }
    public Vector2 MinSize { get; init; }

    /// <summary>Content that wants more has to make do: a label shrinks.</summary>
    public Vector2 MaxSize { get; init; } = new(float.PositiveInfinity);

    public static SizeFitter Height(float min = 0, float max = float.PositiveInfinity) =>
        new() { FitsHeight = true, MinSize = new Vector2(0, min), MaxSize = new Vector2(float.PositiveInfinity, max) };

    public static SizeFitter Width(float min = 0, float max = float.PositiveInfinity) =>
        new() { FitsWidth = true, MinSize = new Vector2(min, 0), MaxSize = new Vector2(max, float.PositiveInfinity) };

    public void Apply()
    {
        if (Object.FindEnabled<IContentSize>() is not { } content)
            return;
        if (FitsWidth)
            Transform.Width = Math.Clamp(content.PreferredWidth, MinSize.X, MaxSize.X);
        if (FitsHeight)
            Transform.Height = Math.Clamp(content.PreferredHeight, MinSize.Y, MaxSize.Y);
    }
}
