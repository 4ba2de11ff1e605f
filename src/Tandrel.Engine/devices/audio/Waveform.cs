using System.Buffers.Binary;

namespace Tandrel.Engine;

/// <summary>Sound as little-endian 16-bit samples, the channels interleaved.</summary>
public sealed record Waveform(ReadOnlyMemory<byte> Samples, int SampleRate, int Channels)
{
    private const int HeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int Uncompressed = 1;

    public static Waveform Silence { get; } = new(ReadOnlyMemory<byte>.Empty, 44100, 1);

    public TimeSpan Duration => TimeSpan.FromSeconds((double)Samples.Length / (sizeof(short) * Channels * SampleRate));

    /// <exception cref="InvalidDataException">The bytes are not a WAV file of uncompressed 16-bit sound.</exception>
    public static Waveform FromWav(ReadOnlyMemory<byte> file)
    {
        if (file.Length < HeaderSize || !file.Span.StartsWith("RIFF"u8) || !file.Span[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("Not a WAV file.");

        var format = FindChunk(file, "fmt "u8).Span;
        if (format.Length < FormatSize)
            throw new InvalidDataException("The WAV file's format is cut short.");

        int encoding = BinaryPrimitives.ReadInt16LittleEndian(format);
        int channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
        if (encoding != Uncompressed || bits != 16 || channels is not (1 or 2) || sampleRate <= 0)
            throw new InvalidDataException("The WAV file is not uncompressed 16-bit mono or stereo.");

        var samples = FindChunk(file, "data"u8);
        return new Waveform(samples[..^(samples.Length % (sizeof(short) * channels))], sampleRate, channels);
    }

    private static ReadOnlyMemory<byte> FindChunk(ReadOnlyMemory<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[HeaderSize..]; rest.Length >= ChunkHeaderSize;)
        {
            var body = rest[ChunkHeaderSize..];
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest.Span[4..]), body.Length);
            if (rest.Span.StartsWith(name))
                return body[..size];

            // Chunks start on even offsets.
            rest = body[Math.Min(size + size % 2, body.Length)..];
        }

        throw new InvalidDataException("The WAV file is cut short.");
    }
}
