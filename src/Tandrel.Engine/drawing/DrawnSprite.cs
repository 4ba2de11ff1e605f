using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>A sprite that is drawn by code, and so is sharp at every size.</summary>
/// <param name="draw">Draws with the given tint into the box from (0, 0) to <paramref name="size"/>, y down.</param>
public sealed class DrawnSprite(Action<Painter, Color> draw, Vector2 size) : Sprite
{
    public override Vector2? Size => size;

    public override void Draw(Painter painter, SKRect box, Color tint)
    {
        painter.Canvas.Save();
        painter.Canvas.Translate(box.Left, box.Top);
        painter.Canvas.Scale(box.Width / size.X, box.Height / size.Y);
        draw(painter, tint);
        painter.Canvas.Restore();
    }
}
