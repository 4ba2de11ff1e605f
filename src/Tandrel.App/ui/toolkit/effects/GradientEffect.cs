/*
 * Colours a mesh along one axis. Modify measures each vertex with Along, rescales the lowest
 * measure to time 0 and the highest to time 1, and asks the gradient for the colour, alpha
 * included. The gradient is sampled at vertices only.
 */
namespace Vornik.UI.Effects;

/// <summary>The gradient's end, time 1, lies at the side that is named first.</summary>
public enum GradientDirection
{
    TopToBottom = 0,
    BottomToTop = 1,
    LeftToRight = 2,
    RightToLeft = 3,
}

/// <summary>Replaces the colours of its element's vertices with those of a gradient.</summary>
public sealed class GradientEffect(Gradient? gradient = null) : MeshEffect
{
    private Gradient m_gradient = gradient ?? new Gradient(Color.White, Color.White);

    public Gradient Gradient { get => m_gradient; set => SetAndRemesh(ref m_gradient, value); }
    public GradientDirection Direction { get; set => SetAndRemesh(ref field, value); }

    public override void Modify(List<Vertex> triangles)
    {
        // Min and Max throw on an empty list.
        if (triangles.Count == 0)
            return;
        var (least, most) = (triangles.Min(Along), triangles.Max(Along));
        for (var i = 0; i < triangles.Count; i++)
        {
            // A mesh with no extent along the axis would divide by zero, so it takes time 0.
            var time = most > least ? (Along(triangles[i]) - least) / (most - least) : 0;
            triangles[i] = triangles[i] with { Color = m_gradient.Evaluate(time).Rounded() };
        }
    }

    private float Along(Vertex vertex) => Direction switch
    {
        GradientDirection.TopToBottom => vertex.Position.Y,
        GradientDirection.BottomToTop => -vertex.Position.Y,
        GradientDirection.LeftToRight => -vertex.Position.X,
        _ => vertex.Position.X,
    };
}
