namespace _Scripts.Game.BackHistory;

/// <summary>The back history: records where the player has been, and answers the back key.</summary>
public sealed class ViewStackController : TandrelPatternBase<ViewStackController>, IEveryFrame
{
    /// <summary>Seconds after the history last moved in which the back key is ignored.</summary>
    public const float Cooldown = 0.3f;

    private readonly Type[] _viewsToIgnore =
    [
        typeof(WelcomeView), typeof(OnboardingScreenView), typeof(ReconnectView),
        typeof(MoodTrackerView), typeof(MoodCalendarView),
    ];

    private readonly Stack<object> _viewStack = new();
    private bool suspendStack;
    private object? _currentView;
    private double _lastActionTime;

    private static ViewsController Registry => TandrelAppContext.Instance.Views;
    private static bool IsScreenCovered => PopUp.Instance.IsShown || UILoadingOverlay.Instance.IsShown;

    public void OnFrame() => PollBackKey();

    /// <summary>Records a visit to a screen, or to the detail view of the card hand.</summary>
    public void AddView(object visitedScreen)
    {
        if (suspendStack || _viewsToIgnore.Contains(visitedScreen.GetType()) || visitedScreen is BaseView { IsBackTarget: false })
            return;

        if (_currentView is not null)
            _lastActionTime = Time.Now;

        // A detail view can be left with the key but not returned to. On the stack it would only swallow a press.
        if (_currentView is BaseView)
            _viewStack.Push(_currentView);
        _currentView = visitedScreen;
    }

    public void Reset()
    {
        _viewStack.Clear();
        _currentView = null;
    }

    /// <summary>Takes the entry to go back to. The bottom one stays, as the place that the key always returns to.</summary>
    public object? GetTopOfStack() => _viewStack.Count switch
    {
        0 => null,
        1 => _viewStack.Peek(),
        _ => _viewStack.Pop(),
    };

    public void GoBack()
    {
        if (GetTopOfStack() is not BaseView view || view == _currentView)
            return;
        if (view is HandView && _currentView is CardHandWithDetailView hand)
            ReturnTo(view, () => hand.ReturnToDefaultView(cardHasBeenDeleted: false, drawDealtCard: true));
        else
            ActivateView(view);
    }

    /// <summary>Shows the screen as the current entry, without recording the one that is left.</summary>
    public void ActivateView(BaseView view) => ReturnTo(view, () => Registry.Activate<BaseView>(view));

    private void PollBackKey()
    {
        if (!Keyboard.WasPressed(Key.Back) || !TandrelAppContext.IsReady || Time.Now - _lastActionTime <= Cooldown)
            return;
        if (Registry.CurrentlyActiveView is { BlocksWaysBack: false } screen and not ReconnectView && !IsScreenCovered)
            screen.OnBackKey();
    }

    private void ReturnTo(BaseView view, Action show)
    {
        suspendStack = true;
        try
        {
            show();
        }
        finally
        {
            suspendStack = false;
        }

        _currentView = view;
        _lastActionTime = Time.Now;
    }
}
