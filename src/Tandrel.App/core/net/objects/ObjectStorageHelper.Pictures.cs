public sealed partial class ObjectStorageHelper
{
    private const string CachePrefix = "cache/";
    private const string CardExtension = ".jpg";
    private const string HabitExtension = ".png";
    private const int HabitStartDelayMs = 1000;
    private const int HabitPauseMs = 100;

    /// <summary>Pictures come from the store and from other players. Larger ones are refused before they are unpacked.</summary>
    private const int MostPictureBytes = 16 << 20;

    private const int MostPicturePixels = 4096 * 4096;

    private const int RecentPictures = 40;

    private readonly PictureCache _textureCache = new(RecentPictures);

    /// <summary>False for the single pixel that stands in for a missing key (transparent) or a failed download (white).</summary>
    public static bool IsUsable(Texture picture) => picture.Width + picture.Height > 2;

    /// <summary>The picture from memory, the file cache or the store; a blank one when there is none to be had.</summary>
    public async Task<Texture> GetTexture(string? pathAndFilename)
    {
        if (!RelativePath.IsSafe(pathAndFilename))
        {
            Log.Warning(
                pathAndFilename is null ? "Path can't be null." : $"[Object Storage] \"{pathAndFilename}\" is no object key.");
            return Texture.Blank(1, 1);
        }

        if (_textureCache.TryGet(pathAndFilename, out var held))
            return held;
        if (await ReadFileCache(pathAndFilename) is { } cached)
            return cached;
        if (await DownloadTexture(pathAndFilename) is not ({ } downloaded, _))
            return Texture.Paint(1, 1, canvas => canvas.Clear(CommonColors.White.ToSkia()));

        if (IsUsable(downloaded))
        {
            _textureCache.TryAdd(pathAndFilename, downloaded);
            WriteFileCache(pathAndFilename, downloaded).Forget();
        }
        return downloaded;
    }

    public async Task<PictureSprite> GetSprite(string? path) => new(await GetTexture(path));

    public Task<PictureSprite> GetImageFromStaticStorage(string imagePath, string? imageName, string fileExtension) =>
        GetSprite(JoinKey(imagePath, imageName + fileExtension));

    public Task<PictureSprite> GetCardIllustration(string? name) =>
        GetImageFromStaticStorage(Settings.CardIllustrationsPath, name, CardExtension);

    public Task<PictureSprite> GetHabitIllustration(string? name) =>
        GetImageFromStaticStorage(Settings.HabitIllustrationsPath, name, HabitExtension);

    /// <summary>Fills the file cache with a challenge's card illustrations, slowly and in the background.</summary>
    public void LazilyDownloadIllustrations(string challengeCode, int startDelayMs, int delayBetweenDownloadsMs)
    {
        Prefetch().Forget();

        async Task Prefetch()
        {
            if (await TandrelAppContext.Instance.GameStateModel.GetIllustrationPathsForChallenge(challengeCode) is not { } names)
                return;

            var keys = names.ConvertAll(name => JoinKey(Settings.CardIllustrationsPath, name + CardExtension));
            await BatchDownloadFiles(keys, startDelayMs, delayBetweenDownloadsMs);
        }
    }

    /// <summary>Fills the file cache with the habits' illustrations in the background.</summary>
    public void DownloadHabitIllustrations(List<HabitModel>? habits)
    {
        if (habits is not { Count: > 0 })
            return;

        var keys = habits.ConvertAll(habit => JoinKey(Settings.HabitIllustrationsPath, habit.imageFileName + HabitExtension));
        BatchDownloadFiles(keys, HabitStartDelayMs, HabitPauseMs).Forget();
    }

    /// <summary>The logo shares the cache's folder but is no entry of it, and would be deleted as a damaged one.</summary>
    private static bool IsStartupLogo(string key) => key.StartsWith(
        Path.GetFileName(TandrelAppContext.Instance.FileSystemUserDataStorage.StartupLogoFileLocation),
        StringComparison.OrdinalIgnoreCase);

    private static async Task<Texture?> ReadFileCache(string key)
    {
        if (IsStartupLogo(key) || !SaveFiles.KeyExists(CachePrefix + key))
            return null;

        try
        {
            if (await SaveFiles.LoadImage(CachePrefix + key) is { } picture && IsUsable(picture))
                return picture;
            SaveFiles.Delete(CachePrefix + key);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[Object Storage] The cached copy of {key} can't be read: {error.Message}");
        }
        return null;
    }

    private static async Task WriteFileCache(string key, Texture picture)
    {
        try
        {
            if (!IsStartupLogo(key) && !SaveFiles.KeyExists(CachePrefix + key))
                await SaveFiles.SaveImage(CachePrefix + key, picture);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"[Object Storage] {key} can't be cached: {error.Message}");
        }
    }

    /// <summary>The picture, or null with whether the store answered at all. Bytes that are no picture count as none.</summary>
    private async Task<(Texture? picture, bool reachable)> DownloadTexture(string pathAndFilename)
    {
        var (bytes, reachable) = await DownloadObject(pathAndFilename, MostPictureBytes);
        if (bytes is null)
            return (null, reachable);

        var picture = await Background.Run(() => Texture.Decode(bytes, MostPicturePixels));
        if (picture is null)
            Log.Warning($"[Object Storage] {pathAndFilename} is no picture of at most {MostPicturePixels} pixels.");
        return (picture, reachable);
    }

    private async Task BatchDownloadFiles(List<string> pathsAndFilenames, int startDelayMs, int delayBetweenDownloadsMs)
    {
        await Wait.Seconds(startDelayMs / 1000f);
        foreach (var key in pathsAndFilenames.Where(key => RelativePath.IsSafe(key) && !SaveFiles.KeyExists(CachePrefix + key)))
        {
            var (picture, reachable) = await DownloadTexture(key);
            if (!reachable)
                return;
            if (picture is null || !IsUsable(picture))
                continue;

            await WriteFileCache(key, picture);
            if (this.Alive() is null)
                return;
            await Wait.Seconds(delayBetweenDownloadsMs / 1000f);
        }
    }
}
