namespace Overlay;

/// <summary>Covers the screen and blocks input while the backend works, but only if that takes long enough to notice.</summary>
public sealed partial class UILoadingOverlay : Tandrel<UILoadingOverlay>, IAppComponent
{
    private const float ignoreOverlayIfActiveLessThanSeconds = 0.2f;
    private const string _loadingAnimationStateName = "Loading";

    private bool _loadingOverlayActive;

    public bool IsRequested => _loadingOverlayActive;
    public bool IsShown => Canvas.Enabled;

    private Canvas Canvas => Object.Get<Canvas>();
    private DisplayGroup DisplayGroup => Object.Get<DisplayGroup>();

    public void Init()
    {
        Instance = this;
        Gestures.BlockWhile(() => IsShown);
    }

    /// <summary>Requests aren't counted: one <see cref="HideLoadBar"/> ends them all.</summary>
    public void ShowLoadBar()
    {
        _loadingOverlayActive = true;
        StartRoutine(ShowLoadBarAsync());
    }

    public void HideLoadBar()
    {
        if (_loadingOverlayActive)
            Hiding();
        _loadingOverlayActive = false;

        // A wait that is left running would cut the next request's delay short.
        StopRoutines();
    }

    public IEnumerator<Resume> ShowLoadBarAsync()
    {
        yield return Resume.After(ignoreOverlayIfActiveLessThanSeconds);
        if (!_loadingOverlayActive || IsShown)
            yield break;
        Place(TandrelAppContext.IsReady && TandrelAppContext.Instance.Views.CurrentlyActiveView is { KeepsMiddleFree: true });
        Canvas.Enabled = DisplayGroup.BlocksPointer = true;
        tandrelLoadingAnimation.Play(_loadingAnimationStateName);
    }

    public void Hiding() => Canvas.Enabled = DisplayGroup.BlocksPointer = false;
}
