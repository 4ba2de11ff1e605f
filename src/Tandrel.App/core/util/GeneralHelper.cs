using System.Diagnostics.CodeAnalysis;

namespace _Scripts.Utils;

public static class GeneralHelper
{
    [return: NotNullIfNotNull(nameof(texture))]
    public static PictureSprite? TextureToSprite(Texture? texture, float pixelsPerUnit = 100) =>
        texture is null ? null : new PictureSprite(texture, pixelsPerUnit);

    /// <summary>The transform's rectangle in screen pixels.</summary>
    public static Rect GetScreenRect(LayoutTransform transform, MainCamera camera)
    {
        var bottomLeft = transform.ToWorld(transform.Rect.Min);
        return new Rect(camera.WorldToScreen(bottomLeft), transform.ToWorld(transform.Rect.Max) - bottomLeft);
    }

    public static bool OverlapsWithRect(LayoutTransform transform, Rect other, MainCamera camera) =>
        other.Overlaps(GetScreenRect(transform, camera));
}
