namespace Vornik.UI.Effects;

/// <summary>A hollow rectangle around the object's pivot.</summary>
public sealed class UIFrameRenderer : Graphic
{
    // The four outer corners, clockwise from the lower left, and then the four inner ones.
    private static readonly Vector2[] Corners = [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)];
    private static readonly int[] Triangles = [0, 1, 5, 5, 4, 0, 1, 2, 6, 6, 5, 1, 2, 3, 7, 7, 6, 2, 3, 0, 4, 4, 7, 3];

    // Half the rectangle's size, as of the last mesh.
    private float width;
    private float height;

    public Texture? texture { get; set => SetAndRemesh(ref field, value); }

    /// <summary>Measured along the diagonal, from an outer corner to the inner one.</summary>
    public float thickness { get; set => SetAndRemesh(ref field, value); } = 10;

    protected override Texture? MeshTexture => texture;
    protected override bool IsMesh => true;

    protected override void FillMesh(List<Vertex> triangles)
    {
        (width, height) = (Transform.Width / 2, Transform.Height / 2);
        var outer = new Vector2(width, height);
        var inner = outer - new Vector2(MathF.Sqrt(thickness * thickness * 0.5f));
        foreach (var index in Triangles)
        {
            var position = Corners[index % Corners.Length] * (index < Corners.Length ? outer : inner);
            triangles.Add(new Vertex(position, Color.Rounded(), (position + outer) / (2 * outer)));
        }
    }
}
