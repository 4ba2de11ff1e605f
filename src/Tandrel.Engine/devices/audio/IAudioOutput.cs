namespace Tandrel.Engine;

/// <summary>The loudspeaker. It mixes any number of sounds.</summary>
public interface IAudioOutput
{
    /// <param name="volume">From 0, silent, to 1, as recorded.</param>
    /// <param name="pitch">The speed of playback: 2 is an octave higher and half as long.</param>
    /// <returns>The running sound, or null when nothing can be heard on this machine.</returns>
    IVoice? Play(AudioClip clip, float volume, float pitch, bool loop);
}

/// <summary>One playing of a clip.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    /// <summary>Harmless when the sound has already ended.</summary>
    void Stop();
}
