namespace Overlay;

/// <summary>Covers the screen while a backend operation runs.</summary>
public sealed class UILoadingOverlay : Tandrel<UILoadingOverlay>
{
    private bool _loadingOverlayActive;

    public bool IsRequested => _loadingOverlayActive;

    public void Init() => Instance = this;

    public void ShowLoadBar() => _loadingOverlayActive = true;

    public void HideLoadBar() => _loadingOverlayActive = false;
}
