namespace Orvex.TandrelApp.Style;

/// <summary>
/// Tab bars together with their pages. Each fills its parent, and should be left as wide as the screen so that the pages
/// slide from edge to edge. A page is an object that is stretched over its parent.
/// </summary>
public static class TabBars
{
    public const float TextBarHeight = 110;

    /// <summary>Where a text bar begins on a screen with a title.</summary>
    public const float BelowTitle = Space.Margin + Space.RoundButton + 12;

    /// <summary>The width that the dot bar's button container needs for each dot.</summary>
    public const float DotPitch = 90;

    private const float DotSize = 26;

    /// <summary>The toolkit's sizes are then plain canvas units.</summary>
    private const float ReferenceWidth = Screen.Width;

    public static Sprite Dot => Sprite.Icon(IconKind.Circle);

    /// <summary>Captions with a line under the current one, and the pages below them.</summary>
    public static SceneObject Text(out TabsController tabs, params (string Key, SceneObject Page)[] pages)
    {
        tabs = new TabsController
        {
            template = TextButton,
            m_elementType = TabsController.ElementType.TEXT_ONLY,
            m_referenceCanvasWidth = ReferenceWidth,
            m_containerHeight48 = TextBarHeight,
            m_textWidth = 300,
            m_fontTextSize = TypeSize.Body,
            iconSize = new Vector2(70),
            options = [.. pages.Select(page => new TabsController.OptionData { text = page.Key, tab = page.Page.Transform })],
        };
        return Panels.Layer("Tabs").Holding(
            Viewport(tabs, pages.Select(page => page.Page)).Stretched(top: TextBarHeight + 3),
            new SceneObject("TabBar").AcrossTop(0, TextBarHeight, Space.Margin).Pivoted(Anchor.Center).With(tabs).Holding(
                Panels.Layer("Buttons").As<LayoutTransform>(out tabs.tabButtonContainer),
                Panels.Box("Line", Palette.Line).AcrossBottom(-1.5f, 3),
                Panels.Box("Indicator", Palette.Brand, Image.Round).Sized(0, 7).As<LayoutTransform>(out tabs.indicator)));
    }

    /// <summary>Pages that fill the parent, and a dot for each, centred this far above its bottom edge.</summary>
    /// <remarks>An option that is added later needs <see cref="Dot"/> as its sprite.</remarks>
    public static SceneObject Dots(out TabsController tabs, float bottom, Color color, params SceneObject[] pages)
    {
        tabs = new TabsController
        {
            template = () => DotButton(color),
            m_elementType = TabsController.ElementType.ICON_ONLY,
            indicatorType = TabsController.IndicatorType.CUSTOM,
            keepIndicatorWidth = true,
            m_referenceCanvasWidth = ReferenceWidth,
            m_containerHeight48 = Space.Touch,
            iconSize = new Vector2(DotSize),
            options = [.. pages.Select(page => new TabsController.OptionData { sprite = Dot, tab = page.Transform })],
        };
        return Panels.Layer("Tabs").Holding(
            Viewport(tabs, pages),
            new SceneObject("TabBar").AcrossBottom(bottom - Space.Touch / 2, Space.Touch).With(tabs).Holding(
                new SceneObject("Buttons").Sized(DotPitch * pages.Length, Space.Touch)
                    .As<LayoutTransform>(out tabs.tabButtonContainer),
                Panels.Box("Indicator", color, Image.Round).Sized(2 * DotSize, DotSize).As<LayoutTransform>(out tabs.indicator)));
    }

    private static SceneObject Viewport(TabsController tabs, IEnumerable<SceneObject> pages) =>
        Panels.Layer("Viewport").With(new Mask()).Holding(Panels.Layer("Pages").As(out tabs.tabContainer).Holding(pages));

    private static SceneObject TextButton() =>
        Panels.Box("Tab", Palette.Brand.WithAlpha(0), 20).With(new TabElement { TextColors = (Palette.Brand, Palette.Muted) })
            .Holding(Texts.Localized("Text", "", TextStyle.Body.Bold));

    private static SceneObject DotButton(Color color) =>
        new SceneObject("Tab").With(new TabElement()).Holding(
            Panels.Icon("Icon", IconKind.Circle, color.WithAlpha(0.3f), DotSize));
}
