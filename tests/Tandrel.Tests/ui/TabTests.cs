/*
 * Drives `TabsController` through taps, swipes and direct calls, and checks the pages shown, the
 * events raised and the layout of the buttons. Most bars come from `TabBars`, filled with pages
 * made by `Page`; one test builds a controller by hand to set its template and element type.
 * `VisiblePages` reads back what the player sees, and `Listen` collects start and end events in
 * one list so that their order can be compared. A slide is over within the 0.6 seconds that the
 * tests wait, and shorter waits leave it running.
 */
using static Vornik.UI.Controllers.TabsController;

namespace Tandrel.Tests.Ui;

public class TabTests
{
    [Fact]
    public async Task A_tap_slides_its_page_in_and_further_taps_wait_for_the_slide()
    {
        await using var app = new SmallApp();
        await app.Start(TabBars.Text(
            out var tabs, ("menu_missions", Page(0)), ("menu_habits", Page(1)), ("menu_profile", Page(2))));
        // Subscribing after `Start` keeps events from the bar's first selection out of the list.
        var events = Listen(tabs);
        var habits = await app.Player.Aim("Habits");

        // The first tab is already selected, so this tap raises no event. The next one starts the
        // slide to page 2, and the tap on Habits falls into that slide and is dropped, not queued.
        await app.Player.Tap("Missions");
        await app.Player.Tap("Profile");
        await app.Player.TapAt(habits);
        await app.Pass(0.6);
        Assert.Equal(["start 2", "end 2"], events);
        Assert.Equal(["Page 2"], VisiblePages(app));

        await app.Player.TapAt(habits);
        await app.Pass(0.6);
        Assert.Equal((1, 2), (tabs.CurrentTabIndex, tabs.PreviousTabIndex));
        // The indicator ends level with the button's middle, and half a bar height from it towards
        // smaller y.
        Assert.Equal(habits.X, Screen.FromWorld(tabs.indicator!.Position).X, tolerance: 0.1f);
        Assert.Equal(habits.Y - TabBars.TextBarHeight / 2, Screen.FromWorld(tabs.indicator.Position).Y, tolerance: 0.1f);
        Assert.Equal("Habits", Assert.Single(tabs.Object.GetAllBelow<Label>(), label => label.Color == Palette.Brand).Text);
    }

    [Fact]
    public async Task Swipes_go_on_during_a_slide_and_stop_at_the_last_page()
    {
        await using var app = new SmallApp();
        await app.Start(TabBars.Dots(out var tabs, 400, Palette.Brand, Page(0), Page(1), Page(2)));
        var (events, swipe) = (Listen(tabs), new SwipeRecognizer());
        swipe.StateUpdated += _ => tabs.ActivateNextTab();
        Gestures.Add(swipe);

        // Three swipes on three pages starting from page 0: the first starts page 1, the second
        // starts page 2 before that slide has ended, hence no "end 1", and the third finds no
        // further page.
        for (var i = 0; i < 3; i++)
            await app.Player.Swipe(new(900, 900), new(200, 900));
        await app.Pass(0.6);
        Assert.Equal(["start 1", "start 2", "end 2"], events);
        Assert.Equal(["Page 2"], VisiblePages(app));
        Assert.True(tabs.IsLastTab());

        // An index below the range ends at the first page instead of failing.
        app.Do(() => tabs.MoveToTabInstantly(-5));
        await app.Frames(2);
        Assert.Equal(["Page 0"], VisiblePages(app));
    }

    /// <summary>
    /// The array gives both the number of new pages and the x positions expected for their buttons.
    /// Three buttons stand around the middle at -90, 0 and 90, and a single one stands at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f })]
    [InlineData(new[] { -90f, 0, 90 })]
    public async Task A_bar_that_is_refilled_in_mid_slide_starts_over_with_the_new_pages(float[] dots)
    {
        await using var app = new SmallApp();
        // The old pages are numbered 8 and 9, so a leftover could not pass for one of the new
        // pages, which count from 0.
        await app.Start(TabBars.Dots(out var tabs, 400, Palette.Brand, Page(8), Page(9)));
        await app.Player.Tap("Buttons/1");
        // Long enough for the slide to start and too short for it to end, so that the refill
        // interrupts it.
        await app.Pass(0.2);

        app.Do(() =>
        {
            tabs.Reset();
            foreach (var page in Enumerable.Range(0, dots.Length).Select(Page))
            {
                page.SetParent(tabs.tabContainer.Object);
                tabs.options.Add(new OptionData { sprite = TabBars.Dot, tab = page.Transform });
            }

            // The width has to fit the new number of dots before `ReBuild` lays out the buttons.
            tabs.tabButtonContainer!.Width = TabBars.DotPitch * dots.Length;
            tabs.ReBuild();
        });
        await app.Pass(0.6);

        Assert.Equal(["Page 0"], VisiblePages(app));
        Assert.Equal(dots, tabs.Object.GetAllBelow<TabElement>().Select(button => button.Transform.LocalPosition.X));
        // A bar is locked against taps during a slide, so being interactable shows that the
        // interrupted slide did not leave it locked.
        Assert.Equal((dots[0], true), (tabs.indicator!.LocalPosition.X, tabs.interactable));
    }

    /// <summary>
    /// The numbers are the local positions expected for icon and text. A leading icon puts them
    /// side by side, at x -32 and 12; a top icon stacks them, at y 12 and -12.
    /// </summary>
    [Theory]
    [InlineData(ElementType.LEADING_ICON, -32, 0, 12, 0)]
    [InlineData(ElementType.TOP_ICON, 0, 12, 0, -12)]
    public async Task Every_button_gets_the_layout_of_its_type(
        ElementType type, float iconX, float iconY, float textX, float textY)
    {
        await using var app = new SmallApp();
        var tabs = new TabsController
        {
            m_elementType = type,
            m_referenceCanvasWidth = Screen.Width,
            options = [new() { text = "a" }, new() { text = "b" }, new() { text = "c" }],
            template = () => new SceneObject("Tab").With(new TabElement())
                .Holding(Panels.Box("Icon", Palette.Ink), Texts.Plain("Text", TextStyle.Body)),
        };
        await app.Start(new SceneObject("Bar").With(tabs));

        Assert.Equal([-120, 0, 120], tabs.Object.Children.Select(button => button.Transform.LocalPosition.X));
        Assert.Equal(["a", "b", "c"], tabs.Object.GetAllBelow<Label>().Select(label => label.Text));
        Assert.All(tabs.Object.Children, button => Assert.Equal(
            [new Vector2(iconX, iconY), new Vector2(textX, textY)],
            button.Children.Select(part => part.Transform.LocalPosition)));
    }

    /// <summary>
    /// The text bar's buttons have no icon, so switching to `ICON_ONLY` makes `ReBuild` throw. The
    /// error is read from the log, and the old button must still take taps, so the check has to
    /// come before the old buttons are removed.
    /// </summary>
    [Fact]
    public async Task A_template_without_the_part_that_its_type_needs_leaves_the_old_buttons()
    {
        await using var app = new SmallApp();
        await app.Start(TabBars.Text(out var tabs, ("menu_missions", Page(0))));
        tabs.m_elementType = ElementType.ICON_ONLY;
        app.Do(tabs.ReBuild);

        Assert.True(app.Log.Unhandled.TryDequeue(out var error));
        Assert.Equal("Template Icon Not Set Up", error.Message);
        await app.Pass(0.1);
        Assert.True(app.Player.CanTap("Missions"));
    }

    /// <summary>
    /// The shared prefix "Page" is what `VisiblePages` filters by, to leave out the tab captions.
    /// </summary>
    private static SceneObject Page(int number) => Texts.Plain("Page", TextStyle.Title, $"Page {number}").Stretched();

    private static IEnumerable<string> VisiblePages(SmallApp app) =>
        app.Player.VisibleTexts.Where(text => text.StartsWith("Page"));

    /// <summary>
    /// Returns a live list: events raised after the call keep being added to it.
    /// </summary>
    private static List<string> Listen(TabsController tabs)
    {
        var events = new List<string>();
        tabs.onNewTabSelectedStart += index => events.Add($"start {index}");
        tabs.onNewTabSelectedFinished += index => events.Add($"end {index}");
        return events;
    }
}
