namespace Tandrel.Engine;

/// <summary>A wash of colour over the graphic on its object. It follows the graphic's corners and fades with it.</summary>
internal sealed class StateOverlay : Visual
{
    /// <summary>The corners over text, a bare icon or nothing at all.</summary>
    private const float SoftRadius = 28;

    public Color Color { get; set => SetAndRedraw(ref field, value); }

    /// <summary>Whether there is a surface to tint, rather than a loose shape with the page showing through.</summary>
    public bool IsOnSurface => Object.FindEnabled<Graphic>() is Image { Sprite: null } or Image { Radius: > 0 };

    protected internal override int Layer => 2;

    protected internal override void Draw(Painter painter)
    {
        var graphic = Object.FindEnabled<Graphic>();
        var alpha = Color.A * (graphic?.Alpha ?? 1);
        if (alpha > 0)
            painter.DrawRounded(Box, IsOnSurface ? graphic!.Radius : SoftRadius, painter.Fill(Color.WithAlpha(alpha)));
    }
}
