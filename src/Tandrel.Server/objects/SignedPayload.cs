using System.Globalization;
using System.Text;

namespace Tandrel.Server.Objects;

/// <summary>What a verified signature says about the request's body.</summary>
/// <param name="declaredHash">The body's hash, or the name of one of the other ways in which S3 clients send a body.</param>
internal sealed class SignedPayload(string declaredHash, SigningKey key, string requestSignature)
{
    private const string ChunkAlgorithm = $"{SignatureVerifier.Algorithm}-PAYLOAD";
    private const string SignatureMark = ";chunk-signature=";

    /// <summary>The object in the body, once it has been checked against the signature.</summary>
    public byte[] Open(byte[] body) => declaredHash switch
    {
        "UNSIGNED-PAYLOAD" => body,
        "STREAMING-UNSIGNED-PAYLOAD-TRAILER" => JoinChunks(body, areSigned: false),
        $"STREAMING-{ChunkAlgorithm}" or $"STREAMING-{ChunkAlgorithm}-TRAILER" => JoinChunks(body, areSigned: true),
        _ when declaredHash == SigningKey.Hash(body) => body,
        _ => throw StoreError.BadRequest("XAmzContentSHA256Mismatch", "The body does not have the signed hash."),
    };

    /// <summary>
    /// Each chunk is a line with its size in hex, then its bytes and a line end; an empty one is the last. A chunk's signature
    /// covers the one before it, so none can be dropped or moved.
    /// </summary>
    private byte[] JoinChunks(ReadOnlySpan<byte> rest, bool areSigned)
    {
        using var joined = new MemoryStream();
        var previousSignature = requestSignature;
        while (true)
        {
            var lineLength = rest.IndexOf("\r\n"u8);
            var line = Encoding.ASCII.GetString(rest[..Math.Max(lineLength, 0)]).Split(SignatureMark);
            if (!uint.TryParse(line[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size)
                || size > rest.Length - lineLength - 2)
            {
                throw StoreError.BadRequest("IncompleteBody", "The body's chunks are malformed or cut off.");
            }

            var chunk = rest.Slice(lineLength + 2, (int)size);
            if (areSigned)
            {
                key.RequireSignature(line[^1], ChunkAlgorithm, previousSignature, SigningKey.Hash(""), SigningKey.Hash(chunk));
                previousSignature = line[^1];
            }

            if (size == 0)
                return joined.ToArray();
            joined.Write(chunk);
            rest = rest[Math.Min(lineLength + 2 + chunk.Length + 2, rest.Length)..];
        }
    }
}
