/// <summary>The toast: a banner that slides in from the top edge, throws some stars, stays a moment and leaves.</summary>
public sealed partial class PopUpLocal : BaseBehaviour
{
    private const float ShownY = -50;
    private const float HiddenClearance = 200;
    private const float StaySeconds = 3;

    private Image? m_graphic;
    private Label? m_text;
    private TextLocalization? m_localization;
    private Sequence? m_sequence;

    public Image Graphic => m_graphic ??= Object.GetBelow<Image>();
    public Label Text => m_text ??= Object.GetBelow<Label>();
    public TextLocalization Localization => m_localization ??= Object.GetBelow<TextLocalization>();

    public void SetUp(Color graphicColor, Color textColor, string key)
    {
        Graphic.Color = graphicColor;
        Text.Color = textColor;
        Localization.LocalizationKey = key;
    }

    /// <summary>Slides in from wherever it stands, and hides again by itself.</summary>
    public void Show()
    {
        Object.Active = true;
        SlideTo(ShownY, Timings.PopUpShow).AppendCallback(particleSystem.Play).AppendPause(StaySeconds).AppendCallback(Hide);
    }

    public void Hide() =>
        SlideTo(Transform.SizeDelta.Y + HiddenClearance, Timings.PopUpHide).AppendCallback(() => Object.Active = false);

    private Sequence SlideTo(float y, float seconds)
    {
        m_sequence?.Kill();
        return m_sequence = new Sequence().BoundTo(this).Append(Transform.MoveAnchoredYTo(y, seconds).Eased(Curve.InOutSine));
    }
}
