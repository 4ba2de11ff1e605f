/*
 * Checks the server's reading of AWS Signature Version 4 against signatures written out as
 * constants, so a mistake shared by the project's own signing and checking code cannot go unseen.
 * InitializeAsync puts known keys on disk before the base class sets up the server. One test sends
 * signed requests over HTTP, and the other feeds a signed chunked body straight to SignedPayload.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Tandrel.Server.Objects;

namespace Tandrel.Tests.Server;

/// <summary>Signatures that no code of ours has made.</summary>
public class SignatureTests : ServerTest
{
    public override Task InitializeAsync()
    {
        // The keys must be in place before base.InitializeAsync, because the constants below fit
        // this access key and secret alone. In the $$ string single braces are JSON and double
        // ones insert a value.
        Directory.CreateDirectory(Folder["data"]);
        File.WriteAllText(
            Folder["data/keys.json"],
            $$"""{ "AccessKey": "TESTACCESSKEY", "SecretKey": "test-secret-key", "TokenKey": "{{new string('a', 64)}}" }""");
        return base.InitializeAsync();
    }

    /// <summary>
    /// The cases cover a signed Range header, a query and a path with escaped characters. Each
    /// signature is first sent with a changed target, such as max-keys=10 for max-keys=1, and with
    /// another host; the accepted request that follows shows that those changes alone caused the
    /// refusals.
    /// </summary>
    [Theory]
    [InlineData("GET", "Preconfigured/Avatars/owl.png", "bytes=0-2", "", HttpStatusCode.PartialContent,
        "299025f737b6851cb9eb714265c5519839a8c4e20dd1e020e086b72968732a87")]
    [InlineData("GET", "?prefix=Preconfigured%2FAvatars%2F&list-type=2&max-keys=1", null, "", HttpStatusCode.OK,
        "0407d9783a230b09fbabc9c02cc8b591142963412ed2703851270bdbc7618068")]
    [InlineData("PUT", "UserGenerated/Photos/gr%C3%BCn%20%2B%241.jpg", null, "a photo", HttpStatusCode.OK,
        "5873dcae902ff3c713d0e8fc2b76a4ce6a1efbde1956ee7069f9693a965a9973")]
    public async Task A_standard_clients_request_is_accepted_as_signed_and_not_otherwise(
        string method, string target, string? range, string body, HttpStatusCode expected, string signature)
    {
        Assert.Equal(HttpStatusCode.Forbidden, await Send(target + "0", "store.example"));
        Assert.Equal(HttpStatusCode.Forbidden, await Send(target, "other.example"));
        Assert.Equal(expected, await Send(target, "store.example"));

        async Task<HttpStatusCode> Send(string path, string host)
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            using var request = new HttpRequestMessage(new HttpMethod(method), $"{Server.Address}tandrel/{path}");
            request.Content = new ByteArrayContent(bytes);
            request.Headers.Host = host;
            if (range is not null)
                request.Headers.Add("Range", range);
            request.Headers.Add("X-Amz-Date", "20300304T090000Z");
            request.Headers.Add("X-Amz-Content-SHA256", Convert.ToHexStringLower(SHA256.HashData(bytes)));
            // The signed headers are named in alphabetical order, and range is named just when the
            // case sends it, since the list is itself part of what is signed.
            request.Headers.TryAddWithoutValidation(
                "Authorization",
                "AWS4-HMAC-SHA256 Credential=TESTACCESSKEY/20300304/fra1/s3/aws4_request, "
                + $"SignedHeaders=host;{(range is null ? "" : "range;")}x-amz-content-sha256;x-amz-date, Signature={signature}");
            return (await Http.SendAsync(request)).StatusCode;
        }
    }

    [Fact]
    public async Task The_chunked_upload_of_the_S3_documentation_is_accepted_only_whole_and_unchanged()
    {
        var time = new DateTimeOffset(2013, 5, 24, 0, 0, 0, TimeSpan.Zero);
        var key = new SigningKey("wJalrXUtnFEMI/K7MDENG/bPxRfiCYEXAMPLEKEY", time, "us-east-1");
        // This one object serves all five calls of Open, so the refusals prove something only
        // while each CopyAsync starts again from this first signature.
        var payload = new SignedPayload(
            "STREAMING-AWS4-HMAC-SHA256-PAYLOAD", key, "4f232c4386841ef735655705268965c44a0e4690baa4adea153f7db9fa80a0a9");
        var first = Chunk(65536, "ad80c730a21e5b8d04586a2213dd63b9a0e99e0e2307b0ade35a65485a288648");
        var second = Chunk(1024, "0055627c9e194cb4542bae2aa5492e3c1575bbb81b612b7d234b86a503ef5497");
        var last = Chunk(0, "b6c6ea8a5354eaf15b3cb7646744f4275b71ea724fed81ceb9323e279d449df9");

        Assert.Equal(new string('a', 66560), await Open(first + second + last));
        // In turn: the middle chunk is missing, the empty last chunk is missing, the first chunk
        // is cut short, and one byte of data is changed. Each chunk's signature builds on the one
        // before, so last does not fit directly after first.
        string[] broken = [first + last, first + second, first[..^100], first + second.Replace("aa\r", "ab\r") + last];
        foreach (var body in broken)
            await Assert.ThrowsAsync<StoreError>(() => Open(body));

        async Task<string> Open(string body)
        {
            using var sent = new MemoryStream(Encoding.ASCII.GetBytes(body));
            using var received = new MemoryStream();
            await payload.CopyAsync(sent, received, 66560, new StoreError(HttpStatusCode.BadRequest, "", ""), default);
            return Encoding.ASCII.GetString(received.ToArray());
        }

        // The size is written in hexadecimal, so 65536 becomes 10000 and 1024 becomes 400.
        // Together they make the 66,560 bytes expected above.
        static string Chunk(int size, string signature) => $"{size:x};chunk-signature={signature}\r\n{new string('a', size)}\r\n";
    }
}
