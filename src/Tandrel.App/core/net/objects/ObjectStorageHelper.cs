using System.Text;
using System.Xml;

/// <summary>
/// The client of the S3-compatible object store. Keys come from the backend and from other players, so each is checked and
/// escaped. A store that refuses or can't be reached is logged and answered with false, no keys or a blank picture.
/// </summary>
public sealed partial class ObjectStorageHelper : Component
{
    private readonly StringBuilder _sb = new();
    private readonly XmlDocument _xmlDoc = new();
    private string _accessKey = "";
    private string _secretKey = "";
    private string _host = "";
    private string _region = "";
    private ObjectStoreRequestSigner? _signer;

    private static ObjectStorageConfigModel Settings => TandrelAppContext.Instance.Config.ObjectStorage;

    public void Init()
    {
        (_accessKey, _secretKey) = (Settings.AccessKey, Settings.SecretKey);
        (_host, _region) = (Settings.Host, Settings.Region);
        _signer = new ObjectStoreRequestSigner(_accessKey, _secretKey);
    }

    protected override void OnDestroyed() => _signer?.Dispose();

    /// <summary>The key of a name in a folder, with exactly one slash between them.</summary>
    public static string JoinKey(string folder, string name) => folder.EndsWith('/') ? folder + name : $"{folder}/{name}";

    /// <summary>Uploads the bytes, and tells whether the store accepted them.</summary>
    public async Task<bool> PutObject(byte[] content, string path)
    {
        var answer = RelativePath.IsSafe(path) ? await Send(HttpMethod.Put, UrlOf(path), content) : null;
        if (answer is { IsSuccess: true } && !TextAnswer.IsWebPage(answer.Text))
            return true;

        Log.Error("[Object Storage] Failure putting object. Path: " + LogMask.Apply(path));
        return false;
    }

    /// <summary>The keys under the prefix in the store's order, without the folder's own placeholder.</summary>
    public async Task<List<string>> ListObjects(string prefix)
    {
        var answer = await Send(HttpMethod.Get, $"{_host}?prefix={Uri.EscapeDataString(prefix)}");
        if (answer is { IsSuccess: true } && ReadListing(answer.Body) is { } keys)
            return keys.FindAll(key => key != prefix);

        Log.Error("[Object Storage] Failure listing objects.");
        return [];
    }

    private List<string>? ReadListing(byte[] xml)
    {
        try
        {
            // A reader refuses document types, whose entities the document by itself would expand.
            using var reader = XmlReader.Create(new MemoryStream(xml));
            _xmlDoc.Load(reader);
            return
            [
                .. _xmlDoc.DocumentElement!.ChildNodes.OfType<XmlElement>()
                    .Where(entry => entry.Name == "Contents")
                    .Select(entry => entry["Key"]?.InnerText)
                    .OfType<string>(),
            ];
        }
        catch (XmlException)
        {
            return null;
        }
        finally
        {
            _xmlDoc.RemoveAll();
        }
    }

    /// <summary>The object's bytes, or null with whether the store answered at all.</summary>
    private async Task<(byte[]? bytes, bool reachable)> DownloadObject(string path, int mostBytes)
    {
        var answer = await Send(HttpMethod.Get, UrlOf(path), mostBytes: mostBytes);
        if (answer is { IsSuccess: true })
            return (answer.Body, true);

        Log.Warning($"<color=red>[Object Storage] Failure getting object. Path: {LogMask.Apply(path)}</color>");
        return (null, answer is not null);
    }

    private string UrlOf(string key) =>
        _sb.Clear().Append(_host).AppendJoin('/', key.Split('/').Select(Uri.EscapeDataString)).ToString();

    /// <summary>The store's answer to a signed request, or null when there was none.</summary>
    private async Task<HttpAnswer?> Send(HttpMethod method, string url, byte[]? body = null, int mostBytes = Http.MostAnswerBytes)
    {
        var signer = _signer ?? throw new InvalidOperationException("The object store is used before its Init.");
        using var request = new HttpRequestMessage(method, url) { Content = body is null ? null : new ByteArrayContent(body) };
        await signer.Sign(request, _region);
        try
        {
            return await Http.Send(request, mostBytes);
        }
        catch (HttpRequestException error)
        {
            Log.Warning("[Object Storage] The store can't be reached: " + error.Message);
            return null;
        }
    }
}
