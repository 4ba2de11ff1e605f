/*
 * Lists the cameras that SDL finds, on a pool thread, starting the camera subsystem first if need
 * be. Listing opens no device; that waits for Open on a listed camera.
 */
namespace Tandrel.Desktop;

/// <summary>The machine's real cameras.</summary>
internal sealed class SdlCameras(Sdl sdl) : ICameraProvider
{
    // Drivers can take seconds to enumerate, so no frame waits for them.
    public Task<IReadOnlyList<ICamera>> List() => Task.Run(Enumerate);

    private IReadOnlyList<ICamera> Enumerate()
    {
        // No subsystem and no list both come out as an empty list, so callers needn't handle a
        // failure.
        if (!sdl.TryStart(SDL_InitFlags.SDL_INIT_CAMERA))
            return [];

        using var ids = SDL_GetCameras();
        if (ids is null)
            return [];

        List<ICamera> cameras = [];
        foreach (var id in ids)
        {
            var isFrontFacing = SDL_GetCameraPosition(id) == SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING;
            cameras.Add(new Camera(id, SDL_GetCameraName(id) ?? "Camera", isFrontFacing));
        }

        return cameras;
    }

    /// <summary>
    /// Holds just the id, so opening can still fail and give null if the camera has gone since.
    /// </summary>
    private sealed record Camera(SDL_CameraID Id, string Name, bool IsFrontFacing) : ICamera
    {
        public ICameraStream? Open(int width, int height) => SdlCameraStream.TryOpen(Id, width, height);
    }
}
