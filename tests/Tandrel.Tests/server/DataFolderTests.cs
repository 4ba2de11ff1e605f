/*
 * Checks on Unix that the database and stored files get owner-only permissions even inside a data
 * folder that others can read.
 */
namespace Tandrel.Tests.Server;

public class DataFolderTests : ServerTest
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Made by hand, as everybody's folders are: readable by all.</summary>
    public override Task InitializeAsync()
    {
        Directory.CreateDirectory(Folder["data"]);
        return base.InitializeAsync();
    }

    [Fact]
    public async Task What_the_server_writes_into_a_folder_that_someone_else_made_is_its_owners_alone()
    {
        if (OperatingSystem.IsWindows())
            return;

        var ann = await Join("red");
        await ann.Play("plain");
        await Store.Put("UserGenerated/Photos/1/a.jpg");
        // Opened up on purpose: the restarted server has to narrow the file again.
        File.SetUnixFileMode(Folder["data/game.db"], OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        await Restart();
        await ann.Play("timed");

        var written = new DirectoryInfo(Folder["data"]).GetFileSystemInfos("*", SearchOption.AllDirectories);
        // Makes sure that the database's write-ahead file is among the entries checked below.
        Assert.Contains(written, entry => entry.Name == "game.db-wal");
        // Folders also need the execute bit to be entered. The path is in both tuples so that a
        // failure names the entry.
        Assert.All(written, entry => Assert.Equal(
            (entry.FullName, entry is DirectoryInfo ? OwnerOnly | UnixFileMode.UserExecute : OwnerOnly),
            (entry.FullName, entry.UnixFileMode)));
    }
}
