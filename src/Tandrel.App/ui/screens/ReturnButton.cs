namespace _Scripts.Buttons;

/// <summary>The round button at the top left that leads back from a screen. It looks disabled while the screen can't be left.</summary>
public sealed class ReturnButton : TandrelPatternBase<ReturnButton>, IEveryFrame
{
    private Button? _button;
    private BaseView? _target;
    private Tween? _fade;
    private bool _isOffered;

    public Button Button => _button ??= Object.Get<Button>();

    private static ViewsController Registry => TandrelAppContext.Instance.Views;

    /// <summary>It starts active but transparent, because a single instance is looked for among the active objects.</summary>
    public static SceneObject Build()
    {
        var self = new ReturnButton();
        return ButtonStyles.Round("ReturnButton", IconKind.ArrowLeft).At(Anchor.TopLeft, Space.Margin, Space.Margin)
            .With(self, new DisplayGroup { Alpha = 0 }).OnClick(self.Press);
    }

    public void Activate(BaseView? view)
    {
        _target = view;
        Offer(true, Timings.FadeInDuration);
    }

    public void Deactivate() => Offer(false, Timings.FadeOutDuration);

    /// <summary>Puts the button away for a while and back, at once. It never shows on a screen that has none.</summary>
    public void SetActive(bool active) => Object.Active = active && _isOffered;

    /// <summary>Does what a click does: opens the target, unless the current screen can't be left right now or asks first.</summary>
    public void Press()
    {
        if (!_isOffered || Registry.CurrentlyActiveView is { BlocksWaysBack: true })
            return;

        var target = _target;
        if (Registry.CurrentlyActiveView is { } screen)
            screen.ConfirmLeaving(() => Registry.Activate<BaseView>(target));
        else
            Registry.Activate<BaseView>(target);
    }

    public void OnFrame() =>
        Button.Interactable = !TandrelAppContext.IsReady || Registry.CurrentlyActiveView is not { BlocksWaysBack: true };

    private void Offer(bool isOffered, float fadeSeconds)
    {
        Object.Active = _isOffered = isOffered;
        _fade?.Kill();
        _fade = Object.Get<DisplayGroup>().FadeTo(isOffered ? 1 : 0, fadeSeconds).Eased(Curve.Linear);
    }
}
