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

        // Coming back to a screen that the history holds is going back to it, or the key would lead through the screens
        // just left, in circles. A detail view can be left with the key but not returned to, and the screen that is
        // shown anew is no other place: on the stack, either would only swallow a press.
        if (visitedScreen is BaseView && _viewStack.Contains(visitedScreen))
            UnwindTo(visitedScreen);
        else if (_currentView is BaseView && _currentView != visitedScreen)
            _viewStack.Push(_currentView);
        _currentView = visitedScreen;
    }

    /// <summary>An entry that recorded itself was left by other means than the key: the one it was opened from is current.</summary>
    public void Leave(object entry)
    {
        if (_currentView == entry && !suspendStack)
            _currentView = GetTopOfStack();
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

    private void UnwindTo(object entry)
    {
        while (_viewStack.Pop() != entry)
        {
        }
    }
}
