using System.Net;
using SkiaSharp;

namespace Tandrel.Tests.CoreServices;

public class ObjectStoreTests
{
    private const string Avatars = "Preconfigured/Avatars/";
    private const string AwkwardName = "Tom & Jérôme <1> 100%+?#";

    private static string CachedFile(CoreGame game, string key) => game.Folder["app/cache/" + key];

    /// <summary>A game whose store also holds a company logo of this name and content.</summary>
    private static async Task StartWithLogo(CoreGame game, string name, byte[] content)
    {
        game.EditContent("organisation.json", _ => { });
        File.WriteAllBytes(game.Folder["content/pictures/CompanyLogos/" + name], content);
        await game.StartIdle();
    }

    [Theory]
    [InlineData("GET", "test.txt", "Range", "bytes=0-9", "f0e8bdb87c964420e857bd35b5d6ed310bd44f0170aba48dd91039c6036bdb41")]
    [InlineData("GET", "?lifecycle", null, null, "fea454ca298b7da1c68078a5d1bdbfbbe0d65c699e0f91ac7a200a0136783543")]
    [InlineData("GET", "?prefix=J&max-keys=2", null, null, "34b48302e7b5fa45bde8084f4b7868a86f0a534bc59db6670ed5711ef69dc6f7")]
    [InlineData("PUT", "test$file.text", "x-amz-storage-class", "REDUCED_REDUNDANCY",
        "98ad721746da40c64f1a55b78f14c238d841ea1380cd77a1b5971af0ece108bd")]
    [InlineData("GET", "a%20b%2B%C3%BC%25.jpg", null, null,
        "277b42d5393126eb93cb8d3ea192b61a9c0a9fcb209c7a7dfd6ad6c47398f5cd")]
    [InlineData("GET", "?prefix=Preconfigured%2FAvatars%2F", null, null,
        "1dd446f8e0ee8fa5b579898f1d2f71d087bffdd28ed5c03f28779d8c69ca03d3")]
    public async Task The_signer_matches_published_examples_and_another_signer(
        string method, string path, string? header, string? value, string signature)
    {
        await using var host = new TestHost();
        var exampleTime = new DateTime(2013, 5, 24);
        using var signer = new ObjectStoreRequestSigner("AKIAIOSFODNN7EXAMPLE", "wJalrXUtnFEMI/K7MDENG/bPxRfiCYEXAMPLEKEY");
        using var request = new HttpRequestMessage(new HttpMethod(method), "https://examplebucket.s3.amazonaws.com/" + path);
        if (header is not null)
            request.Headers.Add(header, value);
        if (method == "PUT")
            (request.Content, request.Headers.Date) =
                (new StringContent("Welcome to Amazon S3."), new DateTimeOffset(exampleTime, default));

        await signer.Sign(request, "us-east-1", timeOffset: exampleTime - Time.UtcNow);

        var authorization = request.Headers.NonValidated["Authorization"].ToString();
        Assert.StartsWith(
            "AWS4-HMAC-SHA256 Credential=AKIAIOSFODNN7EXAMPLE/20130524/us-east-1/s3/aws4_request, SignedHeaders=", authorization);
        Assert.EndsWith(", Signature=" + signature, authorization);
    }

    [Fact]
    public async Task A_photo_with_an_awkward_name_is_stored_once_and_whole()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        const string Key = "UserGenerated/Photos/Tom & Jérôme 100%+#.jpg";

        Assert.True(await game.Run(() => game.Store.PutObject([1, 2, 3], Key)));
        var sent = game.Network.Requests[^1];
        Assert.EndsWith("/UserGenerated/Photos/Tom%20%26%20J%C3%A9r%C3%B4me%20100%25%2B%23.jpg", sent.Url.AbsoluteUri);
        Assert.Contains("SignedHeaders=host;x-amz-content-sha256;x-amz-date,", sent.Headers["Authorization"]);
        var stored = Directory.GetFiles(game.Folder["server"], "*.jpg", SearchOption.AllDirectories).Single();
        Assert.Equal([1, 2, 3], File.ReadAllBytes(stored));
        Assert.False(await game.Run(() => game.Store.PutObject([4], Key)));
    }

    [Fact]
    public async Task A_listing_is_unescaped_and_leaves_out_its_folder()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        Assert.Contains(Teammate.Avatar, await game.Run(() => game.Store.ListObjects(Avatars)));

        game.Network.Answer("?prefix=", $"""
            <ListBucketResult xmlns="http://s3.amazonaws.com/doc/2006-03-01/"><Name>b</Name>
            <Contents><Key>{Avatars}</Key></Contents>
            <Contents><Size>1</Size><Key>{WebUtility.HtmlEncode(AwkwardName)}</Key></Contents>
            </ListBucketResult>
            """);
        Assert.Equal([AwkwardName], await game.Run(() => game.Store.ListObjects(Avatars)));
    }

    [Fact]
    public async Task A_picture_is_downloaded_once_and_again_when_its_file_is_damaged()
    {
        await using var game = new CoreGame();
        const string Key = "Preconfigured/CompanyLogos/a & b.png";
        await StartWithLogo(game, "a & b.png", Texture.Paint(3, 2, canvas => canvas.Clear(SKColors.Red)).EncodePng());

        Assert.Same(await Get(), await Get());
        await game.Restart();
        Assert.Equal((3, 2), ((await Get()).Width, (await Get()).Height));
        Assert.Null(Texture.Decode(File.ReadAllBytes(CachedFile(game, Key))));
        Assert.Single(game.Network.Sent("CompanyLogos"));

        File.WriteAllText(CachedFile(game, Key), "damaged");
        Assert.Equal(3, (await Get()).Width);
        Assert.Equal(2, game.Network.Sent("CompanyLogos").Count);

        Task<Texture> Get() => game.Run(() => game.Store.GetTexture(Key));
    }

    [Fact]
    public async Task A_good_picture_that_cannot_be_cached_is_still_delivered()
    {
        await using var game = new CoreGame();
        await StartWithLogo(game, "logo.gif", Texture.Blank(3, 2).EncodePng());
        Assert.Equal(3, (await game.Run(() => game.Store.GetTexture("Preconfigured/CompanyLogos/logo.gif"))).Width);

        Directory.CreateDirectory(CachedFile(game, "Preconfigured"));
        File.WriteAllText(CachedFile(game, "Preconfigured/HabitIllustrations"), "a file where the folder should be");
        var habits = await game.Run(() => game.Backend.GetHabits());
        Assert.True(ObjectStorageHelper.IsUsable(
            (await game.Run(() => game.Store.GetHabitIllustration(habits![0].imageFileName))).Texture));
        await game.Pass(1);
        Assert.Equal(2, game.Log.Lines.Count(line => line.Contains("can't be cached")));
    }

    [Theory]
    [InlineData(4097, 4096, 0)]
    [InlineData(16, 16, 17 << 20)]
    public async Task A_picture_too_large_to_hold_is_refused_and_not_kept(int width, int height, int trailingBytes)
    {
        await using var game = new CoreGame();
        const string Key = "Preconfigured/CompanyLogos/huge.png";
        var picture = Texture.Blank(width, height).EncodePng();
        await StartWithLogo(game, "huge.png", [.. picture, .. new byte[trailingBytes]]);

        Assert.False(ObjectStorageHelper.IsUsable(await game.Run(() => game.Store.GetTexture(Key))));
        Assert.False(File.Exists(CachedFile(game, Key)));
        Assert.True(ObjectStorageHelper.IsUsable(await game.Run(() => game.Store.GetTexture(Teammate.Avatar))));
    }

    [Theory]
    [InlineData(NetworkFault.ConnectionRefused)]
    [InlineData(NetworkFault.Status500)]
    [InlineData(NetworkFault.HtmlPage)]
    public async Task A_failing_store_gives_blanks_that_are_not_kept(NetworkFault fault)
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var key = "Preconfigured/CompanyLogos/larkhaven.png";
        game.Network.Fail(fault: fault);

        Assert.False(ObjectStorageHelper.IsUsable(await game.Run(() => game.Store.GetTexture(key))));
        Assert.Empty(await game.Run(() => game.Store.ListObjects(Avatars)));
        Assert.False(await game.Run(() => game.Store.PutObject([1], "UserGenerated/a.jpg")));
        Assert.Null(game.ShownError);

        game.Network.Heal();
        Assert.True(ObjectStorageHelper.IsUsable(await game.Run(() => game.Store.GetTexture(key))));
    }

    [Fact]
    public async Task A_key_that_could_leave_its_folder_goes_nowhere()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var requests = game.Network.Requests.Count;

        foreach (var key in new[] { "", "/etc/a.png", "../LocalUserData.json", "a/./b.png", "a/../../b.png", "a\\b.png" })
        {
            Assert.False(ObjectStorageHelper.IsUsable(await game.Run(() => game.Store.GetTexture(key))));
            Assert.False(await game.Run(() => game.Store.PutObject([1], key)));
        }

        Assert.Equal(requests, game.Network.Requests.Count);
        Assert.True(File.Exists(game.Folder["app/LocalUserData.json"]));
    }

    [Fact]
    public async Task The_prefetch_paces_itself_and_skips_what_is_cached_or_missing()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var names = (await game.Run(() => game.State.GetIllustrationPathsForChallenge("creativity")))!;
        await game.Run(() => game.Store.GetCardIllustration(names[0]));
        game.Network.Answer("illustration_paths", $"""["{names[0]}", "../x", "missing", "{names[1]}", "{names[2]}"]""");

        game.Do(() => game.Store.LazilyDownloadIllustrations("creativity", 10000, 3000));
        foreach (var (seconds, downloads) in new[] { (9.5, 1), (3, 3), (1.5, 4), (30, 4) })
        {
            await game.Pass(seconds);
            Assert.Equal(downloads, game.Network.Sent("CardIllustrations").Count);
        }

        game.Network.Fail();
        Assert.True(ObjectStorageHelper.IsUsable((await game.Run(() => game.Store.GetCardIllustration(names[2]))).Texture));
    }

    [Fact]
    public async Task The_company_logo_is_kept_as_PNG_until_there_is_none()
    {
        await using var game = new CoreGame();
        await StartWithLogo(game, "logo.jpg", Texture.Blank(8, 4).EncodeJpeg());
        var (storage, file) = (game.Context.GameDataStorage, game.Context.FileSystemUserDataStorage.StartupLogoFileLocation);

        await game.Run(() => storage.DownloadStartupLogo("logo.jpg"));
        Assert.Equal("PNG"u8, File.ReadAllBytes(file).AsSpan(1, 3));
        Assert.Equal(new Vector2(8, 4), storage.GetSpriteFromPersistent("StartupLogo.png", fromCacheFolder: true)!.Size);

        // Another player can name it as their avatar.
        await game.Run(() => game.Store.GetTexture("StartupLogo.png"));
        Assert.True(File.Exists(file));

        await game.Run(() => storage.DownloadStartupLogo("gone.png"));
        Assert.False(File.Exists(file));
    }
}
