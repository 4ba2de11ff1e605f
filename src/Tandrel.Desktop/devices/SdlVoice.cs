using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tandrel.Desktop;

/// <summary>One sound on an SDL audio device. It holds native memory until stopped, even after it has ended.</summary>
internal sealed unsafe class SdlVoice : IVoice
{
    private readonly ReadOnlyMemory<byte> _samples;
    private SDL_AudioStream* _stream;
    private GCHandle _loopHandle;

    private SdlVoice(SDL_AudioStream* stream, ReadOnlyMemory<byte> samples)
    {
        _stream = stream;
        _samples = samples;
    }

    public bool IsPlaying => _stream is not null && (_loopHandle.IsAllocated || SDL_GetAudioStreamAvailable(_stream) > 0);

    public static SdlVoice? TryStart(SDL_AudioDeviceID device, Waveform sound, float volume, float pitch, bool loop)
    {
        if (sound.Samples.IsEmpty)
            return null;

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_S16LE,
            channels = sound.Channels,
            freq = sound.SampleRate,
        };
        var stream = SDL_CreateAudioStream(&format, null);
        if (stream is null)
            return null;

        var voice = new SdlVoice(stream, sound.Samples);
        SDL_SetAudioStreamGain(stream, volume);
        SDL_SetAudioStreamFrequencyRatio(stream, pitch);
        if (!SDL_BindAudioStream(device, stream))
        {
            voice.Stop();
            return null;
        }

        voice.Enqueue(stream);
        if (loop)
        {
            voice._loopHandle = GCHandle.Alloc(voice);
            SDL_SetAudioStreamGetCallback(stream, &Refill, GCHandle.ToIntPtr(voice._loopHandle));
        }
        else
        {
            // Without this the resampler holds the last samples back, waiting for more.
            SDL_FlushAudioStream(stream);
        }

        return voice;
    }

    public void Stop()
    {
        // Waits for a running Refill, so the handle can go afterwards.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_loopHandle.IsAllocated)
            _loopHandle.Free();
    }

    /// <summary>Runs on SDL's audio thread just before the stream is read, which is what makes a loop seamless.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refill(nint handle, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        var voice = (SdlVoice)GCHandle.FromIntPtr(handle).Target!;
        for (var left = missingBytes; left > 0; left -= voice._samples.Length)
            voice.Enqueue(stream);
    }

    private void Enqueue(SDL_AudioStream* stream)
    {
        fixed (byte* samples = _samples.Span)
            SDL_PutAudioStreamData(stream, (nint)samples, _samples.Length);
    }
}
