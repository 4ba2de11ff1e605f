namespace Tandrel.Engine;

/// <summary>The machine's cameras.</summary>
public static class Cameras
{
    private static readonly RunLocal<IReadOnlyList<CameraDevice>> Known = new(() => []);

    /// <summary>The cameras that the last <see cref="RequestPermission"/> found.</summary>
    public static IReadOnlyList<CameraDevice> Devices => Known.Value;

    /// <summary>
    /// Looks for cameras without switching one on; refused when there is none. A system that asks its user does so when
    /// a camera is first started, and a no makes that start fail.
    /// </summary>
    public static async Task<bool> RequestPermission()
    {
        var attached = await Runtime.Current.Options.Devices.Cameras.List();
        Known.Value = [.. attached.Select(DeviceFor)];
        return attached.Count > 0;
    }

    private static CameraDevice DeviceFor(ICamera camera) =>
        Devices.FirstOrDefault(device => device.Camera.Equals(camera)) ?? new CameraDevice(camera);
}
