namespace Tandrel.Server.Data;

/// <summary>
/// Where the server keeps what it must not forget. What it writes there is its owner's alone, also in a folder that somebody
/// else made, and also when an older version wrote it.
/// </summary>
internal sealed class DataFolder
{
    private readonly string _path;

    public DataFolder(string path)
    {
        _path = Path.GetFullPath(path);
        PrivateFile.CreateFolder(_path);

        // The database's log and shared memory take the rights of its file when they are made, and those of a new file
        // follow the process's mask. So the file is made first, empty, which is a database without tables.
        if (!File.Exists(DatabaseFile))
            PrivateFile.Create(DatabaseFile).Dispose();
        foreach (var file in new[] { DatabaseFile, $"{DatabaseFile}-wal", $"{DatabaseFile}-shm", KeysFile, ClientConfigFile })
            PrivateFile.Restrict(file);

        PrivateFile.CreateFolder(ObjectsDirectory);
        var objects = new DirectoryInfo(ObjectsDirectory).EnumerateFileSystemInfos("*", SearchOption.AllDirectories);
        foreach (var entry in objects.Select(entry => entry.FullName).Prepend(ObjectsDirectory))
            PrivateFile.Restrict(entry);
    }

    public string DatabaseFile => Path.Combine(_path, "game.db");

    public string KeysFile => Path.Combine(_path, "keys.json");

    public string ClientConfigFile => Path.Combine(_path, "client.json");

    public string ObjectsDirectory => Path.Combine(_path, "objects");
}
