using HelperUtils.Interfaces;

namespace Views;

/// <summary>A screen. All screens exist, hidden, from start-up, and only the registry shows and hides them.</summary>
public abstract partial class BaseView : BaseBehaviour, IView
{
    public Navigation navigation;

    private ScreenTransitionController? m_screenTransition;

    public enum Navigation
    {
        NONE = 0,
        RETURN_BUTTON = 1,
        BOTTOM_NAVIGATION_MENU = 2,
    }

    public ScreenTransitionController screenTransition => m_screenTransition ??= Object.Get<ScreenTransitionController>();

    protected static Config Config => Config.Instance;
    protected static TandrelAppContext TandrelContext => TandrelAppContext.Instance;
    protected static GameStateModel GameStateModel => TandrelContext.GameStateModel;
    protected static BackendController BackendController => GameStateModel.BackendController;
    protected static ViewsController Registry => TandrelContext.Views;
    protected static IAudioProvider Audio => TandrelContext.AudioProvider;

    /// <summary>Runs once at start-up, while the screen is still inactive.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Shows the screen. Called late, after the player has moved on, it does nothing.</summary>
    public virtual void Activate()
    {
        if (!IsCurrent)
            return;
        Object.Active = true;
        screenTransition.DisplayGroup.Interactable = true;
        screenTransition.DoTransition(TransitionState.SHOW, OnActivated).Forget();
    }

    public virtual void Activate(object? index) => Activate();

    /// <summary>The screen has appeared. Skipped when it was left before that.</summary>
    public virtual void OnActivated()
    {
    }

    /// <summary>Hides the screen. It takes no more taps from now on.</summary>
    public virtual void Deactivate()
    {
        screenTransition.DisplayGroup.Interactable = false;
        screenTransition.DoTransition(TransitionState.HIDE, OnDeactivated).Forget();
    }

    /// <summary>The screen has disappeared. Skipped when it was shown again before that.</summary>
    public virtual void OnDeactivated() => Object.Active = false;
}
