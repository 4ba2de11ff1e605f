namespace Tandrel.Engine;

/// <summary>Lets <see cref="HitTest"/> find its object's rectangle, for a gesture that wants to know what it touches.</summary>
public sealed class Collider : Component, IPointerTarget
{
    public CursorShape CursorAt(Vector2 worldPoint) => CursorShape.Hand;
}
