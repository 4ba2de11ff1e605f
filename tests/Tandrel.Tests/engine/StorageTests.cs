/*
 * Checks what preferences and save files leave on disk and what they accept back from it. Tests
 * write through Preferences or SaveFiles, then restart the runtime or alter the files directly, so
 * that the next read has to come from disk. Content that cannot be read yields a default or null
 * and an error in the log. Paths are resolved through the current runtime, so a host must exist
 * before DataPath is called.
 */
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Storage;

public class StorageTests
{
    /// <summary>
    /// Puts an entry among the preferences and not into a file of its own.
    /// </summary>
    private static readonly SaveSettings InPreferences = new(SaveLocation.Preferences);

    private static string DataPath(string name) => Path.Combine(Runtime.Current.Options.DataFolder, name);

    [Fact]
    public async Task Preferences_survive_a_restart_and_keep_their_types_apart()
    {
        await using var host = new TestHost();
        Preferences.SetInt("number", 7);
        Preferences.SetString("text", "7");
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        await host.RestartRuntime();

        Assert.Equal((7, "7"), (Preferences.GetInt("number"), Preferences.GetString("text")));
        // A value read as the other type gives that type's default; the text "7" is not converted
        // to a number.
        Assert.Equal((0, ""), (Preferences.GetInt("text"), Preferences.GetString("number")));
        Assert.False(Preferences.HasKey("gone"));

        Preferences.DeleteAll(except: "text");
        await host.RestartRuntime();
        Assert.Equal((false, true), (Preferences.HasKey("number"), Preferences.HasKey("text")));
    }

    [Fact]
    public async Task A_write_that_changes_nothing_leaves_the_disk_alone()
    {
        await using var host = new TestHost();
        Write();
        await host.RestartRuntime();
        // Preferences are read from disk on first use, so this call also loads them before the
        // file is deleted. Otherwise the second Write would find nothing to compare with and would
        // create the file again.
        Assert.True(Preferences.HasKey("number"));
        File.Delete(DataPath(Preferences.FileName));

        Write();
        Preferences.DeleteKey("absent");
        // The deleted file serves as the probe: any write would bring it back. The array is a new
        // instance on each call, so it has to be compared by content.
        Assert.False(File.Exists(DataPath(Preferences.FileName)));

        static void Write()
        {
            Preferences.SetInt("number", 7);
            Preferences.SetString("text", "De");
            SaveFiles.Save<int[]>("list", [1, 2], InPreferences);
        }
    }

    /// <summary>
    /// Among the cases are an object that is cut off, an array in place of an object, and a key
    /// that occurs twice. The unreadable text must survive unchanged beside the original name, with
    /// a single error for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"number\": 7")]
    [InlineData("[1]")]
    [InlineData("{\"number\": 7, \"number\": 8}")]
    public async Task Damaged_preferences_are_set_aside(string content)
    {
        await using var host = new TestHost();
        File.WriteAllText(DataPath(Preferences.FileName), content);

        Assert.Equal(0, Preferences.GetInt("number"));
        Assert.Equal(content, File.ReadAllText(DataPath(Preferences.FileName + ".damaged")));
        Assert.Single(host.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(SaveLocation.File)]
    [InlineData(SaveLocation.Preferences)]
    public async Task An_entry_opens_only_with_its_key_and_is_not_destroyed_by_another(SaveLocation location)
    {
        await using var host = new TestHost();
        // Without compression the words would be legible in the file if it were not encrypted,
        // which gives the search below its meaning.
        var settings = new SaveSettings(location, Compress: false);
        SaveFiles.Save<List<(int, string)>>("diary", [(1, "secret words")], settings);
        await host.RestartRuntime();
        Assert.Equal([(1, "secret words")], SaveFiles.Load<List<(int, string)>>("diary", settings)!);
        foreach (var file in Directory.GetFiles(DataPath("")))
        {
            Assert.DoesNotContain("secret words", File.ReadAllText(file));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        // The first runtime ends before another takes its place with the same options, data folder
        // included, and a different key. Loading then sets the entry aside under a .damaged name,
        // so KeyExists answers false while the content is kept.
        host.Runtime.Dispose();
        using var otherKey = new Runtime(host.Runtime.Options with { SaveFileKey = "another key" });
        Assert.Null(SaveFiles.Load<List<(int, string)>>("diary", settings));
        Assert.False(SaveFiles.KeyExists("diary", settings));
        Assert.Single(Directory.GetFiles(DataPath(""), "diary*.damaged"));
    }

    [Fact]
    public async Task A_changed_or_swapped_file_is_noticed()
    {
        await using var host = new TestHost();
        SaveFiles.Save("a", "first");
        // The copies are taken while "a" is still intact. So "b" holds valid bytes under the wrong
        // key, "c" only the first five bytes, and "a" itself ends up with one flipped bit. Each
        // must be refused with an error of its own.
        File.Copy(DataPath("a"), DataPath("b"));
        var bytes = File.ReadAllBytes(DataPath("a"));
        File.WriteAllBytes(DataPath("c"), bytes[..5]);
        bytes[^1] ^= 1;
        File.WriteAllBytes(DataPath("a"), bytes);

        Assert.All(["a", "b", "c"], key => Assert.Null(SaveFiles.Load<string>(key)));
        Assert.Equal(3, host.Log.At(LogLevel.Error).Count());
    }

    /// <summary>
    /// Save and Delete throw for such a key, while KeyExists and Load just answer that there is
    /// nothing. The backslash case has to be refused on every platform, and "cache/../../outside"
    /// climbs out only after going down first.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("cache/../../outside")]
    [InlineData("/outside")]
    [InlineData("..\\outside")]
    [InlineData("../Configs/QuizConfig")]
    public async Task No_key_names_a_file_outside_the_data_folder(string key)
    {
        await using var host = new TestHost();
        File.WriteAllText(host.Folder["outside"], "untouched");

        Assert.Throws<ArgumentException>(() => SaveFiles.Save(key, "text"));
        Assert.Throws<ArgumentException>(() => SaveFiles.Delete(key));
        Assert.False(SaveFiles.KeyExists(key));
        Assert.Null(SaveFiles.Load<object>(key));
        Assert.Equal("untouched", File.ReadAllText(host.Folder["outside"]));
    }
}
