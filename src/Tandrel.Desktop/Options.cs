namespace Tandrel.Desktop;

/// <summary>What the command line asked for.</summary>
/// <param name="DataFolder">Where everything that the program keeps is stored.</param>
/// <param name="ConfigFile">Settings laid over the packaged ones; with them the bundled server is not started.</param>
/// <param name="Renderer">The renderer insisted on, or null for the best one that works.</param>
/// <param name="CameraPath">A picture or a folder of pictures that stand in for the real cameras.</param>
/// <param name="GalleryFolder">Where the photos that the player keeps are saved, instead of the user's pictures folder.</param>
public sealed record Options(
    string DataFolder, string? ConfigFile, Renderer? Renderer, string? CameraPath, string? GalleryFolder = null);
