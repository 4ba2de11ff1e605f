namespace Tandrel.Engine;

/// <summary>A tint over every particle of the systems that use it, those in flight included.</summary>
public sealed class ParticleMaterial
{
    public Color Color { get; set; } = Color.White;

    public ParticleMaterial Copy() => new() { Color = Color };
}
