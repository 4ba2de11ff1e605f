/*
 * Checks the server's S3-style object store through a signing client: pictures under Preconfigured
 * can be listed and read, and files under UserGenerated can be created once. Most tests send a
 * request that differs from a good one in a single respect and expect a certain status and error
 * code, which ExpectError reads from the XML answer. Variants of the client are made with "with"
 * expressions, so the shared Store stays as it was. After refusals, Uploads looks at the disk
 * itself to show that nothing was left there.
 */
using System.Net;
using System.Xml.Linq;

namespace Tandrel.Tests.Server;

public class ObjectStoreTests : ServerTest
{
    private const int TenMegabytes = 10 * 1024 * 1024;

    /// <summary>
    /// Searches subfolders too, so a forgotten draft would be counted as well. Before the first
    /// upload the folder may not exist, which counts as no uploads.
    /// </summary>
    private IEnumerable<string> Uploads => Directory.Exists(Folder["data/objects"])
        ? new DirectoryInfo(Folder["data/objects"]).GetFiles("*", SearchOption.AllDirectories).Select(file => file.Name)
        : [];

    [Fact]
    public async Task Pictures_are_listed_by_prefix_and_read()
    {
        var listing = await Xml(await Store.Send("GET", "?prefix=Preconfigured%2FAvatars%2F"));
        // %26 is an escaped ampersand, so the key read is "Preconfigured/Avatars/r&b.png".
        var picture = await Store.Send("GET", "Preconfigured/Avatars/r%26b.png");

        Assert.Equal(["Preconfigured/Avatars/owl.png", "Preconfigured/Avatars/r&b.png"], FirstChildren(listing, "Contents"));
        Assert.Equal("Avatars/r&b.png", await picture.Content.ReadAsStringAsync());
        await ExpectError(HttpStatusCode.NotFound, "NoSuchKey", Store.Send("GET", "Preconfigured/Avatars/none.png"));
    }

    [Fact]
    public async Task A_listing_rolls_folders_up_and_continues_where_it_stopped()
    {
        // With three entries to a page, the four folders under Preconfigured need two pages: three
        // prefixes first, then the last one.
        const string rest = "delimiter=%2F&list-type=2&max-keys=3&prefix=Preconfigured%2F";
        var first = await Xml(await Store.Send("GET", $"?{rest}"));
        var token = first.Element(first.Name.Namespace + "NextContinuationToken")!.Value;
        // The token is sent back as it came, escaped because it may hold characters that mean
        // something in a query.
        var second = await Xml(await Store.Send("GET", $"?continuation-token={Uri.EscapeDataString(token)}&{rest}"));

        Assert.Equal(3, FirstChildren(first, "CommonPrefixes").Count());
        Assert.Equal(["Preconfigured/HabitIllustrations/"], FirstChildren(second, "CommonPrefixes"));
        Assert.Equal("false", second.Element(second.Name.Namespace + "IsTruncated")!.Value);
    }

    [Fact]
    public async Task An_upload_is_created_once_and_has_ten_megabytes_at_most()
    {
        // Eight uploads race for one key, each with its own number as its only byte, so the file's
        // content tells whose upload was stored.
        var racers = await Task.WhenAll(Enumerable.Range(0, 8).Select(n => Store.Put("UserGenerated/p/a.jpg", [(byte)n])));

        var winner = Assert.Single(racers.Index(), racer => racer.Item.IsSuccessStatusCode).Index;
        Assert.Equal([(byte)winner], await File.ReadAllBytesAsync(Folder["data/objects/UserGenerated/p/a.jpg"]));
        Assert.Equal(HttpStatusCode.OK, (await Store.Put("UserGenerated/full.jpg", new byte[TenMegabytes])).StatusCode);
        // One byte over the limit is refused, while exactly ten megabytes passed just above.
        await ExpectError(HttpStatusCode.BadRequest, "EntityTooLarge", Store.Put("UserGenerated/b", new byte[TenMegabytes + 1]));
        await ExpectError(HttpStatusCode.BadRequest, "EntityTooLarge", Store.Put("UserGenerated/b", new byte[TenMegabytes * 2]));
        // The refused key "b" has left neither a file nor a draft.
        Assert.Equal(["a.jpg", "full.jpg"], Uploads.Order());
    }

    [Fact]
    public async Task No_upload_stands_in_the_way_of_another()
    {
        // Some keys are also the folder of another: "Photos" is a file here and the parent of
        // "Photos/1/a.jpg". Both orders occur, the parent first and the child first, so keys can't
        // simply be used as paths on disk.
        string[] keys = ["Photos", "Photos/1/a.jpg", "Photos/1", "Photos/1/a.jpg/below", "Photos/b.jpg/c.jpg", "Photos/b.jpg"];

        foreach (var key in keys)
        {
            Assert.Equal((key, HttpStatusCode.OK), (key, (await Store.Put($"UserGenerated/{key}")).StatusCode));
            // A second upload to a key is refused, whatever its content.
            await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Store.Put($"UserGenerated/{key}", [0xFF]));
        }

        Assert.Equal(keys.Length, Uploads.Count());
    }

    [Fact]
    public async Task The_shared_key_can_do_nothing_else()
    {
        // The file has to exist, so that the refusals to read and delete it come from the rights
        // and not from its absence.
        await Store.Put("UserGenerated/p/a.jpg");
        (string Method, string Target)[] forbidden =
        [
            ("GET", "UserGenerated/p/a.jpg"), ("GET", ""), ("GET", "?prefix=UserGenerated%2F"), ("GET", "?prefix=Pre"),
            ("PUT", "Preconfigured/Avatars/new.png"), ("PUT", "UserGeneratedToo/a.jpg"),
            ("DELETE", "UserGenerated/p/a.jpg"), ("POST", "UserGenerated/b.jpg"),
        ];

        // The near misses matter here: "Pre" is shorter than the folder that may be listed, and
        // "UserGeneratedToo" only begins like the one that takes uploads. Each request goes out
        // without and with a body, and the answer must be the same.
        foreach (var (method, target) in forbidden)
        {
            await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Store.Send(method, target));
            await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Store.Send(method, target, [1, 2, 3]));
        }

        // The same read is allowed without a body.
        await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Store.Send("GET", "Preconfigured/Avatars/owl.png", [1]));
        await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Store.Send("POST", "UserGenerated/c.jpg", new byte[TenMegabytes * 2]));
        // The file is still there, so the DELETE did nothing, and the refused uploads wrote
        // nothing.
        Assert.Equal(["a.jpg"], Uploads);
    }

    [Fact]
    public async Task What_the_store_has_not_is_told_in_an_error_document()
    {
        var pastTheEnd = Store with { Range = "bytes=100000-" };

        await ExpectError(HttpStatusCode.RequestedRangeNotSatisfiable, "InvalidRange",
            pastTheEnd.Send("GET", "Preconfigured/Avatars/owl.png"));
        // These two requests carry no signature, yet the answer is about the bucket: an unknown
        // one is reported ahead of the missing signature.
        await ExpectError(HttpStatusCode.NotFound, "NoSuchBucket", Http.GetAsync($"{Server.Address}other/a.jpg"));
        await ExpectError(HttpStatusCode.NotFound, "NoSuchBucket", Http.PutAsync($"{Server.Address}", new ByteArrayContent([1])));
        Assert.Equal(HttpStatusCode.PartialContent,
            (await (Store with { Range = "bytes=0-2" }).Send("GET", "Preconfigured/Avatars/owl.png")).StatusCode);
    }

    [Fact]
    public async Task No_key_reaches_outside_its_folder()
    {
        string[] tails =
        [
            "../cards.json", "..%2Fcards.json", "..%2F..%2Fdata%2Fkeys.json", "..%5Ccards.json", "%2Fetc%2Fpasswd", "a//b",
            "./a", "a/", "C%3A%2Fa", "a%0Ab", "a%00b", new string('a', 300),
        ];

        // The tails climb out of the folder, plainly or escaped, name an absolute path or a drive,
        // or have empty or dot steps, control characters or too great a length. "..%2Fcards.json",
        // for one, decodes to "../cards.json". Reads and uploads must refuse them alike.
        foreach (var tail in tails)
        {
            await ExpectError(HttpStatusCode.BadRequest, "InvalidArgument", Store.Send("GET", $"Preconfigured/{tail}"));
            await ExpectError(HttpStatusCode.BadRequest, "InvalidArgument", Store.Put($"UserGenerated/{tail}"));
        }

        // A prefix with dots in it is no error, but it matches no key, so the listing is empty.
        Assert.Empty(FirstChildren(await Xml(await Store.Send("GET", "?prefix=Preconfigured%2F..%2F")), "Contents"));
        await ExpectError(HttpStatusCode.BadRequest, "InvalidArgument", Store.Send("GET", "?prefix=Preconfigured%2F%01"));
        Assert.Empty(Uploads);

        // A null character in the path is refused before the store is asked, and the game's routes say why as well.
        var ann = await Join("red");
        using var link = await ann.Send(await ann.PhotoLink("photo", "UserGenerated/a\0b.jpg"));
        Assert.Equal(HttpStatusCode.BadRequest, link.StatusCode);
        Assert.Matches(@"^[^\r\n]{20,300}\z", await link.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Only_a_right_and_recent_signature_over_the_body_sent_is_accepted()
    {
        const string key = "UserGenerated/a.jpg";
        // The limit itself is still accepted, as the last line of the test shows with exactly 15
        // minutes, so one second more is the smallest step outside it in whole seconds.
        var justOutside = TimeSpan.FromMinutes(15) + TimeSpan.FromSeconds(1);
        (StoreClient Client, HttpStatusCode Status, string Code)[] refused =
        [
            (Store with { SecretKey = "guess" }, HttpStatusCode.Forbidden, "SignatureDoesNotMatch"),
            (Store with { AccessKey = "guess" }, HttpStatusCode.Forbidden, "InvalidAccessKeyId"),
            (Store with { Region = "ams3" }, HttpStatusCode.BadRequest, "AuthorizationHeaderMalformed"),
            (Store with { ClockError = justOutside }, HttpStatusCode.Forbidden, "RequestTimeTooSkewed"),
            (Store with { ClockError = -justOutside }, HttpStatusCode.Forbidden, "RequestTimeTooSkewed"),
            (Store with { SwappedBody = [9] }, HttpStatusCode.BadRequest, "XAmzContentSHA256Mismatch"),
        ];

        // Each client has one thing wrong, so its code shows which check refused it.
        foreach (var (client, status, code) in refused)
            await ExpectError(status, code, client.Put(key));
        // No signature at all is a case of its own, with a code of its own.
        await ExpectError(HttpStatusCode.Forbidden, "AccessDenied", Http.PutAsync(Store.Config.Text("Host") + key, null));
        Assert.Empty(Uploads);
        Assert.Equal(HttpStatusCode.OK, (await (Store with { ClockError = TimeSpan.FromMinutes(-15) }).Put(key)).StatusCode);
    }

    private static async Task<XElement> Xml(HttpResponseMessage response) =>
        XElement.Parse(await response.Content.ReadAsStringAsync());

    /// <summary>
    /// Listings are in an XML namespace, without which the elements wouldn't be found. The first
    /// child holds the name: the key in Contents, the prefix in CommonPrefixes.
    /// </summary>
    private static IEnumerable<string> FirstChildren(XElement listing, string name) =>
        listing.Elements(listing.Name.Namespace + name).Select(entry => entry.Elements().First().Value);

    /// <summary>
    /// Error documents have no namespace, unlike listings, so Code is looked up by its bare name.
    /// The target is on both sides of the comparison only so that a failure names the request.
    /// </summary>
    private static async Task ExpectError(HttpStatusCode status, string code, Task<HttpResponseMessage> sending)
    {
        using var response = await sending;
        var (target, error) = (response.RequestMessage!.RequestUri, await Xml(response));
        Assert.Equal((target, status, code), (target, response.StatusCode, error.Element("Code")?.Value));
    }
}
