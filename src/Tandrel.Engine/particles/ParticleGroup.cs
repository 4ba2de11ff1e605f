namespace Tandrel.Engine;

/// <summary>Lists the particle systems on its object and below it, switched off or not.</summary>
public sealed class ParticleGroup : Component
{
    private List<ParticleSystem>? _systems;

    public IReadOnlyList<ParticleSystem> Systems => _systems ??= Object.GetAllBelow<ParticleSystem>(includeInactive: true);

    /// <summary>Looks again, after systems were added or removed.</summary>
    public void Refresh() => _systems = null;
}
