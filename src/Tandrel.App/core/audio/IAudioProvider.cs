namespace Orvex.TandrelApp.Core.Audio;

/// <summary>Sound effects by name. Nothing plays while the player's sound switch is off.</summary>
public interface IAudioProvider
{
    void Initialize();

    /// <param name="source">Where to play it; by default a pooled source.</param>
    /// <param name="pickRnd">Play one of the clips whose names start with <paramref name="name"/>, at random.</param>
    /// <param name="propability">The chance, 0 to 1, that anything is heard.</param>
    /// <param name="pitch2525">Vary the pitch at random by up to 25% either way.</param>
    /// <param name="unique">Do nothing while this clip is playing already.</param>
    void Play(
        string name,
        AudioSource? source = null,
        bool pickRnd = false,
        float propability = 1,
        float volume = 1,
        bool looping = false,
        bool pitch2525 = false,
        bool unique = false);

    void Stop(string name);

    void StopAll();
}
