using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Tests.Server;

public class RestartTests : ServerTest
{
    [Fact]
    public async Task A_server_that_is_killed_keeps_every_answered_request_and_its_keys()
    {
        var address = new Uri("http://not-started");
        var ann = new Phone(Http, () => address);
        JsonNode config = null!;

        await RunAloneAndKill(async () =>
        {
            await ann.Join("red");
            await ann.Play("plain", "timed");
        });
        var secretKey = config.Text("ObjectStorageConfig.SecretKey");
        await RunAloneAndKill(async () => Assert.Equal(30, (await ann.Play("quiz")).Int("TeamStates.0.Points")));

        Assert.Equal(secretKey, config.Text("ObjectStorageConfig.SecretKey"));
        Assert.NotEqual(secretKey, Store.SecretKey);
        foreach (var file in new[] { "alone/client.json", "alone/keys.json" })
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Folder[file]));
        }

        async Task RunAloneAndKill(Func<Task> play)
        {
            using var process = StartAlone();
            try
            {
                Assert.Contains(Folder["alone"], await process.StandardOutput.ReadLineAsync());
                config = JsonNode.Parse(await File.ReadAllTextAsync(Folder["alone/client.json"]))!;
                address = new Uri(new Uri(config.Text("BackendConnectionConfig.BaseUrls.Dev")), "..");
                await play();
            }
            finally
            {
                process.Kill();
                await process.WaitForExitAsync();
            }
        }
    }

    [Fact]
    public async Task A_mistake_in_the_content_ends_the_program_with_one_line()
    {
        EditContent("cards.json", "\"sings\": 25", "\"sings\": 0");

        using var process = StartAlone();
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Matches("^[^\n]*cards.json: Card \"last\" must be worth[^\n]*$", error);
    }

    [Theory]
    [InlineData("--Limits:PushStreams", "0", "Limits:PushStreams must be a positive whole number")]
    [InlineData("--Limits:JoinsPerAddress:Burst", "many", "many")]
    [InlineData("--Limits:PushStream", "5", "PushStream")]
    [InlineData("--trusted-proxies", "10.0.0.7,nonsense", "trusted proxy \"nonsense\"")]
    public async Task A_wrong_limit_ends_the_program_with_one_line(string name, string value, string reason)
    {
        using var process = StartAlone(name, value);
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(1, process.ExitCode);
        Assert.Matches($"^The server can't start[^\n]*{reason}[^\n]*\n?$", error);
    }

    [Fact]
    public async Task A_data_folder_from_a_newer_server_ends_the_program_with_one_line_and_is_left_as_it_was()
    {
        Directory.CreateDirectory(Folder["alone"]);
        using (var newer = new SqliteConnection($"Data Source={Folder["alone/game.db"]};Pooling=False"))
        {
            newer.Open();
            using var command = new SqliteCommand($"PRAGMA user_version = {Schema.Version + 1}", newer);
            command.ExecuteNonQuery();
        }

        var before = await File.ReadAllBytesAsync(Folder["alone/game.db"]);
        using var process = StartAlone();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string error;
        try
        {
            error = await process.StandardError.ReadToEndAsync(patience.Token);
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            process.Kill();
        }

        Assert.Equal(1, process.ExitCode);
        Assert.Matches(
            $"^The server can't start. Its database [^\n]* is of version {Schema.Version + 1}, written by a newer server than this "
            + $"one, which knows up to version {Schema.Version}. Start the newer server, [^\n]*\n?$",
            error);
        Assert.Equal(before, await File.ReadAllBytesAsync(Folder["alone/game.db"]));
    }

    [Fact]
    public async Task An_edited_deck_reaches_the_hand_and_keeps_what_was_earned()
    {
        var ann = await Join("red");
        await ann.Play("quiz");
        foreach (var file in new[] { "cards.json", "challenges.json" })
        {
            EditContent(file, "\"open\"", "\"fresh\"");
            EditContent(file, "\"quiz\",", "\"riddle\",");
        }

        File.WriteAllText(Folder["content/pictures/CardIllustrations/fresh.jpg"], "");
        File.WriteAllText(Folder["content/pictures/CardIllustrations/riddle.jpg"], "");
        await Restart();

        Assert.Equal(10, (await ann.State()).Int("TotalSings.TotalUserSingsPerLevel.1.1"));
        Assert.Equal(["plain", "timed", "buttons", "slider", "photo"], await ann.Hand());
        Assert.Equal(10, (await ann.Timelines()).Int("Data.0.0.Sings"));
        await ann.Play("plain", "timed", "buttons");
        Assert.Equal(["slider", "photo", "last", "riddle", "fresh"], await ann.Hand());
    }

    [Fact]
    public async Task A_team_that_has_players_cannot_be_taken_out_of_the_content()
    {
        await Join("red");
        EditContent("challenges.json", "\"red\"", "\"green\"");

        var error = await Assert.ThrowsAsync<ContentException>(Restart);

        Assert.Contains("challenges.json: Team \"red\"", error.Message);
    }
}
