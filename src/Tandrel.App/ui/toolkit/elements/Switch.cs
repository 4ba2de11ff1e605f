namespace Vornik.UI.Config;

/// <summary>An on/off switch whose knob rests half its own width to the right or to the left of the middle.</summary>
/// <param name="background">By default the image on the switch's own object.</param>
public sealed class Switch(LayoutTransform handle, Color offColor, Color onColor, Graphic? background = null)
    : Control, IPointerClickHandler
{
    private const float Seconds = 0.1f;

    private readonly LayoutTransform m_handle = handle;
    private readonly Color m_offColor = offColor;
    private readonly Color m_onColor = onColor;
    private Graphic? m_background = background;
    private Sequence? m_sequence;

    /// <summary>Raised for a tap only.</summary>
    public event Action? OnValueChanged;

    /// <summary>The switch shows what this is in its first frame, and after each tap.</summary>
    public bool isOn { get; set; }

    private Graphic Background => m_background ??= Object.Get<Image>();
    private Vector2 HandlePlace => new(m_handle.Width / (isOn ? 2 : -2), 0);
    private Color StateColor => isOn ? m_onColor : m_offColor;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!Interactable || m_sequence is { IsPlaying: true })
            return;
        isOn = !isOn;
        m_sequence = new Sequence()
            .Join(m_handle.MoveAnchoredTo(HandlePlace, Seconds).Eased(Curve.InOutSine))
            .Join(Background.ColorTo(StateColor, Seconds).Eased(Curve.InOutSine));
        OnValueChanged?.Invoke();
        Device.Vibrate();
    }

    /// <summary>Jumps to that state without raising <see cref="OnValueChanged"/>.</summary>
    public void Show(bool value)
    {
        m_sequence?.Kill();
        isOn = value;
        m_handle.AnchoredPosition = HandlePlace;
        Background.Color = StateColor;
    }

    protected override void OnFirstFrame() => Show(isOn);
}
