using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>The main visual of an object, with a colour. Mesh effects on the same object reshape and recolour it.</summary>
public abstract class Graphic : Visual
{
    private SKVertices? _mesh;
    private SKRect _meshBounds;

    public Color Color { get; set => SetAndRemesh(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Rounds the corners, also of its shadow, its outline and a mask on its object.</summary>
    public float Radius { get; set => SetAndRemesh(ref field, value); }

    /// <summary>Whether it keeps the pointer from what lies behind. Controls do so anyway.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>As the child of a mask, it shows only outside that mask.</summary>
    protected internal virtual bool IsMaskInverted => false;

    protected internal override SKRect Bounds => CurrentMesh() is null ? Box : _meshBounds;

    /// <summary>The picture that the mesh's texture coordinates refer to.</summary>
    protected virtual Texture? MeshTexture => null;

    /// <summary>Whether it is drawn as triangles rather than by <see cref="DrawShape"/>.</summary>
    protected virtual bool IsMesh => Object.FindEnabled<MeshEffect>() is not null;

    /// <summary>Its triangles, three vertices each, after all mesh effects.</summary>
    public List<Vertex> BuildMesh()
    {
        var triangles = new List<Vertex>();
        FillMesh(triangles);
        foreach (var effect in Object.Components.OfType<MeshEffect>().Where(effect => effect.Enabled))
            effect.Modify(triangles);
        return triangles;
    }

    public void Remesh()
    {
        _mesh?.Dispose();
        _mesh = null;
        ObjectIfAttached?.Redraw();
    }

    protected internal sealed override void Draw(Painter painter)
    {
        if (Object.Mask is { ShowsGraphic: false })
            return;
        if (CurrentMesh() is { } mesh)
            DrawMesh(painter, mesh);
        else if (Color.A > 0)
            DrawShape(painter);
    }

    protected internal override void OnResized() => Remesh();

    protected virtual void DrawShape(Painter painter) => painter.DrawRounded(Box, Radius, painter.Fill(Color));

    protected virtual void FillMesh(List<Vertex> triangles) =>
        Vertex.AddRoundedRect(triangles, Transform.Rect, Painter.Fitted(Radius, Box), Color);

    protected void SetAndRemesh<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Remesh();
    }

    private SKVertices? CurrentMesh()
    {
        if (_mesh is not null || !IsMesh || BuildMesh() is not { Count: > 0 } triangles)
            return _mesh;
        var (width, height) = (MeshTexture?.Width ?? 1, MeshTexture?.Height ?? 1);
        SKPoint[] points = [.. triangles.Select(vertex => new SKPoint(vertex.Position.X, -vertex.Position.Y))];
        _meshBounds = new SKRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        return _mesh = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            points,
            [.. triangles.Select(vertex => new SKPoint(vertex.Uv.X * width, (1 - vertex.Uv.Y) * height))],
            [.. triangles.Select(vertex => vertex.Color.ToSkia())]);
    }

    private void DrawMesh(Painter painter, SKVertices mesh)
    {
        var paint = painter.Fill(Color.White);
        using var shader = MeshTexture?.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        paint.Shader = shader;
        painter.Canvas.DrawVertices(mesh, SKBlendMode.Modulate, paint);
        paint.Shader = null;
    }
}
