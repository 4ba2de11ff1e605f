namespace HelperUtils.Views;

/// <summary>The screen registry: the only way in which code shows a screen.</summary>
public sealed class ViewsController : Component, IAppComponent
{
    private BaseView? _lastViewBeforeReconnect;

    /// <summary>Not raised for a screen that sent the player straight on to another.</summary>
    public event Action<BaseView> ViewActivated = _ => { };

    public enum HandleViewStack
    {
        /// <summary>Keeps an activation out of the back history.</summary>
        Ignore = 0,
    }

    public List<BaseView> Views { get; private set; } = [];
    public BaseView? CurrentlyActiveView { get; private set; }

    /// <summary>The screen before the current one. Never the reconnect screen, which only interrupts.</summary>
    public BaseView? LastActiveView { get; private set; }

    public static List<T> FindObjectsOfTypeIncludingDisabled<T>() where T : class => Scene.FindAll<T>(includeInactive: true);

    public void Init()
    {
        Views = FindObjectsOfTypeIncludingDisabled<BaseView>();
        foreach (var view in Views)
            view.Init();
    }

    public T GetView<T>() where T : BaseView =>
        (T?)Find(typeof(T)) ?? throw new InvalidOperationException($"The scene has no screen {typeof(T).Name}.");

    /// <summary>Whether the current screen is of exactly this type.</summary>
    public bool IsViewActive<T>() where T : BaseView => CurrentlyActiveView?.GetType() == typeof(T);

    /// <summary>Shows the screen of exactly this type. A screen as the parameter is shown instead.</summary>
    public void Activate<T>(object? parameter = null, HandleViewStack? handleViewStack = null) where T : BaseView
    {
        if (parameter is BaseView view)
            Activate<T>(view, null, handleViewStack);
        else
            Activate<T>(null, parameter, handleViewStack);
    }

    /// <summary>Shows the provided screen, without parameter and always recorded, or else the one of exactly this type.</summary>
    public void Activate<T>(BaseView? providedView, object? parameter, HandleViewStack? handleViewStack) where T : BaseView
    {
        if (providedView is not null)
            (parameter, handleViewStack) = (null, null);
        if ((providedView ?? Find(typeof(T))) is not { } view)
        {
            Log.Warning("View is null.");
            return;
        }

        BaseActivate(view, parameter, handleViewStack);
        if (view == CurrentlyActiveView)
            ViewActivated(view);
    }

    /// <summary>Hides every screen and both means of navigation at once, without transitions or hooks.</summary>
    public void DeactivateAllViews()
    {
        foreach (var view in Views)
            view.Object.Active = false;
        ReturnButton.Instance.Deactivate();
        NavigationMenu.Instance.Hide();
    }

    internal BaseView? Find(Type? type) => Views.Find(view => view.GetType() == type);

    private void BaseActivate(BaseView view, object? parameter, HandleViewStack? handleViewStack)
    {
        if (CurrentlyActiveView.Alive() is { } left && left != view)
        {
            left.Deactivate();
            RememberAsLast(left, view);
        }

        ApplyNavigation(view);

        // The books are kept first, because the screen may activate another from inside its own activation.
        CurrentlyActiveView = view;
        view.BeginVisit();
        if (handleViewStack != HandleViewStack.Ignore)
            ViewStackController.Instance.AddView(view);

        if (parameter is null)
            view.Activate();
        else
            view.Activate(parameter);
        NavigationMenu.Instance.UpdateNavigationMenu();
    }

    private void RememberAsLast(BaseView left, BaseView next)
    {
        if (next is ReconnectView)
            _lastViewBeforeReconnect = LastActiveView;

        if (left is not ReconnectView)
            LastActiveView = left;
        else if (next == LastActiveView)
            LastActiveView = _lastViewBeforeReconnect;
    }

    private void ApplyNavigation(BaseView view)
    {
        switch (view.navigation)
        {
            case BaseView.Navigation.NONE:
                ReturnButton.Instance.Deactivate();
                NavigationMenu.Instance.Hide();
                break;
            case BaseView.Navigation.BOTTOM_NAVIGATION_MENU:
                NavigationMenu.Instance.Show();
                ReturnButton.Instance.Deactivate();
                break;
            case BaseView.Navigation.RETURN_BUTTON:
                ReturnButton.Instance.Activate(view.ReturnButtonTarget ?? LastActiveView);
                NavigationMenu.Instance.Hide();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(view), view.navigation, "The screen has no known navigation mode.");
        }
    }
}
