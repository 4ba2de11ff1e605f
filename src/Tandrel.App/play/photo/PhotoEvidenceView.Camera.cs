namespace Views;

// The live picture. The camera runs through both steps, so that a retake needs no warming up.
public sealed partial class PhotoEvidenceView
{
    private static readonly Color NothingToSwitchTo = new(0.5f, 0.5f, 0.5f);

    private CameraQuery? _query;
    private Texture? _previewTexture;

    private async Task RequestPermission() => CameraPermission = await Cameras.RequestPermission();

    /// <summary>False when the camera may not be used, in which case the player is on the way back to the hand.</summary>
    private async Task<bool> ActivateCamera()
    {
        if (!CameraPermission)
        {
            Log.Warning("User did not grant camera permissions.");
            Leave();
            return false;
        }

        _query ??= new CameraQuery();
        switchIcon.Color = _query.Count < 2 ? NothingToSwitchTo : Color.White;
        await StartPreview(_query);
        return true;
    }

    private async Task SwitchCamera()
    {
        if (_query is not { Count: >= 2 })
            return;
        _query.Current?.Stop();
        _query.Advance();
        await StartPreview(_query);
    }

    private async Task StartPreview(CameraQuery query)
    {
        if (query.Current is not { } camera)
            return;

        var visit = CurrentVisit;
        ShowPreview(null);
        _cameraFailure.Active = false;
        camera.PreviewResolution = (Screen.Width, Screen.Height);
        var picture = await camera.Start();
        if (visit.IsOver || camera != query.Current)
            return;

        ShowPreview(picture);
        ExplainWhenStopped(camera, visit).Forget();
    }

    /// <summary>A camera may never start, or be unplugged while it runs.</summary>
    private async Task ExplainWhenStopped(CameraDevice camera, Visit visit)
    {
        await Wait.Until(() => !camera.IsRunning);
        if (visit.IsOver || camera != _query?.Current)
            return;

        ShowPreview(null);
        _cameraFailure.Active = true;
    }

    private void ShowPreview(Texture? picture)
    {
        _previewRI.Texture = _previewTexture = picture;
        _takeBtn.Interactable = _previewTexture is not null;
        if (picture is null)
            return;

        Log.Info($"Started camera preview with resolution {picture.Width}x{picture.Height}");
        previewAspectFitter.AspectRatio = (float)picture.Width / picture.Height;
    }
}
