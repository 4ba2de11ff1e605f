namespace _Scripts.Core.Localization.Components;

/// <summary>A component that shows localized texts, and shows them anew whenever texts have been loaded.</summary>
public abstract class LocalizedComponent : Component
{
    private ILocalizationProvider? _provider;

    protected static ILocalizationProvider Provider => TandrelAppContext.Instance.LocalizationManager;

    /// <summary>Follows the provider's loads from now on. Further calls do nothing.</summary>
    public void Init()
    {
        if (_provider == Provider)
            return;

        _provider = Provider;
        _provider.LocalizationLoaded += OnLocalizationLoaded;
    }

    public void Refresh() => SetLocalizedContent();

    public abstract void SetLocalizedContent();

    protected override void OnCreated()
    {
        // The start-up initialises what is in the scene. What a template makes later has to join in by itself.
        if (_provider is null && TandrelAppContext.IsReady)
        {
            Init();
            SetLocalizedContent();
        }
    }

    protected override void OnDestroyed() => _provider?.LocalizationLoaded -= OnLocalizationLoaded;

    private void OnLocalizationLoaded()
    {
        if (this.Alive() is not null)
            SetLocalizedContent();
    }
}
