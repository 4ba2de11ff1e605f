namespace Tandrel.Engine;

/// <summary>Plays one clip at a time, only when told to, and falls silent with its object.</summary>
/// <remarks>A changed setting counts from the next <see cref="Play"/>.</remarks>
public sealed class AudioSource : Component
{
    private IVoice? _voice;

    public AudioClip? Clip { get; set; }

    /// <summary>From 0, silent, to 1, as recorded.</summary>
    public float Volume { get; set; } = 1;

    /// <summary>The speed of playback: 2 is an octave higher and half as long.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>Never true on a machine without sound.</summary>
    public bool IsPlaying => _voice?.IsPlaying == true;

    /// <summary>Cuts off what was playing and starts the clip, if there is one.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsActiveAndEnabled)
            _voice = Runtime.Current.Options.Devices.Audio.Play(Clip, Math.Clamp(Volume, 0, 1), Pitch, Loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnDisabled() => Stop();
}
