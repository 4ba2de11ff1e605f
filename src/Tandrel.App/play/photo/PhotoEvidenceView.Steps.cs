/*
 * Fades between taking a photo and uploading it, while the framed photo shrinks or grows back.
 * CapturePhoto leads to ShowUploadStep, OnRetake to ReturnToTakeStep, and Enter to
 * BeginWithTakeStep when no photo is kept. All of them end in ChangeStep, which keeps the one
 * running sequence in _stepChange.
 */
namespace Views;

// The change between the two steps. Neither takes input until it has fully appeared.
public sealed partial class PhotoEvidenceView
{
    private const float StepSeconds = 1;
    private const float FramedScale = 0.75f;

    private static readonly Vector2 FramedPosition = new(0, 175);

    private Sequence? _stepChange;

    private void BeginWithTakeStep()
    {
        DropPhoto();
        // Both start invisible, so nothing of an earlier visit's step shows while the take step
        // fades in.
        _stepFirstGroup.Alpha = _stepSecondGroup.Alpha = 0;
        (_photoMask.Transform.LocalScale, _photoMask.Transform.LocalPosition) = (Vector2.One, Vector2.Zero);
        ShowPreview(null);
        ReturnToTakeStep();
        ShowFrame(false);
    }

    /// <summary>
    /// The live picture is only hidden, not stopped, so a retake can show it again at once.
    /// </summary>
    private void ShowUploadStep(Texture photo)
    {
        photoAspectFitter.AspectRatio = (float)photo.Width / photo.Height;
        _previewPhotoImage.Texture = photo;
        (_previewPhotoImage.Enabled, _previewRI.Enabled) = (true, false);
        ShowFrame(true);
        ChangeStep(_stepFirstGroup, _stepSecondGroup, FramedScale, FramedPosition);
    }

    private void ReturnToTakeStep()
    {
        _previewPhotoImage.Texture = null;
        (_previewPhotoImage.Enabled, _previewRI.Enabled) = (false, true);
        // The frame is removed only at the end, so it is seen growing back to full size.
        ChangeStep(_stepSecondGroup, _stepFirstGroup, 1, Vector2.Zero).OnComplete(() => ShowFrame(false));
    }

    private Sequence ChangeStep(DisplayGroup from, DisplayGroup to, float frameScale, Vector2 framePosition)
    {
        // Stops an unfinished change, which would otherwise pull the same alphas, scale and
        // position the other way.
        _stepChange?.Kill();
        from.BlocksPointer = to.BlocksPointer = false;
        return _stepChange = new Sequence()
            .Join(from.FadeTo(0, StepSeconds))
            .Join(_photoMask.Transform.ScaleTo(frameScale, StepSeconds))
            .Join(_photoMask.Transform.MoveLocalTo(framePosition, StepSeconds))
            .Join(to.FadeTo(1, StepSeconds))
            .OnComplete(() => to.BlocksPointer = true);
    }

    private void ShowFrame(bool isShown) => _photoMask.Enabled = _photoMask.Object.Get<Image>().Enabled = isShown;

    /// <summary>
    /// With uploads off, the note replaces the share box and the button reads "photo_finish", as
    /// Deliver then has at most a gallery copy to make.
    /// </summary>
    private void OfferSaving(bool uploads, bool keepsCopy)
    {
        _permissionToShareToggle.Object.Active = uploads;
        _uploadsOffNote.Active = !uploads;
        _keepCopyToggle.IsOn = keepsCopy;
        _uploadBtn.Object.Child<TextLocalization>("Text").LocalizationKey = uploads ? "photo_upload" : "photo_finish";
    }
}
