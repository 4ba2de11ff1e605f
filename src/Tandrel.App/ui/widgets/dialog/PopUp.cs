namespace _Scripts.UIElements;

/// <summary>
/// The one modal dialog. It shows requests one at a time, in the order in which they came. Enter presses the confirming
/// button, Escape the cancelling one, and either key the only button of a request that just informs. Enter never confirms
/// what can't be undone: there it cancels, and the confirming button wants a click.
/// </summary>
public sealed partial class PopUp : BaseBehaviour, IAppComponent, IEveryFrame
{
    private const float _tweenDuration = 0.5f;
    private const string DefaultConfirmKey = "ok";
    private const string DefaultCancelKey = "cancel";

    private static readonly RunLocal<PopUp> Published = new();

    private readonly List<(PopUpNotificationInfo Info, bool SkipLocalization)> _queue = [];
    private TextLocalization _rightConfirmText = null!;
    private TextLocalization _cancelTxt = null!;
    private TextLocalization _centerConfirmTxt = null!;
    private bool _popupActive;
    private PopUpNotificationInfo? _unanswered;
    private bool _unansweredSkipsLocalization;
    private bool _heedsKeys;
    private Tween? _slide;

    public static PopUp Instance => Published.Value;

    /// <summary>A request is on screen or sliding out.</summary>
    public bool IsShown => _popupActive;

    public void Init()
    {
        Published.Value = this;
        _rightConfirmText = _rightConfirmBtn.Object.GetBelow<TextLocalization>();
        _cancelTxt = _cancelBtn.Object.GetBelow<TextLocalization>();
        _centerConfirmTxt = _centerConfirmBtn.Object.GetBelow<TextLocalization>();
        _popUpCanvas.Enabled = false;
        Gestures.BlockWhile(() => IsShown);
    }

    /// <summary>Whether this request is on screen and not yet answered.</summary>
    public bool IsAsking(PopUpNotificationInfo notificationInfo) => _unanswered == notificationInfo;

    /// <summary>The error screen stands in front of everything: what it interrupts waits until it has gone.</summary>
    private static bool IsInterrupted =>
        TandrelAppContext.IsReady && TandrelAppContext.Instance.Views.CurrentlyActiveView is ReconnectView;

    public void OnFrame()
    {
        if (_unanswered is { } interrupted && IsInterrupted)
            PutAway(interrupted);
        else if (!_popupActive && !IsInterrupted)
            ShowFromQueue();

        if (_unanswered is not { } shown)
            return;

        // The key that opened the dialog is still down in the frame that showed it, and must not answer it as well.
        if (!_heedsKeys)
        {
            _heedsKeys = true;
            return;
        }

        if (Keyboard.WasPressed(Key.Enter))
            (shown.JustAccept ? _centerConfirmBtn : shown.IsDestructive ? _cancelBtn : _rightConfirmBtn).Click();
        else if (Keyboard.WasPressed(Key.Back))
            (shown.JustAccept ? _centerConfirmBtn : _cancelBtn).Click();
    }

    /// <summary>A request with the title and the text of one that is waiting is dropped.</summary>
    /// <param name="skipLocalization">The title and the text are shown as they are, instead of being taken as keys.</param>
    public void Queue(PopUpNotificationInfo notificationInfo, bool skipLocalization = false)
    {
        if (_queue.Any(waiting => waiting.Info.Title == notificationInfo.Title && waiting.Info.Text == notificationInfo.Text))
            return;
        _queue.Add((notificationInfo, skipLocalization));
        ShowFromQueue();
    }

    /// <summary>Shows the next request, unless one is on screen or the error screen is.</summary>
    public void ShowFromQueue()
    {
        if (_popupActive || IsInterrupted || _queue is not [var next, ..])
            return;
        _queue.RemoveAt(0);
        Show(next.Info, next.SkipLocalization);
    }

    /// <summary>Takes back a request that events have overtaken, shown or waiting. None of its actions runs.</summary>
    public void Withdraw(PopUpNotificationInfo notificationInfo)
    {
        _queue.RemoveAll(waiting => waiting.Info == notificationInfo);
        if (_unanswered == notificationInfo)
            Hide(null);
    }

    private static void Write(TextLocalization target, string keyOrText, bool isRaw)
    {
        target.Label.IsLiteral = isRaw;
        target.Label.Text = isRaw ? keyOrText : "";
        target.LocalizationKey = isRaw ? "" : keyOrText;
    }

    private static void Caption(TextLocalization target, string key, string defaultKey) =>
        target.LocalizationKey = string.IsNullOrEmpty(key) ? defaultKey : key;

    private void Show(PopUpNotificationInfo notificationInfo, bool skipLocalization)
    {
        _popupActive = _popUpCanvas.Enabled = true;
        (_unanswered, _unansweredSkipsLocalization) = (notificationInfo, skipLocalization);
        _heedsKeys = false;

        // A field behind the dialog would otherwise go on taking keys, and Enter would submit it again.
        Keyboard.Focus = null;

        var (info, asks) = (notificationInfo, !notificationInfo.JustAccept);
        Write(_title, info.Title, skipLocalization);
        Write(_message, info.Text, skipLocalization);
        Caption(_rightConfirmText, info.RightConfirmTxt, DefaultConfirmKey);
        Caption(_cancelTxt, info.CancelTxt, DefaultCancelKey);
        Caption(_centerConfirmTxt, info.CenterConfirmTxt, DefaultConfirmKey);
        Offer(_rightConfirmBtn, asks, info.RightConfirmClick);
        _rightConfirmBtn.Object.Get<Image>().Color = info.IsDestructive ? Palette.Danger : Palette.Brand;
        Offer(_cancelBtn, asks, info.CancelClick);
        Offer(_centerConfirmBtn, !asks, info.CenterConfirmClick);

        _window.Position = _hidePosition.Position;
        SlideTo(_showPosition);
        _curtain.FadeIn(_tweenDuration);
    }

    private void Offer(Button button, bool isOffered, Action? action)
    {
        button.Object.Active = isOffered;
        button.Interactable = true;
        button.RemoveClickActions();
        button.Clicked += () => Hide(action);
    }

    private void Hide(Action? callback)
    {
        _unanswered = null;
        _rightConfirmBtn.Interactable = _cancelBtn.Interactable = _centerConfirmBtn.Interactable = false;
        if (_queue.Count == 0)
            _curtain.FadeOut(_tweenDuration);

        SlideTo(_hidePosition).OnComplete(() =>
        {
            _popupActive = _popUpCanvas.Enabled = false;
            try
            {
                callback?.Invoke();
            }
            finally
            {
                ShowFromQueue();
            }
        });
    }

    /// <summary>Takes the request off the screen unanswered, to be asked again first.</summary>
    private void PutAway(PopUpNotificationInfo shown)
    {
        _queue.Insert(0, (shown, _unansweredSkipsLocalization));
        _unanswered = null;
        _rightConfirmBtn.Interactable = _cancelBtn.Interactable = _centerConfirmBtn.Interactable = false;
        _curtain.FadeOut(_tweenDuration);
        SlideTo(_hidePosition).OnComplete(() => _popupActive = _popUpCanvas.Enabled = false);
    }

    private Tween SlideTo(LayoutTransform anchor)
    {
        _slide?.Kill();
        return _slide = _window.MoveTo(anchor.Position, _tweenDuration).Eased(Curve.InCubic);
    }
}
