using System.Collections.Concurrent;
using Material.Icons;
using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>Something an <see cref="Image"/> can show: a picture, an icon or a drawing.</summary>
public abstract class Sprite
{
    private static readonly ConcurrentDictionary<MaterialIconKind, Sprite> Icons = new();

    /// <summary>Its natural size, which gives its aspect ratio; null when it takes any shape.</summary>
    public abstract Vector2? Size { get; }

    /// <summary>A white icon, which takes the colour of the image that shows it.</summary>
    public static Sprite Icon(MaterialIconKind kind) =>
        Icons.GetOrAdd(kind, static kind => FromPath(IconShapes.PathData(kind), new Vector2(24)));

    /// <summary>A white shape from SVG path data that is laid out in a box of the given size.</summary>
    public static Sprite FromPath(string pathData, Vector2 size)
    {
        var path = SKPath.ParseSvgPathData(pathData);
        return new DrawnSprite((painter, tint) => painter.Canvas.DrawPath(path, painter.Fill(tint)), size);
    }

    public abstract void Draw(Painter painter, SKRect box, Color tint);
}
