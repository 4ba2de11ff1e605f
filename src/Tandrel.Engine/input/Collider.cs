namespace Tandrel.Engine;

/// <summary>Lets its object's rectangle be found by a point, whatever covers it.</summary>
public sealed class Collider : Component, IPointerTarget
{
    private static readonly RunLocal<List<Collider>> Active = new(() => []);

    /// <summary>All active colliders that contain the point, in the order in which they became active.</summary>
    public static List<Collider> At(Vector2 worldPoint) => Active.Value.FindAll(collider => collider.Transform.Contains(worldPoint));

    public CursorShape CursorAt(Vector2 worldPoint) => CursorShape.Hand;

    protected override void OnEnabled() => Active.Value.Add(this);

    protected override void OnDisabled() => Active.Value.Remove(this);
}
