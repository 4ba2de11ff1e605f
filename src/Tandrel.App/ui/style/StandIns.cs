using SkiaSharp;

namespace Orvex.TandrelApp.Style;

/// <summary>
/// What shows where a picture from the store has not arrived yet, or could not be had: the pictures' own style, drawn in the
/// tint that the image gives it. A picture that arrives covers it.
/// </summary>
public static class StandIns
{
    /// <summary>As large as a card's illustration, so that it is cut like one.</summary>
    public static readonly Sprite Illustration = new DrawnSprite(DrawIllustration, new Vector2(628, 382));

    public static readonly Sprite Avatar = new DrawnSprite(DrawAvatar, new Vector2(256));

    /// <summary>Puts the picture into the image, or else this stand-in in this tint. True when it was the picture.</summary>
    public static bool Fill(Image image, PictureSprite picture, Sprite standIn, Color tint)
    {
        var isUsable = ObjectStorageHelper.IsUsable(picture.Texture);
        (image.Sprite, image.Color) = isUsable ? (picture, Color.White) : (standIn, tint);
        return isUsable;
    }

    /// <summary>Picked by position, so that a row or a grid of stand-ins is as varied as the pictures it waits for.</summary>
    public static Color AvatarTint(int index) => AvatarTints[index % AvatarTints.Length];

    private static readonly Color[] AvatarTints = [Palette.Violet, Palette.Teal, Palette.Rose, Palette.Amber, Palette.Brand];

    /// <summary>An icon on a white disc over a tinted ground, with two soft circles at the edges and two sparks.</summary>
    private static void DrawIllustration(Painter painter, Color tint)
    {
        DrawGround(painter, new SKSize(628, 382), tint, (560, 40, 120), (40, 372, 100));
        painter.Canvas.DrawCircle(314, 191, 118, painter.Fill(Palette.Panel));
        Sprite.Icon(IconKind.ImageOffOutline).Draw(painter, SKRect.Create(314 - 56, 191 - 56, 112, 112), tint.WithAlpha(0.7f));
        Spark(painter, 96, 78, 30, tint);
        Spark(painter, 534, 300, 36, tint);
    }

    /// <summary>A figure on a tinted ground, like the avatars' animals.</summary>
    private static void DrawAvatar(Painter painter, Color tint)
    {
        DrawGround(painter, new SKSize(256, 256), tint, (216, 40, 70));
        Sprite.Icon(IconKind.Account).Draw(painter, SKRect.Create(48, 52, 160, 160), tint.WithAlpha(0.75f));
        Spark(painter, 62, 70, 26, tint);
    }

    /// <summary>A pale ground of the tint, with circles a little deeper that the edges cut.</summary>
    private static void DrawGround(Painter painter, SKSize size, Color tint, params (float x, float y, float radius)[] circles)
    {
        var (canvas, box) = (painter.Canvas, SKRect.Create(size));
        canvas.Save();
        canvas.ClipRect(box);
        canvas.DrawRect(box, painter.Fill(Color.Lerp(Color.White, tint, 0.14f).WithAlpha(1)));
        foreach (var (x, y, radius) in circles)
            canvas.DrawCircle(x, y, radius, painter.Fill(Color.Lerp(Color.White, tint, 0.26f).WithAlpha(1)));
        canvas.Restore();
    }

    private static void Spark(Painter painter, float x, float y, float size, Color tint) =>
        Sprite.Icon(IconKind.StarFourPoints).Draw(painter, SKRect.Create(x - size / 2, y - size / 2, size, size), tint);
}
