/*
 * Tests the settings that the start-up depends on, using the values as they would be after
 * merging. Config.Use calls Run before it stores the overlay, so Run passes the candidate to each
 * load itself. The helpers all end in Require, whose exception stops the run at the first
 * complaint.
 */
namespace Orvex.TandrelApp.Core;

/// <summary>Finds, before there is a scene, the settings that would stop the start-up and leave the window blank.</summary>
internal static class ConfigCheck
{
    public static void Run(ConfigOverlay overlay)
    {
        var backend = ConfigAssets.Load<BackendConnectionConfigModel>(overlay);
        // Local takes its address from the developer devices or the loopback default, so it needs
        // no entry in BaseUrls.
        if (backend.CurrentWebApiUrl != WebApiUrl.Local)
        {
            // A missing entry arrives as null and fails like a malformed address.
            RequireFolderUrl(
                backend.BaseUrls.GetValueOrDefault(backend.CurrentWebApiUrl),
                $"BackendConnectionConfig.BaseUrls.{backend.WebApiName}");
        }
        RequireType<ILocalizationProvider>(backend.LocalizationProvider, "BackendConnectionConfig.LocalizationProvider");
        // The setting leaves out the namespace, so the same prefix is added here as when
        // TandrelAppContext creates the provider.
        RequireType<IAudioProvider>(
            TandrelAppContext.AudioNamespace + backend.AudioProvider, "BackendConnectionConfig.AudioProvider");

        var store = ConfigAssets.Load<ObjectStorageConfigModel>(overlay);
        RequireFolderUrl(store.Host, "ObjectStorageConfig.Host");
        Require(store.AccessKey.Length > 0, "ObjectStorageConfig.AccessKey is missing.");
        Require(store.SecretKey.Length > 0, "ObjectStorageConfig.SecretKey is missing.");
        Require(store.Region.Length > 0, "ObjectStorageConfig.Region is missing.");

        var probe = ConfigAssets.Load<InternetConnectionConfigModel>(overlay);
        // A faked connection makes the address irrelevant, so it may then be empty.
        Require(probe.FakeConnection || IsWebUrl(probe.Url), "InternetConnectionConfig.Url must be an http or https address.");

        // The cache folder is deleted with all that is in it, so it must not be the data folder or anything above it.
        var files = ConfigAssets.Load<LocalStorageConfigModel>(overlay);
        Require(
            RelativePath.IsSafe(files.cacheFolderName), "LocalStorageConfig.cacheFolderName must lie inside the data folder.");
    }

    /// <summary>
    /// An address ending in "/api" fails, one ending in "/api/" passes. Null fails in IsWebUrl,
    /// before EndsWith is reached.
    /// </summary>
    private static void RequireFolderUrl(string? url, string field) =>
        Require(IsWebUrl(url) && url!.EndsWith('/'), $"{field} must be an http or https address that ends in a slash.");

    /// <summary>
    /// An unknown name gives null and fails the pattern. The abstract test also refuses the
    /// interface's own name, which would otherwise count as assignable.
    /// </summary>
    private static void RequireType<T>(string fullName, string field) =>
        Require(
            Utility.FindType(fullName) is { IsAbstract: false } type && type.IsAssignableTo(typeof(T)),
            $"{field} names no provider.");

    /// <summary>
    /// The "or" belongs to the pattern, so both schemes still require that parsing succeeded.
    /// </summary>
    private static bool IsWebUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    private static void Require(bool condition, string complaint)
    {
        if (!condition)
            throw new ConfigException(complaint);
    }
}
