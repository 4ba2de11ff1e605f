/*
 * Blends the button, gradient and label colours to the current page's intensity and swaps the last
 * page's particle system for its own. UpdateColorsAndParticleSystem is the way in for each page:
 * it cancels the earlier run, starts the new animations and waits for them. The animations gather
 * in _colorAnimations, and a cancelled token tells an older run to leave the colours alone.
 * InstantiateParticleSystemMaterials has to run first, as the fades look materials up by index.
 */
namespace _Scripts.Views;

// The colour and the particles that go with the current page.
public sealed partial class HabitPlayerView
{
    public const string ParticleSystemNameSuffix = "ParticleSystem";

    private const float ColorSeconds = 0.5f;
    private const float ParticlesOutSeconds = 0.2f;
    private const float ParticlesInSeconds = 4;

    private static readonly Color Transparent = Color.White.WithAlpha(0);

    private readonly List<Task> _colorAnimations = [];
    /// <summary>
    /// Parallel to particleSystemWrapper.Systems: the same index means the same system.
    /// </summary>
    private readonly List<ParticleMaterial> _particleSystemMaterials = [];
    private CancellationTokenSource? _colorAnimationCancellation;
    private ParticleSystem? _activeParticleSystem;

    public void PlayStopActiveParticleSystem(bool stop)
    {
        if (stop)
        {
            _activeParticleSystem?.Stop();
            _activeParticleSystem?.Clear();
        }
        else
        {
            _activeParticleSystem?.Play();
        }
    }

    private CancellationToken CancelColorAnimations()
    {
        // Cancel comes before Dispose, so tokens held by older runs read as cancelled. The new
        // source is linked to Lifetime and is cancelled with it.
        _colorAnimationCancellation?.Cancel();
        _colorAnimationCancellation?.Dispose();
        _colorAnimations.Clear();
        _colorAnimationCancellation = CancellationTokenSource.CreateLinkedTokenSource(Lifetime);
        return _colorAnimationCancellation.Token;
    }

    private void InstantiateParticleSystemMaterials()
    {
        // Each system gets its own copy, so fading one doesn't change the colour of another that
        // shares the material.
        foreach (var system in particleSystemWrapper.Systems)
            _particleSystemMaterials.Add(system.Material = system.Material.Copy());
        particleSystemWrapper.Refresh();
    }

    private async Task UpdateColorsAndParticleSystem(int tabIndex, bool instantly)
    {
        var superseded = CancelColorAnimations();
        UpdateColors(ColorAt(tabIndex), instantly, superseded);
        // A habit without a particle name yields the bare suffix; if no system has the resulting
        // name, the page has no particles.
        UpdateParticleSystem(HabitAt(tabIndex).particleSystemName?.Trim(' ') + ParticleSystemNameSuffix);

        var animations = Task.WhenAll(_colorAnimations);
        // Stops waiting as soon as a newer page takes over, since the token doesn't end the older
        // animations themselves.
        await Wait.Until(() => animations.IsCompleted || superseded.IsCancellationRequested);
        if (superseded.IsCancellationRequested)
            return;
        _colorAnimations.Clear();
        // Already complete here; awaiting it brings out an exception from an animation.
        await animations;
    }

    private void UpdateColors(Color newColor, bool instantly, CancellationToken superseded)
    {
        var (start, startInk) = (topGradient.Color.Rounded(), doneButtonText.Color);
        var button = nextStepButton.Object.Get<Image>();
        _colorAnimations.Add(AnimationRunner.Run(Blend, instantly ? 0 : ColorSeconds));

        void Blend(float t)
        {
            // A slow change that outlasts an instant one must not have the last word.
            if (superseded.IsCancellationRequested)
                return;
            button.Color = topGradient.Color = Color.Lerp(start, newColor, t);
            doneButtonText.Color = endSessionText.Color = Color.Lerp(startInk, HabitLooks.InkOn(newColor), t);
        }
    }

    private void UpdateParticleSystem(string name)
    {
        var old = _activeParticleSystem;
        _activeParticleSystem = particleSystemWrapper.Systems.FirstOrDefault(system => system.Object.Name == name);
        // Starts from the present colour, so a system that is still fading in doesn't jump to full
        // strength first.
        if (old is not null)
            Fade(old, MaterialOf(old).Color, Transparent, ParticlesOutSeconds, () => PutAway(old));
        if (_activeParticleSystem is not { } next)
            return;

        next.Object.Active = true;
        if (!next.IsEmitting)
            next.Play();
        Fade(next, Transparent, Color.White, ParticlesInSeconds);
    }

    private void Fade(ParticleSystem system, Color from, Color to, float seconds, Action? then = null)
    {
        var material = MaterialOf(system);
        _colorAnimations.Add(AnimationRunner.Run(t => material.Color = Color.Lerp(from, to, t), seconds, onComplete: then));
    }

    private void PutAway(ParticleSystem system)
    {
        // The player may be back on its page by now.
        if (system == _activeParticleSystem)
            return;
        system.Stop();
        system.Clear();
        system.Object.Active = false;
    }

    private ParticleMaterial MaterialOf(ParticleSystem system) =>
        _particleSystemMaterials[particleSystemWrapper.Systems.Index().First(entry => entry.Item == system).Index];
}
