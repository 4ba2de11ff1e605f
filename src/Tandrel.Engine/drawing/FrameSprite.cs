using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A rounded box with a line along the inside of its edge, solid or dashed. It takes any size.</summary>
public sealed class FrameSprite(Color fill, Color line, float lineWidth, float radius, float dash = 0) : Sprite
{
    private readonly SKPathEffect? _dashes = dash > 0 ? SKPathEffect.CreateDash([dash, dash * 0.7f], 0) : null;

    public override Vector2? Size => null;

    public override void Draw(Painter painter, SKRect box, Color tint)
    {
        box.Inflate(-lineWidth / 2, -lineWidth / 2);
        painter.DrawRounded(box, radius - lineWidth / 2, painter.Fill(fill * tint));
        var stroke = painter.Stroke(line * tint, lineWidth);
        stroke.PathEffect = _dashes;
        painter.DrawRounded(box, radius - lineWidth / 2, stroke);
        stroke.PathEffect = null;
    }
}
