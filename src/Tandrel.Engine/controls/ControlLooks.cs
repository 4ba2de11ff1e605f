namespace Tandrel.Engine;

/// <summary>The see-through colours that are laid over a control's graphic to show its state.</summary>
public sealed record ControlLooks(Color Hovered, Color Pressed, Color Disabled)
{
    /// <summary>Greys that work on light and on coloured graphics.</summary>
    public static ControlLooks Neutral { get; } =
        new(Color.Black.WithAlpha(0.06f), Color.Black.WithAlpha(0.15f), new Color(0.86f, 0.86f, 0.86f, 0.6f));

    /// <summary>For a control that shouldn't look like one, such as the backdrop of an overlay.</summary>
    public static ControlLooks None { get; } = new(Color.Clear, Color.Clear, Color.Clear);
}
