using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// A component that draws. It must say when its looks change, with <c>SetAndRedraw</c> or <c>Object.Redraw()</c>.
/// </summary>
public abstract class Visual : Component
{
    /// <summary>Encloses everything it draws, in drawing space. What lies outside may be cut off.</summary>
    protected internal virtual SKRect Bounds => Box;

    /// <summary>The visuals of one object draw in the order of their layers.</summary>
    protected internal virtual int Layer => 0;

    /// <summary>The object's rectangle in drawing space.</summary>
    protected SKRect Box => Transform.DrawRect;

    protected internal abstract void Draw(Painter painter);
}
