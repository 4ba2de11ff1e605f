using Microsoft.Extensions.Logging;

namespace Tandrel.Desktop;

/// <summary>This machine's devices, ready to be lent to a runtime. Dispose them after it.</summary>
public sealed class DesktopDevices : IDisposable
{
    private readonly SdlAudio _audio;

    /// <param name="cameras">What stands in for the real cameras, if anything.</param>
    public DesktopDevices(
        Sdl sdl, GameWindow window, DataFolder data, ILogger log, IGallery gallery, ICameraProvider? cameras = null)
    {
        _audio = new SdlAudio(sdl, log);
        Devices = new Devices
        {
            TextInput = new SdlTextInput(window),
            Platform = new DesktopPlatform(),
            Audio = _audio,
            Cameras = cameras ?? new SdlCameras(sdl),
            Gallery = gallery,
            Analytics = new AnalyticsFile(data["analytics.jsonl"], TimeProvider.System),
        };
    }

    public Devices Devices { get; }

    public void Dispose() => _audio.Dispose();
}
