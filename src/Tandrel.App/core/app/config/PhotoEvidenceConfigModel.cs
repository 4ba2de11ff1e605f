namespace HelperUtils.ConfigModels;

public sealed class PhotoEvidenceConfigModel
{
    /// <summary>Ask for a photo after every played card, not only after those that want one.</summary>
    public bool ShowAlways { get; set; }
}
