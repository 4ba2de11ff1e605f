using System.Net;
using System.Text.Json.Nodes;
using Tandrel.Server.Api;
using Tandrel.Server.Data;
using Tandrel.Server.Objects;

namespace Tandrel.Server;

/// <summary>The settings with which an app reaches a server that listens on these addresses.</summary>
internal sealed class ClientConfig(ICollection<string> urls, ServerKeys keys)
{
    public Uri Address { get; } = Reachable(urls.FirstOrDefault(url => url.StartsWith("https:")) ?? urls.First());

    public string ToJson() => new JsonObject
    {
        ["BackendConnectionConfig"] = new JsonObject
        {
            ["CurrentWebApiUrl"] = "Dev",
            ["BaseUrls"] = new JsonObject { ["Dev"] = $"{Address}api/" },
        },
        ["ObjectStorageConfig"] = new JsonObject
        {
            ["AccessKey"] = keys.AccessKey,
            ["SecretKey"] = keys.SecretKey,
            ["Host"] = $"{Address}{Bucket.Name}/",
            ["Region"] = ObjectStoreApi.Region,
        },
        ["InternetConnectionConfig"] = new JsonObject { ["Url"] = $"{Address}api/{GameApi.ProbePath}" },
    }.ToString();

    /// <summary>"Every interface" is no address to connect to; the machine's name is.</summary>
    private static Uri Reachable(string url)
    {
        var address = new UriBuilder(url);
        if (address.Host is "0.0.0.0" or "[::]")
            address.Host = Dns.GetHostName();
        return address.Uri;
    }
}
