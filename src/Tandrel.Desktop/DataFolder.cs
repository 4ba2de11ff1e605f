namespace Tandrel.Desktop;

/// <summary>The folder that holds everything the program keeps, claimed by one running copy at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockName = "lock";

    // The system lets go of an open file however the process ends, so a crash leaves no stale claim.
    private readonly FileStream _lock;

    private DataFolder(string root, FileStream claim) => (Root, _lock) = (root, claim);

    public static string DefaultPath => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tandrel");

    public string Root { get; }

    public string this[string name] => Path.Combine(Root, name);

    /// <summary>Creates the folder if need be, and keeps other copies out of it until disposed.</summary>
    /// <exception cref="StartupException">The folder cannot be written, or another copy has it.</exception>
    public static DataFolder Claim(string path)
    {
        var root = Path.GetFullPath(path);
        try
        {
            Create(root);

            // Tried first, because the lock's own failure does not portably say whether the file is taken or unwritable.
            File.Create(Path.Combine(root, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return new DataFolder(root, Lock(root));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot write to the data folder {root}. Choose another with --data-dir.", error);
        }
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>A new folder is its owner's alone: it will hold the player's credentials.</summary>
    private static void Create(string root)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(root);
        else
            Directory.CreateDirectory(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static FileStream Lock(string root)
    {
        try
        {
            return new FileStream(Path.Combine(root, LockName), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException error)
        {
            throw new StartupException(
                $"Another copy is already running on {root}. Give this one its own --data-dir.", error, isForTheDesktop: true);
        }
    }
}
