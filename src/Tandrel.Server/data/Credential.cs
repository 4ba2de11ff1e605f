using System.Security.Cryptography;
using System.Text;

namespace Tandrel.Server.Data;

internal static class Credential
{
    /// <summary>What is stored in place of a player key or device token. Both are random, so a plain hash is enough.</summary>
    public static string Hash(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
