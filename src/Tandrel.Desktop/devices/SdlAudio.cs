using Microsoft.Extensions.Logging;

namespace Tandrel.Desktop;

/// <summary>
/// The default loudspeaker. Each sound is a stream of its own, which SDL resamples and mixes. The device is opened in the
/// background, as that can take longer than the rest of the start; until then, and without one, everything is silent.
/// </summary>
internal sealed class SdlAudio : IAudioOutput, IDisposable
{
    private readonly List<SdlVoice> _voices = [];
    private readonly Thread _opening;
    private volatile SDL_AudioDeviceID _device;

    public SdlAudio(Sdl sdl, ILogger log)
    {
        _opening = new Thread(() => Open(sdl, log)) { Name = "Open audio", IsBackground = true };
        _opening.Start();
    }

    public IVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        foreach (var ended in _voices.FindAll(voice => !voice.IsPlaying))
        {
            ended.Stop();
            _voices.Remove(ended);
        }

        if (_device == 0 || SdlVoice.TryStart(_device, clip.Waveform, volume, pitch, loop) is not { } started)
            return null;

        _voices.Add(started);
        return started;
    }

    public void Dispose()
    {
        _opening.Join();
        _voices.ForEach(voice => voice.Stop());
        if (_device != 0)
            SDL_CloseAudioDevice(_device);
    }

    private unsafe void Open(Sdl sdl, ILogger log)
    {
        AlsaMessages.Silence();
        if (sdl.TryStart(SDL_InitFlags.SDL_INIT_AUDIO))
            _device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);

        if (_device == 0)
            log.LogInformation("Playing without sound: {Reason}", SDL_GetError());
    }
}
