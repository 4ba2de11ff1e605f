namespace Tandrel.Engine;

/// <summary>Anchors a screen-filling object to the screen's safe area.</summary>
public sealed class SafeArea : Component
{
    /// <summary>How much of the screen's bottom is unsafe, in pixels.</summary>
    public float BottomHeight => Screen.SafeArea.Y;

    protected override void OnEnabled()
    {
        Transform.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        Transform.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }
}
