namespace Tandrel.Engine;

/// <summary>A wash of colour over the graphic on its object. It follows the graphic's corners and fades with it.</summary>
internal sealed class StateOverlay : Visual
{
    /// <summary>The corners over text, a bare icon or nothing at all.</summary>
    private const float SoftRadius = 28;

    public Color Color { get; set => SetAndRedraw(ref field, value); }

    /// <summary>Whether there is a surface to tint, rather than a loose shape with the page showing through.</summary>
    public bool IsOnSurface => !IsGroundless && Ground is Image { Sprite: null } or Image { Radius: > 0 };

    protected internal override int Layer => 2;

    private Graphic? Ground => Object.FindEnabled<Graphic>();

    /// <summary>A clear graphic only lends its shape; it hasn't been faded out.</summary>
    private bool IsGroundless => Ground is null || Ground.Color == Color.Clear;

    protected internal override void Draw(Painter painter)
    {
        var alpha = IsGroundless ? Color.A : Color.A * Ground!.Alpha;
        var radius = Ground is { } ground && (IsOnSurface || ground.Radius > 0) ? ground.Radius : SoftRadius;
        if (alpha > 0)
            painter.DrawRounded(Box, radius, painter.Fill(Color.WithAlpha(alpha)));
    }
}
