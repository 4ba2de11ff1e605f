/*
 * Keeps three secrets in one JSON file, which LoadOrCreate writes with random values if it is
 * missing. New keys are read back from the file like old ones, so both pass the same checks before
 * an instance exists.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tandrel.Server.Data;

/// <summary>The object store's key pair and the key that signs tokens: random at the first start, then kept.</summary>
internal sealed class ServerKeys(string accessKey, string secretKey, byte[] tokenKey)
{
    public string AccessKey => accessKey;

    public string SecretKey => secretKey;

    public byte[] TokenKey => tokenKey;

    public static ServerKeys LoadOrCreate(string file)
    {
        if (!File.Exists(file))
        {
            // The property names are also the names in the file, so renaming a property makes
            // existing files count as damaged.
            PrivateFile.Write(file, new JsonObject
            {
                [nameof(AccessKey)] = RandomNumberGenerator.GetHexString(20),
                [nameof(SecretKey)] = RandomNumberGenerator.GetHexString(48, lowercase: true),
                [nameof(TokenKey)] = RandomNumberGenerator.GetHexString(64, lowercase: true),
            }.ToString());
        }

        // Only unusable content is reported as damage; a failure to read the file itself passes
        // through unchanged.
        try
        {
            var json = JsonElement.Parse(File.ReadAllText(file));
            // The token key is stored as hex: its 64 digits become 32 bytes.
            return new ServerKeys(Key(nameof(AccessKey)), Key(nameof(SecretKey)), Convert.FromHexString(Key(nameof(TokenKey))));

            // A null or empty value is refused here, while a missing name or a value that isn't a
            // string already throws in the calls before; the catch below turns them all into one
            // message.
            string Key(string name) =>
                json.GetProperty(name).GetString() is { Length: > 0 } key ? key : throw new JsonException();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new IOException($"{file} is damaged. Delete it to get new keys, then hand out the new client.json.");
        }
    }
}
