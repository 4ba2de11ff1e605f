using System.Net;
using System.Xml.Linq;

namespace Tandrel.Tests.Server;

/// <summary>What uploads leave of the disk.</summary>
public class DiskTests : ServerTest
{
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
}

/// <summary>A disk with less free space than the server keeps for the game.</summary>
public class FullDiskTests : ServerTest
{
    public FullDiskTests() => Limits = new()
    {
        FreeDiskMegabytes = (int)(new DriveInfo(Folder.Path).AvailableFreeSpace / (1024 * 1024)) + 1000,
    };

    [Fact]
    public async Task An_upload_is_refused_with_507_and_a_reason_while_the_game_goes_on()
    {
        var ann = await Join("red");

        using var refused = await Store.Put("UserGenerated/Photos/a.jpg");
        var error = XElement.Parse(await refused.Content.ReadAsStringAsync());
        Assert.Equal((HttpStatusCode.InsufficientStorage, "InsufficientStorage"), (refused.StatusCode, error.Element("Code")?.Value));
        Assert.Matches(@"^[^\r\n]{20,300}\z", error.Element("Message")?.Value);
        Assert.False(Directory.Exists(Folder["data/objects/UserGenerated"]));

        await ann.Play("plain");
        Assert.Equal(Phone.Played, (await ann.Card("plain")).Int("State"));
    }
}
