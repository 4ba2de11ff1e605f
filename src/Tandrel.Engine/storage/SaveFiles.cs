using System.Buffers.Text;
using System.Text;
using System.Text.Json;

namespace Tandrel.Engine;

/// <summary>
/// Values, lists, maps and pictures under keys, compressed and encrypted. A key with no saved entry is looked up among the
/// read-only entries that ship with the app: plain JSON, "Texts/" + key + ".json" in the resource folder.
/// </summary>
public static partial class SaveFiles
{
    private const string SecretFileName = "save.key";

    private const string PackagedFolder = "Texts";

    private static readonly SaveSettings DefaultSettings = new();
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static readonly RunLocal<SaveFileCodec> Codec = new(() => Options.SaveFileKey is { Length: > 0 } setting
        ? SaveFileCodec.FromSetting(setting)
        : SaveFileCodec.FromSecretFile(Path.Combine(Options.DataFolder, SecretFileName)));

    private static RuntimeOptions Options => Runtime.Current.Options;

    public static bool KeyExists(string key, SaveSettings? settings = null) =>
        IsSaved(key, settings ?? DefaultSettings) || File.Exists(PackagedPath(key));

    /// <summary>The entry, or null when there is none. A damaged entry is set aside and logged, and counts as none.</summary>
    public static T? Load<T>(string key, SaveSettings? settings = null) where T : class
    {
        settings ??= DefaultSettings;
        if (IsSaved(key, settings))
        {
            if (ReadContent(key, settings) is { } content && Decode<T>(content) is { } saved)
                return saved;
            SetAside(key, settings);
        }

        if (PackagedPath(key) is not { } path || !File.Exists(path))
            return null;

        var packaged = Decode<T>(File.ReadAllBytes(path));
        if (packaged is null)
            Log.Error($"The packaged entry {key} can't be decoded.");
        return packaged;
    }

    /// <summary>
    /// Writes and reads an empty value of each type on another thread, so that the first entry of a type doesn't pay for
    /// compiling its reader and writer in the frame of the screen that opens it.
    /// </summary>
    public static Task Prepare(params Type[] types) => Background.Run(() =>
    {
        foreach (var type in types)
            JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(Activator.CreateInstance(type), type, Json), type, Json);
    });

    /// <summary>Stores the value durably. Saving what is already stored writes nothing.</summary>
    /// <exception cref="ArgumentException">The key would name a file outside the data folder.</exception>
    public static void Save<T>(string key, T value, SaveSettings? settings = null) where T : class
    {
        settings ??= DefaultSettings;
        var content = JsonSerializer.SerializeToUtf8Bytes(value, Json);
        if (IsSaved(key, settings))
        {
            if (ReadContent(key, settings) is not { } previous)
                SetAside(key, settings);
            else if (previous.SequenceEqual(content))
                return;
        }

        var stored = Codec.Value.Pack(key, content, settings);
        if (settings.Location == SaveLocation.File)
            DurableFile.Write(PathOf(key), stored);
        else
            Preferences.SetString(key, Convert.ToBase64String(stored));
    }

    public static void Delete(string key, SaveSettings? settings = null)
    {
        if ((settings ?? DefaultSettings).Location == SaveLocation.File)
            DurableFile.Delete(PathOf(key));
        else
            Preferences.DeleteKey(key);
    }

    private static string PathOf(string key) =>
        RelativePath.Resolve(Options.DataFolder, key)
        ?? throw new ArgumentException($"\"{key}\" names no file inside the data folder.", nameof(key));

    private static string? PackagedPath(string key) =>
        RelativePath.Resolve(Resources.FullPath(PackagedFolder), key + ".json");

    private static bool IsSaved(string key, SaveSettings settings) => settings.Location == SaveLocation.File
        ? File.Exists(RelativePath.Resolve(Options.DataFolder, key))
        : Preferences.HasKey(key);

    private static byte[]? ReadContent(string key, SaveSettings settings)
    {
        if (settings.Location == SaveLocation.File)
            return Codec.Value.Unpack(key, File.ReadAllBytes(PathOf(key)), settings);

        var text = Preferences.GetString(key);
        return Base64.IsValid(text) ? Codec.Value.Unpack(key, Convert.FromBase64String(text), settings) : null;
    }

    private static T? Decode<T>(byte[] content) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(new MemoryStream(content), Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void SetAside(string key, SaveSettings settings)
    {
        var inPreferences = settings.Location == SaveLocation.Preferences;
        var path = PathOf(inPreferences ? Uri.EscapeDataString(key) + ".preference" : key);
        if (inPreferences)
        {
            DurableFile.Write(path, Encoding.UTF8.GetBytes(Preferences.GetString(key)));
            Preferences.DeleteKey(key);
        }
        DurableFile.SetAside(path, "It was changed, or saved with another key.");
    }
}
