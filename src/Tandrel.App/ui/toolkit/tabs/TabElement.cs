/// <summary>One button of a tab bar.</summary>
public sealed class TabElement : BaseBehaviour, IPointerClickHandler, IHoverHandler
{
    private const float HoverAlpha = 0.06f;

    private Action<int>? onClick;
    private int index;
    private Image? m_icon;
    private Image? m_background;
    private Label? m_text;

    /// <summary>The label's colours on the current tab and on the others. Without them it keeps its own.</summary>
    public (Color Current, Color Other)? TextColors { get; init; }

    public void SetUp(
        int index, Action<int>? onClick, Sprite? iconSprite, string text, float fontSizeMax, Color? iconColor = null)
    {
        (this.index, this.onClick) = (index, onClick);
        (m_background, m_icon, m_text) = (Object.Find<Image>(), PartOf<Image>(Object), PartOf<Label>(Object));

        m_icon?.Sprite = iconSprite;
        if (iconColor is { } color)
            m_icon?.Color = color;

        if (m_text?.Object.Find<TextLocalization>() is { } localization)
        {
            localization.Init();
            localization.LocalizationKey = text;
        }
        else
        {
            m_text?.Text = text;
        }

        m_text?.FontSize = fontSizeMax;
    }

    public void OnPointerClick(PointerEvent eventData) => onClick?.Invoke(index);

    public void OnHover(bool isOver) => m_background?.Alpha = isOver ? HoverAlpha : 0;

    /// <summary>The component of the button's first child that has one.</summary>
    internal static T? PartOf<T>(SceneObject button) where T : class =>
        button.Children.Select(child => child.Find<T>()).FirstOrDefault(part => part is not null);

    internal void ShowCurrentTab(int currentIndex)
    {
        if (TextColors is var (current, other))
            m_text?.Color = index == currentIndex ? current : other;
    }
}
