namespace Views;

/// <summary>Takes a photo as evidence of a played card.</summary>
public sealed partial class PhotoEvidenceView : BaseView
{
    public bool CameraPermission { get; private set; }
    public override bool IsBackTarget => false;

    public override void OnBackKey() => Registry.Activate<HandView>();
}
