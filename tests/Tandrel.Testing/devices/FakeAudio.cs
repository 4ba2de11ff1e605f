namespace Tandrel.Testing;

/// <summary>Records every sound, and lets each last as long on the test's clock as it really would.</summary>
public sealed class FakeAudio(TimeProvider clock) : IAudioOutput
{
    public List<Sound> Sounds { get; } = [];

    /// <summary>The names of all clips started so far, in order.</summary>
    public IEnumerable<string> Played => Sounds.Select(sound => sound.Name);

    /// <summary>The names of the clips that can be heard now.</summary>
    public IEnumerable<string> Playing => Sounds.Where(sound => sound.IsPlaying).Select(sound => sound.Name);

    public IVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var end = loop ? DateTimeOffset.MaxValue : clock.GetUtcNow() + clip.Waveform.Duration / pitch;
        Sounds.Add(new Sound(clock, end) { Name = clip.Name, Volume = volume, Pitch = pitch, Loops = loop });
        return Sounds[^1];
    }

    public sealed class Sound(TimeProvider clock, DateTimeOffset end) : IVoice
    {
        private bool _isStopped;

        public required string Name { get; init; }

        public float Volume { get; init; }

        public float Pitch { get; init; }

        public bool Loops { get; init; }

        public bool IsPlaying => !_isStopped && clock.GetUtcNow() < end;

        public void Stop() => _isStopped = true;
    }
}
