/*
 * Delivers pictures from one open SDL camera. TryOpen picks a mode, opens the device and wraps it;
 * the owner then polls NextFrame and HasFailed until it calls Dispose. Removal comes by an event
 * watch, which finds its stream through a GCHandle and sets a volatile flag, since SDL may call it
 * on another thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tandrel.Desktop;

internal sealed unsafe class SdlCameraStream : ICameraStream
{
    private const float SmoothFrameRate = 24;

    // SDL finds a watch again by its address.
    private static readonly delegate* unmanaged[Cdecl]<nint, SDL_Event*, SDLBool> Watch = &WatchForRemoval;

    private readonly SDL_CameraID _id;
    private readonly SDL_Camera* _camera;
    /// <summary>
    /// Keeps this object alive until Dispose. It can't be readonly: Free would then clear a copy,
    /// and IsAllocated would stay true.
    /// </summary>
    private GCHandle _handle;
    private volatile bool _isUnplugged;

    private SdlCameraStream(SDL_CameraID id, SDL_Camera* camera)
    {
        _id = id;
        _camera = camera;
        _handle = GCHandle.Alloc(this);
        SDL_AddEventWatch(Watch, GCHandle.ToIntPtr(_handle));
    }

    /// <summary>
    /// A permission still awaiting an answer is not a failure.
    /// </summary>
    public bool HasFailed =>
        _isUnplugged || SDL_GetCameraPermissionState(_camera) == SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED;

    public static SdlCameraStream? TryOpen(SDL_CameraID id, int width, int height)
    {
        var mode = ClosestMode(id, width * height);

        // Asked for here, the conversion happens on SDL's camera thread.
        mode.format = SDL_PIXELFORMAT_RGBA32;
        mode.colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB;
        var camera = SDL_OpenCamera(id, &mode);
        return camera is null ? null : new SdlCameraStream(id, camera);
    }

    public CameraFrame? NextFrame()
    {
        SDL_Surface* newest = null;
        // Drains the queue down to its latest frame: of A, B and C, A and B are released as their
        // successors arrive, and C is kept.
        for (SDL_Surface* next; (next = SDL_AcquireCameraFrame(_camera, null)) is not null; newest = next)
            SDL_ReleaseCameraFrame(_camera, newest);

        if (newest is null)
            return null;

        var info = new SKImageInfo(newest->w, newest->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // The pixels belong to SDL's surface, so they are copied, and the rotation read, before
        // the release.
        var image = SKImage.FromPixelCopy(info, newest->pixels, newest->pitch);
        var rotation = SDL_GetFloatProperty(SDL_GetSurfaceProperties(newest), SDL_PROP_SURFACE_ROTATION_FLOAT, 0);
        SDL_ReleaseCameraFrame(_camera, newest);
        return new CameraFrame(image, rotation);
    }

    public void Dispose()
    {
        if (!_handle.IsAllocated)
            return;

        // The watch goes before the handle, or an event could look up a freed one.
        SDL_RemoveEventWatch(Watch, GCHandle.ToIntPtr(_handle));
        _handle.Free();
        SDL_CloseCamera(_camera);
    }

    /// <summary>An unplugged camera goes on delivering black frames; only an event tells.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool WatchForRemoval(nint handle, SDL_Event* next)
    {
        var stream = (SdlCameraStream)GCHandle.FromIntPtr(handle).Target!;
        if (next->Type == SDL_EventType.SDL_EVENT_CAMERA_DEVICE_REMOVED && next->cdevice.which == stream._id)
            stream._isUnplugged = true;

        return true;
    }

    /// <summary>One of the camera's own modes, since SDL would stretch the picture to any other size.</summary>
    private static SDL_CameraSpec ClosestMode(SDL_CameraID id, int wantedPixels)
    {
        using var offered = SDL_GetCameraSupportedFormats(id);
        // False sorts first, so modes of 24 frames a second or more lead: 30000/1001 passes, as
        // 30000 is not below 24 × 1001 = 24024. Among equals the nearest pixel count wins. With
        // nothing offered, the result is a zeroed mode.
        return Enumerable.Range(0, offered?.Count ?? 0)
            .Select(index => offered![index])
            .OrderBy(mode => mode.framerate_numerator < SmoothFrameRate * mode.framerate_denominator)
            .ThenBy(mode => Math.Abs(mode.width * mode.height - wantedPixels))
            .FirstOrDefault();
    }
}
