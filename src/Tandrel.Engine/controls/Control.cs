namespace Tandrel.Engine;

/// <summary>
/// Something the player operates. It shows hover, press and being disabled with a wash over its target, whose own colour and
/// alpha are left to the app.
/// </summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    private const float EaseSeconds = 0.1f;

    /// <summary>A control that is locked only while it fades in or out shouldn't flash.</summary>
    private const float DisabledLookDelay = 0.35f;

    private StateOverlay? _overlay;
    private Routine? _easing;
    private Color _wanted;
    private bool _isHovered;
    private bool _isPressed;

    /// <summary>When false it still catches the pointer but doesn't react.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (!Change(ref field, value))
                return;
            if (!value && IsActiveAndEnabled && ReferenceEquals(Keyboard.Focus, this))
                Keyboard.Focus = null;
            ShowState();
        }
    } = true;

    /// <summary>The graphic that shows the state; by default the one on its own object. Set it while building.</summary>
    public Graphic? Target { get; set; }

    public ControlLooks Looks { get; set; } = ControlLooks.Neutral;

    public virtual CursorShape CursorAt(Vector2 worldPoint) => Interactable ? CursorShape.Hand : CursorShape.Arrow;

    void IHoverHandler.OnHover(bool isOver)
    {
        _isHovered = isOver;
        ShowState();
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        _isPressed = true;
        ShowState();
        if (Interactable)
            OnPressed(pointer);
    }

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
        _isPressed = false;
        ShowState();
    }

    /// <summary>The pointer went down on it while it was interactable.</summary>
    protected virtual void OnPressed(PointerEvent pointer)
    {
    }

    protected override void OnEnabled() => ShowState();

    protected override void OnDisabled()
    {
        _easing?.Stop();
        (_isHovered, _isPressed, _wanted) = (false, false, Color.Clear);
        _overlay.Alive()?.Color = Color.Clear;
    }

    private void ShowState()
    {
        if (!IsActiveAndEnabled)
            return;
        var wanted = !Interactable ? Looks.Disabled : _isPressed ? Looks.Pressed : _isHovered ? Looks.Hovered : Color.Clear;
        if (!Change(ref _wanted, wanted))
            return;
        _overlay ??= (Target?.Object ?? Object).Add(new StateOverlay());
        _easing?.Stop();
        _easing = StartRoutine(ChangeLook(_overlay));
    }

    private IEnumerator<Resume> ChangeLook(StateOverlay overlay)
    {
        if (!Interactable)
            yield return Resume.After(DisabledLookDelay);

        // A clear end borrows the other's hue, or the way there would lead through black.
        var (from, to) = (overlay.Color, Interactable || overlay.IsOnSurface ? _wanted : Color.Clear);
        (from, to) = (from.A > 0 ? from : to.WithAlpha(0), to.A > 0 ? to : from.WithAlpha(0));
        for (var t = Time.Delta / EaseSeconds; t < 1; t += Time.Delta / EaseSeconds)
        {
            overlay.Color = Color.Lerp(from, to, t);
            yield return Resume.NextFrame;
        }

        overlay.Color = to;
    }
}
