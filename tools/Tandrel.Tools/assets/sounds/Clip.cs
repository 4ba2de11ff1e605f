namespace Tandrel.Tools;

/// <summary>A sound effect: notes mixed together and brought to a peak level between 0 and 1.</summary>
internal sealed record Clip(string Name, double Peak, params Note[] Notes)
{
    private const int SampleRate = 44_100;

    /// <summary>Seconds that the clip is padded to with silence, which keeps a loop in time.</summary>
    public double MinimumLength { get; init; }

    /// <summary>The clip as a WAV file: 16-bit PCM, mono.</summary>
    public byte[] ToWav()
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = sizeof(short);
        const int FormatSize = 16, HeaderSizeAfterRiff = 36;

        var samples = Mix();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSizeAfterRiff + samples.Length * BytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(8 * BytesPerSample));
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
            writer.Write(sample);
        return file.ToArray();
    }

    private short[] Mix()
    {
        var length = Math.Max(MinimumLength, Notes.Max(note => note.End));
        var mix = new double[(int)Math.Ceiling(length * SampleRate)];
        foreach (var note in Notes)
            note.AddTo(mix, SampleRate);

        var gain = Peak * short.MaxValue / mix.Max(Math.Abs);
        return [.. mix.Select(sample => (short)Math.Round(sample * gain))];
    }
}
