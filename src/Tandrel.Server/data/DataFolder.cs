namespace Tandrel.Server.Data;

/// <summary>Where the server keeps what it must not forget. A folder that it has to create is its owner's alone.</summary>
internal sealed class DataFolder
{
    private readonly string _path;

    public DataFolder(string path)
    {
        _path = Path.GetFullPath(path);
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(_path);
        else
            Directory.CreateDirectory(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public string DatabaseFile => Path.Combine(_path, "game.db");

    public string KeysFile => Path.Combine(_path, "keys.json");

    public string ClientConfigFile => Path.Combine(_path, "client.json");

    public string ObjectsDirectory => Path.Combine(_path, "objects");
}
