namespace Vornik.UI.Controllers;

/// <summary>A row of tab buttons with an indicator, and a strip of pages that slides the current one into view.</summary>
public sealed partial class TabsController : BaseBehaviour
{
    /// <summary>False while the pages slide. Taps and instant moves wait for it; swipes don't.</summary>
    public bool interactable = true;

    /// <summary>The parent of the buttons. Without one they are children of this object.</summary>
    public LayoutTransform? tabButtonContainer;

    /// <summary>The strip: the parent of the pages.</summary>
    public LayoutTransform tabContainer = null!;

    public LayoutTransform? indicator;
    public Ease indicatorEasing = Ease.STANDARD;

    /// <summary>One for each tab. Call <see cref="ReBuild"/> after changing them.</summary>
    public List<OptionData> options = [];

    private int currentTabIndex;
    private int previousTabIndex;
    private int _latestSlide;

    public event Action<int>? onNewTabSelectedStart;
    public event Action<int>? onNewTabSelectedFinished;

    public int CurrentTabIndex
    {
        get => currentTabIndex;
        set => currentTabIndex = int.Clamp(value, 0, int.Max(0, options.Count - 1));
    }

    /// <summary>The current index before the last <see cref="ActivateTab"/>.</summary>
    public int PreviousTabIndex => previousTabIndex;

    private LayoutTransform? CurrentStrip => options.ElementAtOrDefault(currentTabIndex)?.tab.Alive()?.Object.Parent?.Transform;

    protected override void OnFirstFrame() => ReBuild();

    public void ActivateTab(int tabElementIndex)
    {
        previousTabIndex = currentTabIndex;
        CurrentTabIndex = tabElementIndex;
        if (currentTabIndex == previousTabIndex)
            return;
        MoveIndicator(Timings.SmallElementMove);
        MoveTabs(Timings.TabMove).Forget();
    }

    public void ActivateNextTab() => ActivateTab(currentTabIndex + 1);

    public void ActivatePreviousTab() => ActivateTab(currentTabIndex - 1);

    public void OnClickTabElement(int tabElementIndex)
    {
        if (interactable)
            ActivateTab(tabElementIndex);
    }

    /// <summary>Jumps to the tab in the next frame, by when a bar that has just been shown knows its measures.</summary>
    public void MoveToTabInstantly(int tabElementIndex)
    {
        Jump().Forget();

        async Task Jump()
        {
            await Wait.NextFrame();
            if (!interactable)
                return;
            CurrentTabIndex = tabElementIndex;
            MoveIndicator(0);
            await MoveTabs(0);
        }
    }

    public bool IsLastTab() => currentTabIndex >= options.Count - 1;

    /// <summary>Destroys the pages and forgets the options.</summary>
    public void Reset()
    {
        StopSliding();
        tabContainer.Object.DestroyChildren();
        options.Clear();
        CurrentTabIndex = 0;
    }

    /// <summary>Switches off the pages that belong to no option.</summary>
    public void DeactivateUnusedTabs()
    {
        foreach (var page in tabContainer.Object.Children.Where(page => !options.Exists(option => option.tab == page.Transform)))
            page.Active = false;
    }

    private void MoveIndicator(float durationInSeconds)
    {
        MarkCurrentButton();
        if (indicator is not { LocalPosition: var start } marker)
            return;
        var to = start with { X = AnchorOf(currentTabIndex) };
        AnimationRunner.Run(t => AnimationFunctions.LerpPosition(marker, start, to, indicatorEasing, t), durationInSeconds)
            .Forget();
    }

    private async Task MoveTabs(float durationInSeconds)
    {
        if (CurrentStrip is not { LocalPosition: var start } strip)
            return;
        var (slide, to) = (++_latestSlide, RestingPlaceOf(strip));
        onNewTabSelectedStart?.Invoke(currentTabIndex);
        interactable = false;
        await AnimationRunner.Run(
            t =>
            {
                if (slide == _latestSlide)
                    AnimationFunctions.LerpPosition(strip, start, to, indicatorEasing, t);
            },
            durationInSeconds);

        if (slide != _latestSlide)
            return;
        interactable = true;
        onNewTabSelectedFinished?.Invoke(currentTabIndex);
    }

    private Vector2 RestingPlaceOf(LayoutTransform strip) => strip.LocalPosition with { X = -strip.Width * currentTabIndex };

    private void StopSliding()
    {
        _latestSlide++;
        interactable = true;
    }

    private void MarkCurrentButton()
    {
        foreach (var button in ButtonParent.Children)
            button.Find<TabElement>()?.ShowCurrentTab(currentTabIndex);
    }

    public sealed class OptionData
    {
        /// <summary>A localization key, or the text itself when the template's label isn't localized.</summary>
        public string text = "";

        public Sprite? sprite;
        public Color? spriteColor;

        /// <summary>The page, stretched over the strip.</summary>
        public LayoutTransform? tab;
    }
}
