/*
 * Builds the tab bar and computes its measures. A rebuild checks the template, lines up the pages,
 * waits briefly, then replaces the buttons and puts the strip and the indicator at the current tab
 * without animation. Sizes come from the scaled properties, which depend on the master canvas and
 * the number of options. The rebuild stores half the span of the buttons in xCoordAnchor, from
 * which AnchorOf derives the positions of both buttons and indicator, so it must run before
 * anything moves the indicator.
 */
using System.Globalization;

namespace Vornik.UI.Controllers;

public sealed partial class TabsController
{
    private const double SettleSeconds = 0.01;
    private const float WidestShareOfScreen = 0.8f;

    public ElementType m_elementType;
    public IndicatorType indicatorType;
    public bool keepIndicatorWidth;

    /// <summary>Builds one tab button: a <see cref="TabElement"/> with an icon child, a label child or both.</summary>
    public Func<SceneObject>? template;

    // Sizes for a canvas of the reference width; the properties below scale them to the real one.
    public float m_referenceCanvasWidth = TransformsValues.m_referenceCanvasWidth;
    public Vector2 iconSize = new(24);
    public float m_containerHeight48 = 48;
    public float m_containerHeight72 = 72;
    public float m_containerWidth = 360;
    public float m_elementOffsetRightLeft = 16;
    public float m_textWidth = 88;
    public float m_fontTextSize = 14;

    // A sample of the template, which never enters the scene.
    private LayoutTransform? templateRect;
    private Label? templateText;
    private Image? templateIcon;

    /// <summary>Half the distance between the centres of the first and the last button.</summary>
    private float xCoordAnchor;

    public enum ElementType
    {
        ICON_ONLY = 0,
        TEXT_ONLY = 1,
        LEADING_ICON = 2,
        TOP_ICON = 3,
    }

    public enum IndicatorType
    {
        /// <summary>On the bar's lower edge.</summary>
        DEFAULT = 0,

        /// <summary>At whatever height the layout gave it.</summary>
        CUSTOM = 1,
    }

    public float ContainerHeight48 => m_containerHeight48 * Scale;
    public float ContainerHeight72 => m_containerHeight72 * Scale;
    /// <summary>
    /// A real container is measured as it is; only the fallback width needs scaling.
    /// </summary>
    public float ContainerWidth => tabButtonContainer?.Width ?? m_containerWidth * Scale;
    public float ElementOffsetRightLeft => m_elementOffsetRightLeft * Scale;
    public Vector2 IconSize => iconSize * Scale;
    public float TextWidth => m_textWidth * Scale;
    public float FontTextSize => m_fontTextSize * Scale;

    /// <summary>
    /// On a canvas twice the reference width this is 2, so an icon of 24 becomes 48.
    /// </summary>
    private float Scale => MasterCanvas.Instance.Scaler.ReferenceResolution.X / m_referenceCanvasWidth;
    private SceneObject ButtonParent => tabButtonContainer?.Object ?? Object;

    /// <summary>
    /// With no options the width would be a division by zero, so callers check for an empty list
    /// first.
    /// </summary>
    private Vector2 ButtonSize =>
        new(ContainerWidth / options.Count, m_elementType == ElementType.TOP_ICON ? ContainerHeight72 : ContainerHeight48);

    /// <summary>Lays the pages side by side and, a moment later, makes a button for each option.</summary>
    public void ReBuild() => ReBuildAsync().Forget();

    /// <summary>Whether there is a template, and it has an icon or a label.</summary>
    public bool ValidateTemplate()
    {
        if (template is null)
            return false;
        // The sample is made once and kept, so a template assigned later is not measured again.
        templateRect ??= template().Transform;
        templateIcon ??= TabElement.PartOf<Image>(templateRect.Object);
        templateText ??= TabElement.PartOf<Label>(templateRect.Object);
        return templateIcon is not null || templateText is not null;
    }

    private async Task ReBuildAsync()
    {
        if (!ValidateTemplate() || options.Count == 0)
            return;
        LineUpPages();
        // Three buttons in a width of 360 are 120 wide each, which gives 60 * 2 = 120: the outer
        // centres lie at -120 and 120.
        xCoordAnchor = ButtonSize.X / 2 * (options.Count - 1);
        // LEADING_ICON and TOP_ICON pass through both checks, so they need an icon and a label.
        if (m_elementType != ElementType.TEXT_ONLY && templateIcon is null)
            throw new InvalidOperationException("Template Icon Not Set Up");
        if (m_elementType != ElementType.ICON_ONLY && templateText is null)
            throw new InvalidOperationException("Template Text Not Set Up");

        await Wait.Seconds(SettleSeconds);
        // The options may have been cleared during the wait, for example by Reset.
        if (options.Count == 0)
            return;

        // Assigning the index to itself clamps it again, as the list may have become shorter.
        CurrentTabIndex = currentTabIndex;
        PopulateButtons();
        // A slide still running would go on moving the strip away from the place set next; this
        // makes its steps do nothing and lets taps through again.
        StopSliding();
        if (CurrentStrip is { } strip)
            strip.LocalPosition = RestingPlaceOf(strip);
        if (indicator is not null)
            PlaceIndicator(indicator);
    }

    private void LineUpPages()
    {
        // The first page's width serves for all. At 360 the third page gets left 720 and right
        // -720, which shifts it two widths and leaves its own width alone.
        var width = options[0].tab?.Width ?? 0;
        foreach (var (i, option) in options.Index())
        {
            option.tab?.SetLeft(width * i);
            option.tab?.SetRight(-width * i);
        }
    }

    private void PopulateButtons()
    {
        // The indicator may be a child of the same parent and must survive. The list is copied
        // because destroying a button changes the children being enumerated.
        foreach (var old in ButtonParent.Children.Where(child => child.Transform != indicator).ToList())
            old.DestroyNow();

        // Without a container the buttons take the height of the indicator, if there is one.
        var y = tabButtonContainer is null ? indicator?.LocalPosition.Y ?? 0 : 0;
        foreach (var (i, option) in options.Index())
        {
            var button = template!();
            button.Name = i.ToString(CultureInfo.InvariantCulture);
            button.SetParent(ButtonParent);
            // Puts the buttons in tab order ahead of an indicator that shares their parent.
            button.SiblingIndex = i;
            button.Transform.Size = ButtonSize;
            button.Transform.LocalPosition = new Vector2(AnchorOf(i), y);
            LayOut(button);
            button.Get<TabElement>().SetUp(i, OnClickTabElement, option.sprite, option.text, FontTextSize, option.spriteColor);
        }

        MarkCurrentButton();
    }

    private void LayOut(SceneObject button)
    {
        // Keeps the icon's left edge one offset inside the button. With width 120, icon 24 and
        // offset 16 the centre is at -48 + 16 = -32, so the icon spans -44 to -20; a text width of
        // 88 leaves the label 64 around 12, starting at -20 where the icon ends.
        var leadingX = (IconSize.X - button.Transform.Width) / 2 + ElementOffsetRightLeft;
        (Vector2? Icon, Vector2? Text, float TextWidth) layout = m_elementType switch
        {
            ElementType.ICON_ONLY => (Vector2.Zero, null, 0),
            ElementType.TEXT_ONLY => (null, Vector2.Zero, TextWidth),
            ElementType.LEADING_ICON => (new Vector2(leadingX, 0), new Vector2(IconSize.X / 2, 0), TextWidth - IconSize.X),
            ElementType.TOP_ICON => (new Vector2(0, IconSize.Y / 2), new Vector2(0, -IconSize.Y / 2), TextWidth),
            _ => throw new ArgumentOutOfRangeException(nameof(m_elementType)),
        };
        Place(TabElement.PartOf<Image>(button), layout.Icon, IconSize);
        Place(TabElement.PartOf<Label>(button), layout.Text, IconSize with { X = layout.TextWidth });

        static void Place(Component? part, Vector2? position, Vector2 size)
        {
            // A part without a position isn't used by this element type and is hidden.
            part?.Object.Active = position is not null;
            part?.Transform.Size = size;
            part?.Transform.LocalPosition = position ?? Vector2.Zero;
        }
    }

    private void PlaceIndicator(LayoutTransform marker)
    {
        if (!keepIndicatorWidth)
            marker.Width = ButtonSize.X;
        marker.LocalPosition = new Vector2(AnchorOf(currentTabIndex), indicatorType switch
        {
            IndicatorType.DEFAULT => -ButtonSize.Y / 2,
            IndicatorType.CUSTOM => marker.LocalPosition.Y,
            _ => throw new ArgumentOutOfRangeException(nameof(indicatorType)),
        });

        if (tabButtonContainer is not { Width: var width })
            return;
        var screenWidth = MasterCanvas.Instance.Width;
        // A bar wider than the screen shrinks to 80% of it: 1000 on a screen of 800 gives 800 *
        // 0.8 / 1000 = 0.64, or 640 wide.
        var squeeze = screenWidth < width ? screenWidth * WidestShareOfScreen / width : 1;
        Transform.LocalScale = Transform.LocalScale with { X = squeeze };
    }

    /// <summary>
    /// Spreads the indexes evenly from -xCoordAnchor to xCoordAnchor. A single button sits at 0,
    /// which also avoids dividing by zero.
    /// </summary>
    private float AnchorOf(int index) =>
        options.Count < 2 ? 0 : 2 * xCoordAnchor * float.Clamp(index / (options.Count - 1f), 0, 1) - xCoordAnchor;
}
