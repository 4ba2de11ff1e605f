using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Server.Objects;

/// <summary>What a verified signature says about the request's body.</summary>
/// <param name="declaredHash">The body's hash, or the name of one of the other ways in which S3 clients send a body.</param>
internal sealed class SignedPayload(string declaredHash, SigningKey key, string requestSignature)
{
    private const string ChunkAlgorithm = $"{SignatureVerifier.Algorithm}-PAYLOAD";
    private const string SignatureMark = ";chunk-signature=";

    /// <summary>A chunk's line holds its size in hex and perhaps a signature: far less than this.</summary>
    private const int MaxChunkLineBytes = 256;

    private const int BufferBytes = 64 * 1024;

    /// <summary>Copies the object in the body as it arrives, and checks it against the signature on the way.</summary>
    /// <exception cref="StoreError">The object is larger than the limit, or the body is not the one that was signed.</exception>
    /// <exception cref="BadHttpRequestException">The body broke off or is not valid HTTP.</exception>
    public async Task CopyAsync(Stream body, Stream destination, long maxBytes, StoreError tooLarge, CancellationToken cancel)
    {
        var copy = new Copy(destination, maxBytes, tooLarge, cancel);
        switch (declaredHash)
        {
            case "UNSIGNED-PAYLOAD":
                await copy.AllOf(body);
                break;
            case "STREAMING-UNSIGNED-PAYLOAD-TRAILER":
                await JoinChunks(body, copy, areSigned: false);
                break;
            case $"STREAMING-{ChunkAlgorithm}" or $"STREAMING-{ChunkAlgorithm}-TRAILER":
                await JoinChunks(body, copy, areSigned: true);
                break;
            default:
                using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
                {
                    await copy.AllOf(body, hash);
                    if (Convert.ToHexStringLower(hash.GetHashAndReset()) != declaredHash)
                        throw StoreError.BadRequest("XAmzContentSHA256Mismatch", "The body does not have the signed hash.");
                }

                break;
        }
    }

    /// <summary>
    /// Each chunk is a line with its size in hex, then its bytes and a line end; an empty one is the last. A chunk's signature
    /// covers the one before it, so none can be dropped or moved.
    /// </summary>
    private async Task JoinChunks(Stream body, Copy copy, bool areSigned)
    {
        var reader = new BufferedStream(body, BufferBytes);
        var previousSignature = requestSignature;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        while (true)
        {
            var line = (await ReadLine(reader, copy.Cancel)).Split(SignatureMark);
            if (!uint.TryParse(line[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size))
                throw Incomplete;

            await copy.Exactly(reader, size, areSigned ? hash : null);
            if (areSigned)
            {
                var chunkHash = Convert.ToHexStringLower(hash.GetHashAndReset());
                key.RequireSignature(line[^1], ChunkAlgorithm, previousSignature, SigningKey.Hash(""), chunkHash);
                previousSignature = line[^1];
            }

            if (size == 0)
                return;
            if (await ReadLine(reader, copy.Cancel) != "")
                throw Incomplete;
        }
    }

    private static StoreError Incomplete => StoreError.BadRequest("IncompleteBody", "The body's chunks are malformed or cut off.");

    private static async Task<string> ReadLine(Stream reader, CancellationToken cancel)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (line.Length <= MaxChunkLineBytes)
        {
            if (await reader.ReadAsync(one, cancel) == 0)
                throw Incomplete;
            if (one[0] == '\n' && line is [.., '\r'])
                return line.ToString(0, line.Length - 1);
            line.Append((char)one[0]);
        }

        throw Incomplete;
    }

    /// <summary>The bytes copied so far, which may not grow beyond the limit.</summary>
    private sealed class Copy(Stream destination, long maxBytes, StoreError tooLarge, CancellationToken cancel)
    {
        private readonly byte[] _buffer = new byte[BufferBytes];
        private long _copied;

        public CancellationToken Cancel => cancel;

        public async Task AllOf(Stream source, IncrementalHash? hash = null)
        {
            int count;
            while ((count = await source.ReadAsync(_buffer, cancel)) > 0)
                await Write(count, hash);
        }

        public async Task Exactly(Stream source, uint size, IncrementalHash? hash)
        {
            for (var left = (long)size; left > 0;)
            {
                var count = await source.ReadAsync(_buffer.AsMemory(0, (int)Math.Min(left, _buffer.Length)), cancel);
                if (count == 0)
                    throw Incomplete;
                await Write(count, hash);
                left -= count;
            }
        }

        private async Task Write(int count, IncrementalHash? hash)
        {
            _copied += count;
            if (_copied > maxBytes)
                throw tooLarge;
            hash?.AppendData(_buffer, 0, count);
            await destination.WriteAsync(_buffer.AsMemory(0, count), cancel);
        }
    }
}
