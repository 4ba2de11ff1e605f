using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Engine;

/// <summary>
/// The stored form of a save-file entry: gzip, then AES-GCM laid out as nonce, tag, cipher text. The entry's key is
/// authenticated with it, so one entry can't be passed off as another. Safe to use from any thread.
/// </summary>
internal sealed class SaveFileCodec(byte[] secret)
{
    private const int SecretSize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    public static SaveFileCodec FromSetting(string setting) => new(SHA256.HashData(Encoding.UTF8.GetBytes(setting)));

    /// <summary>Uses the installation's own secret, which is made on first use.</summary>
    public static SaveFileCodec FromSecretFile(string path)
    {
        if (File.Exists(path))
        {
            if (File.ReadAllBytes(path) is { Length: SecretSize } stored)
                return new SaveFileCodec(stored);
            DurableFile.SetAside(path, $"A key has {SecretSize} bytes.");
        }

        var fresh = RandomNumberGenerator.GetBytes(SecretSize);
        DurableFile.Write(path, fresh);
        return new SaveFileCodec(fresh);
    }

    public byte[] Pack(string key, byte[] content, SaveSettings settings)
    {
        if (settings.Compress)
            content = Compress(content);
        return settings.Encrypt ? Encrypt(key, content) : content;
    }

    /// <summary>The content, or null when the bytes were changed, cut short or packed with another secret.</summary>
    public byte[]? Unpack(string key, byte[] stored, SaveSettings settings)
    {
        try
        {
            if (settings.Encrypt)
                stored = Decrypt(key, stored);
            return settings.Compress ? Decompress(stored) : stored;
        }
        catch (Exception error) when (error is CryptographicException or InvalidDataException)
        {
            return null;
        }
    }

    private static byte[] Compress(byte[] content)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(content);
        return packed.ToArray();
    }

    private static byte[] Decompress(byte[] packed)
    {
        using var content = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress))
            gzip.CopyTo(content);
        return content.ToArray();
    }

    private byte[] Encrypt(string key, byte[] content)
    {
        var stored = new byte[HeaderSize + content.Length];
        var nonce = stored.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(secret, TagSize);
        aes.Encrypt(nonce, content, stored.AsSpan(HeaderSize), stored.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(key));
        return stored;
    }

    private byte[] Decrypt(string key, ReadOnlySpan<byte> stored)
    {
        if (stored.Length < HeaderSize)
            throw new InvalidDataException("The entry is cut short.");

        var content = new byte[stored.Length - HeaderSize];
        using var aes = new AesGcm(secret, TagSize);
        aes.Decrypt(
            stored[..NonceSize], stored[HeaderSize..], stored[NonceSize..HeaderSize], content, Encoding.UTF8.GetBytes(key));
        return content;
    }
}
