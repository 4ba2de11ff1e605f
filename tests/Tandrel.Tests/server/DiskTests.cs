using System.Diagnostics;
using System.Net;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Server;

/// <summary>What uploads leave of the disk.</summary>
public class DiskTests : ServerTest
{
    private readonly LogLines _log = new();

    public DiskTests() => Logging = logging => logging.AddProvider(_log);

    private TimeSpan Quarter => TimeSpan.FromMinutes(Limits.UnlinkedPhotoMinutes) / 4;

    /// <summary>A link that comes after its upload was swept away, or before any upload, names a file that isn't there.</summary>
    [Fact]
    public async Task An_upload_that_no_card_names_is_deleted_after_a_while_and_the_one_a_card_names_is_kept()
    {
        var ann = await Join("red");
        foreach (var key in new[] { "Photos/replaced.jpg", "Photos/named.jpg", "Photos/given-up.jpg", "odd" })
            Assert.Equal(HttpStatusCode.OK, (await Store.Put($"UserGenerated/{key}")).StatusCode);
        await ann.Ask(await ann.PhotoLink("plain", "UserGenerated/Photos/replaced.jpg"));
        await ann.Ask(await ann.PhotoLink("plain", "UserGenerated/Photos/named.jpg"));
        var uploads = Folder["data/objects"];

        for (var quarter = 0; quarter < 6; quarter++)
            Clock.Advance(TimeSpan.FromMinutes(Limits.UnlinkedPhotoMinutes) / 4);
        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30)))
        {
            while (Directory.GetFiles(uploads, "*", SearchOption.AllDirectories).Length > 1)
                await Task.Delay(10, patience.Token);
        }

        Assert.Equal("named.jpg", Path.GetFileName(Assert.Single(Directory.GetFiles(uploads, "*", SearchOption.AllDirectories))));
        Assert.Equal("UserGenerated/Photos/named.jpg", (await ann.Card("plain")).Text("PhotoUrl"));

        foreach (var gone in new[] { "Photos/given-up.jpg", "Photos/never-sent.jpg", "odd" })
        {
            using var refused = await ann.Send(await ann.PhotoLink("plain", $"UserGenerated/{gone}"));
            Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
            Assert.Matches(@"^[^\r\n]{20,300}\z", await refused.Content.ReadAsStringAsync());
        }

        Assert.Equal("UserGenerated/Photos/named.jpg", (await ann.Card("plain")).Text("PhotoUrl"));
        Assert.Equal(HttpStatusCode.OK, (await Store.Put("UserGenerated/Photos/given-up.jpg")).StatusCode);
        await ann.Ask(await ann.PhotoLink("plain", "UserGenerated/Photos/given-up.jpg"));
        Assert.Equal("UserGenerated/Photos/given-up.jpg", (await ann.Card("plain")).Text("PhotoUrl"));
    }

    [Fact]
    public async Task The_sweep_walks_the_uploads_while_the_database_is_busy_and_leaves_what_arrives_after_the_walk()
    {
        if (!OperatingSystem.IsLinux())
            return;
        await GiveUpAnUpload();
        Sweep(times: 4);

        // Another program holds the database, as a backup would, while the sweep in which the upload is due begins.
        using var walks = new FolderOpens(Folder["data/objects"]);
        Task sweep;
        using (var backup = new SqliteConnection($"Data Source={Folder["data/game.db"]};Pooling=False"))
        {
            backup.Open();
            using var holding = backup.BeginTransaction(deferred: false);
            sweep = Task.Run(() => Clock.Advance(Quarter));
            await walks.Next();
            await Store.Put("UserGenerated/Photos/late.jpg");
        }

        await sweep;

        Assert.Equal(["late.jpg"], Uploads());
    }

    [Fact]
    public async Task A_sweep_that_fails_is_logged_and_the_next_one_tries_again()
    {
        if (!OperatingSystem.IsLinux())
            return;
        await GiveUpAnUpload();
        var photos = Folder["data/objects/UserGenerated/Photos"];
        Undeletable(photos, true);
        try
        {
            Sweep(times: 5);
            Assert.Matches(
                "^Error: The sweep of unlinked uploads failed, and the next one tries again: .*given-up.jpg",
                await _log.WaitFor("sweep"));
            Assert.Equal(["given-up.jpg"], Uploads());
        }
        finally
        {
            Undeletable(photos, false);
        }

        Sweep(times: 1);
        Assert.Empty(Uploads());
    }

    /// <summary>An upload that no card will name, which the fifth sweep from now finds unnamed for long enough.</summary>
    private async Task GiveUpAnUpload()
    {
        await Join("red");
        await Store.Put("UserGenerated/Photos/given-up.jpg");
    }

    /// <summary>Each sweep runs within the clock's step that it is due in.</summary>
    private void Sweep(int times)
    {
        for (var time = 0; time < times; time++)
            Clock.Advance(Quarter);
    }

    /// <summary>The names of the files in the store's folder.</summary>
    private List<string> Uploads() =>
        [.. Directory.GetFiles(Folder["data/objects"], "*", SearchOption.AllDirectories).Select(file => Path.GetFileName(file)).Order()];

    /// <summary>Makes what is in the folder impossible to delete, also for an administrator, or possible again.</summary>
    [UnsupportedOSPlatform("windows")]
    private static void Undeletable(string folder, bool undeletable)
    {
        if (Environment.IsPrivilegedProcess)
        {
            using var change = Process.Start("chattr", [undeletable ? "+i" : "-i", folder]);
            change.WaitForExit();
            Assert.Equal(0, change.ExitCode);
        }
        else
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | (undeletable ? 0 : UnixFileMode.UserWrite));
        }
    }

    /// <summary>Tells when a folder is opened, as a walk through it does.</summary>
    private sealed class FolderOpens : IDisposable
    {
        private const int NonBlocking = 0x800;
        private const uint Opened = 0x20;

        private readonly int _watch;

        public FolderOpens(string folder)
        {
            _watch = inotify_init1(NonBlocking);
            if (_watch < 0 || inotify_add_watch(_watch, folder, Opened) < 0)
                throw new IOException($"The folder can't be watched: error {Marshal.GetLastPInvokeError()}.");
        }

        public async Task Next()
        {
            var events = new byte[4096];
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            while (read(_watch, events, events.Length) <= 0)
                await Task.Delay(10, patience.Token);
        }

        public void Dispose() => close(_watch);

        [DllImport("libc", SetLastError = true)]
        private static extern int inotify_init1(int flags);

        [DllImport("libc", SetLastError = true)]
        private static extern int inotify_add_watch(int watch, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mask);

        [DllImport("libc", SetLastError = true)]
        private static extern nint read(int watch, byte[] buffer, nint count);

        [DllImport("libc")]
        private static extern int close(int watch);
    }
}

/// <summary>A disk with less free space than the server keeps for the game.</summary>
public class FullDiskTests : ServerTest
{
    public FullDiskTests() => Limits = new()
    {
        FreeDiskMegabytes = (int)(new DriveInfo(Folder.Path).AvailableFreeSpace / (1024 * 1024)) + 1000,
    };

    [Fact]
    public async Task An_upload_and_a_metric_event_are_refused_with_507_and_a_reason_while_the_game_goes_on()
    {
        var ann = await Join("red");
        var rows = Rows();
        using var metric = await ann.Send("POST metricevents/acme session=1&type=session_start");
        Assert.Equal(HttpStatusCode.InsufficientStorage, metric.StatusCode);
        Assert.Matches(@"^[^\r\n]{20,300}\z", await metric.Content.ReadAsStringAsync());
        Assert.Equal(rows, Rows());

        using var refused = await Store.Put("UserGenerated/Photos/a.jpg");
        var error = XElement.Parse(await refused.Content.ReadAsStringAsync());
        Assert.Equal((HttpStatusCode.InsufficientStorage, "InsufficientStorage"), (refused.StatusCode, error.Element("Code")?.Value));
        Assert.Matches(@"^[^\r\n]{20,300}\z", error.Element("Message")?.Value);
        Assert.False(Directory.Exists(Folder["data/objects/UserGenerated"]));

        await ann.Play("plain");
        Assert.Equal(Phone.Played, (await ann.Card("plain")).Int("State"));
    }
}

/// <summary>A data folder on a small disk of its own, which the game itself fills.</summary>
public class FilledDiskTests : ServerTest
{
    [Fact]
    public async Task A_change_that_meets_a_full_disk_is_answered_507_logged_once_a_minute_and_saved_once_there_is_room()
    {
        // Mounting takes the right to, and the mount lives in a namespace of the server's own, so that it ends with it.
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            return;
        Directory.CreateDirectory(Folder["alone"]);
        using var server = StartAloneUnder(
            ["unshare", "--mount", "sh", "-c", "mount -t tmpfs -o size=4m tmpfs \"$0\" && exec \"$@\"", Folder["alone"]],
            "alone");
        var output = new List<string>();
        try
        {
            // Its folder can be seen only from its own namespace, so its address is read from what it says.
            var started = await server.StandardOutput.ReadLineAsync();
            var address = new Uri(Regex.Match(started ?? "", @"is at (\S+/)\. ").Groups[1].Value);
            var ann = new Phone(Http, () => address);
            await ann.Join("red");

            // Bounded, and far more than the disk holds.
            await InServersMounts(server, "head -c 16000000 /dev/zero > \"$0\"", Folder["alone/filler"]);
            // The database's log may still have room for a change or two.
            var answers = new List<HttpStatusCode>();
            for (var change = 0; change < 40 && answers.Count(status => status != HttpStatusCode.OK) < 2; change++)
            {
                using var answer = await ann.Send(Rename($"Ann {change}"));
                answers.Add(answer.StatusCode);
            }

            await InServersMounts(server, "rm \"$0\"", Folder["alone/filler"]);
            await ann.Ask(Rename("Ann again"));

            Assert.Equal(
                [HttpStatusCode.InsufficientStorage, HttpStatusCode.InsufficientStorage],
                answers.SkipWhile(status => status == HttpStatusCode.OK));
            Assert.Equal("Ann again", (await ann.State()).Text("User.UserName"));
        }
        finally
        {
            Process.Start("kill", ["-TERM", $"{server.Id}"]).WaitForExit();
            output.AddRange((await server.StandardOutput.ReadToEndAsync()).Split('\n'));
            await server.WaitForExitAsync();
        }

        Assert.Equal(
            ["      Refused 127.0.0.1 at the limit FreeDiskMegabytes: The server's disk is full, so nothing was saved."],
            output.Where(line => line.Contains("Refused")));
    }

    private static string Rename(string name) =>
        $"POST users/updateuserdata organizationName=acme&userIdentityKey={{key}}&userName={Uri.EscapeDataString(name)}";

    /// <summary>Runs a shell command where the server sees its disk.</summary>
    private static async Task InServersMounts(Process server, string command, string file)
    {
        using var shell = Process.Start("nsenter", ["-t", $"{server.Id}", "-m", "sh", "-c", command, file]);
        await shell.WaitForExitAsync();
    }
}
