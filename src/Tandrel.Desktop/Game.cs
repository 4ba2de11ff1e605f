using System.Runtime;
using Material.Icons;
using Microsoft.Extensions.Logging;
using Orvex.TandrelApp.Core;
using Tandrel.App;

namespace Tandrel.Desktop;

/// <summary>Puts the program together, runs it until it is closed, and takes it apart in the opposite order.</summary>
public static class Game
{
    private const string SaveKeyVariable = "TANDREL_SAVE_KEY";

    /// <exception cref="StartupException">It cannot start.</exception>
    /// <exception cref="ConfigException">It cannot start with this configuration.</exception>
    public static void Play(Options options)
    {
        using var stop = new StopSignal();
        Play(options, (window, runtime) =>
        {
            using var loop = new FrameLoop(window, runtime);
            loop.Run(stop.Token);
            Log.Info($"Ended after drawing {loop.FramesDrawn} frames.");
        });
    }

    /// <summary>Starts the game, and leaves running its frames to <paramref name="run"/>. Call it on the main thread.</summary>
    public static void Play(Options options, Action<GameWindow, Runtime> run)
    {
        var config = options.ConfigFile is { } file ? ConfigOverlay.FromFile(file) : null;
        var cameras = options.CameraPath is { } pictures ? new PictureCameras(pictures) : null;
        using var data = DataFolder.Claim(options.DataFolder);
        CompileAhead(data);
        PixelMemory.Economize();
        using var log = new FileLog(data["tandrel.log"], TimeProvider.System);

        // The server, the fonts and the window each take a while, so they start side by side.
        using var server = config is null ? new BundledServer(data, log) : null;
        Task.Run(WarmUpDrawing);
        using var sdl = new Sdl();
        using var window = GameWindow.Open(options.Renderer);
        log.LogInformation("{Name} {Version} starts, drawing with {Renderer}.", Product.Name, Product.Version, window.Renderer);

        var gallery = options.GalleryFolder is { } folder ? new FolderGallery(folder) : FolderGallery.InPicturesFolder();
        using var devices = new DesktopDevices(sdl, window, data, log, gallery, cameras);
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = data.Root,
            Devices = devices.Devices,
            Logger = log,
            SaveFileKey = Environment.GetEnvironmentVariable(SaveKeyVariable),
        });
        window.SetIcon(Resources.FullPath("Icon.png"));
        TandrelApp.Start(runtime, config ?? ConfigOverlay.Parse(server!.WaitForClientConfig()));
        run(window, runtime);
    }

    /// <summary>Has the runtime note which methods a start needs, and compile those of the last start on another core.</summary>
    private static void CompileAhead(DataFolder data)
    {
        ProfileOptimization.SetProfileRoot(data.Root);
        ProfileOptimization.StartProfile("startup.profile");
    }

    /// <summary>The first text pays for loading the fonts and the shaper, and the first icon for reading their list.</summary>
    private static void WarmUpDrawing()
    {
        new TextLayout([new TextSpan(Product.Name)], fontSize: 44).Dispose();
        Sprite.Icon(MaterialIconKind.Check);
    }
}
