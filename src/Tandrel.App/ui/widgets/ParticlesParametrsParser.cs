namespace _Scripts.UIElements;

/// <summary>Recolours all systems of the particle group on its object.</summary>
public sealed class ParticlesParametrsParser : Component
{
    public void SetColor(Color color)
    {
        foreach (var system in Object.Get<ParticleGroup>().Systems)
        {
            system.StartColor = color;
            system.Material.Color = color;
        }
    }
}
