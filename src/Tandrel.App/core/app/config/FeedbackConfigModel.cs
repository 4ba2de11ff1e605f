namespace HelperUtils.ConfigModels;

/// <summary>Overrides of the cards' own feedback kind, for trying out the feedback screen.</summary>
public sealed class FeedbackConfigModel
{
    public bool ShowRandomOverride { get; set; }
    public FeedbackView.FeedbackTypes ShowTypeOverride { get; set; }
}
