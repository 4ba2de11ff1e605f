namespace Vornik.UI.Effects;

/// <summary>Puts faint copies of its element behind it, each a little larger and further off than the one before.</summary>
public sealed class DropShadow : MeshEffect
{
    private Color shadowColor = new(0, 0, 0, 0.5f);
    private Vector2 shadowDistance = new(1, -1);
    private bool m_UseGraphicAlpha = true;
    private int iterations = 5;
    private Vector2 shadowSpread = Vector2.One;

    /// <summary>The copies share its alpha between them.</summary>
    public Color effectColor { get => shadowColor; set => SetAndRemesh(ref shadowColor, value); }

    public Vector2 EffectDistance { get => shadowDistance; set => SetAndRemesh(ref shadowDistance, value); }

    /// <summary>Only stored: the shadow never takes the element's alpha.</summary>
    public bool useGraphicAlpha { get => m_UseGraphicAlpha; set => SetAndRemesh(ref m_UseGraphicAlpha, value); }

    public int Iterations { get => iterations; set => SetAndRemesh(ref iterations, value); }

    /// <summary>How much the copies grow in all, in percent.</summary>
    public Vector2 ShadowSpread { get => shadowSpread; set => SetAndRemesh(ref shadowSpread, value); }

    public override void Modify(List<Vertex> triangles)
    {
        Vertex[] element = [.. triangles];
        triangles.Clear();
        for (var copy = 0; copy < iterations; copy++)
        {
            var fraction = (float)copy / iterations;
            var scale = Vector2.One + shadowSpread * fraction * 0.01f;
            var color = shadowColor.Rounded().WithAlpha(Color.ToByte(shadowColor.A) / iterations / 255f);
            foreach (var vertex in element)
                triangles.Add(vertex with { Position = vertex.Position * scale + shadowDistance * fraction, Color = color });
        }

        triangles.AddRange(element);
    }
}
