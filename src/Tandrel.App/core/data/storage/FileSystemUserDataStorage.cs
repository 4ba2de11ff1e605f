using System.Text.Json;

namespace Core.Data.Storage;

public sealed record LocalUserData(Guid UserGuid);

/// <summary>Keeps the installation identifier, making one when there is none, and knows where the picture cache is.</summary>
public sealed class FileSystemUserDataStorage
{
    private const string FileType = "json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNameCaseInsensitive = true };

    private readonly string _rootPath;
    private readonly string _fileName;

    public FileSystemUserDataStorage()
    {
        var names = TandrelAppContext.Instance.Config.LocalStorage;
        var dataFolder = Runtime.Current.Options.DataFolder;
        _rootPath = dataFolder + "/";
        _fileName = Path.GetFileNameWithoutExtension(names.userDataJsonFileName);
        LocalCacheFolder = Path.Combine(dataFolder, names.cacheFolderName);
        StartupLogoFileLocation = Path.Combine(LocalCacheFolder, Path.GetFileName(names.localStartupLogoFileName));

        if (IsFromEarlierStart = Read())
            return;

        Log.Info("User Data not found. Creating user with guid " + LogMask.Apply(UserData.UserGuid.ToString()));
        Write();
    }

    public LocalUserData UserData { get; private set; } = new(Guid.NewGuid());

    /// <summary>Whether the identifier was there when the app started, rather than made for a new installation.</summary>
    public bool IsFromEarlierStart { get; }
    public string LocalCacheFolder { get; }
    public string StartupLogoFileLocation { get; }

    /// <summary>Takes the record from the file and tells whether there was one. An unusable file is set aside.</summary>
    public bool Read()
    {
        var text = Utility.ReadFile(_rootPath, _fileName, FileType);
        if (text.Length == 0)
            return false;

        // Every installation with the all-zero identifier would be the same player.
        if (Decode(text) is not { } stored || stored.UserGuid == Guid.Empty)
        {
            DurableFile.SetAside($"{_rootPath}{_fileName}.{FileType}", "It holds no installation identifier.");
            return false;
        }

        UserData = stored;
        return true;
    }

    public void Write() => Utility.WriteFile(_rootPath, _fileName, FileType, JsonSerializer.Serialize(UserData, Json));

    /// <summary>Deletes the file, so that the next start-up makes a new identifier.</summary>
    public void Delete() => Utility.DeleteFile(_rootPath, _fileName, FileType);

    private static LocalUserData? Decode(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<LocalUserData>(text, Json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
