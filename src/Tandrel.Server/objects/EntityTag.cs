using System.Security.Cryptography;

namespace Tandrel.Server.Objects;

internal static class EntityTag
{
    /// <summary>S3 clients compare an object's tag with their own MD5 of it.</summary>
    public static string Of(byte[] bytes) => $"\"{Convert.ToHexStringLower(MD5.HashData(bytes))}\"";

    /// <inheritdoc cref="Of(byte[])"/>
    public static async Task<string> OfAsync(Stream content) => $"\"{Convert.ToHexStringLower(await MD5.HashDataAsync(content))}\"";
}
