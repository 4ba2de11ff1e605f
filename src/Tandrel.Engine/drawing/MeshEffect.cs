namespace Tandrel.Engine;

/// <summary>Changes the triangles of the graphic on its object whenever they are rebuilt.</summary>
public abstract class MeshEffect : Component
{
    /// <summary>Rewrites the list, which holds three vertices for each triangle.</summary>
    public abstract void Modify(List<Vertex> triangles);

    protected override void OnEnabled() => Remesh();

    protected override void OnDisabled() => Remesh();

    protected void SetAndRemesh<T>(ref T field, T value)
    {
        field = value;
        Remesh();
    }

    private void Remesh() => ObjectIfAttached?.Find<Graphic>()?.Remesh();
}
