/*
 * Puts the preview scene together from its four pages, a title, a back button and a menu. AddPage
 * stores each page with its menu entry in _pages, and the tree is then filled from that list, so
 * the pages have to be added first. Their order is the order of the menu, and the first is the one
 * shown on creation.
 */
namespace Tandrel.App;

public sealed partial class EffectsPreview
{
    private SceneObject Layout()
    {
        AddPage(ParticlesPage.Build(), IconKind.Creation);
        AddPage(DrawingPage.Build(), IconKind.Palette);
        AddPage(ControlsPage.Build(), IconKind.GestureTapButton);
        AddPage(WidgetsPage.Build(), IconKind.Widgets);

        return Panels.Box("EffectsPreview", Palette.Page).Stretched().With(this).Holding(
            Texts.Plain("Title", TextStyle.Title).AcrossTop(Space.Margin, Space.RoundButton).As(out _title),
            Panels.Layer("Pages").Stretched(top: Space.Header, bottom: Space.Menu).Holding(_pages.Select(page => page.Page)),
            ButtonStyles.Round("Back", IconKind.ArrowLeft).At(Anchor.TopLeft, Space.Margin, Space.Margin).OnClick(Leave),
            Panels.Box("Menu", Palette.Panel).AcrossBottom(0, Space.Menu).With(Panels.DeepShadow(), new DrawCache()).AsEqualRow()
                .Holding(_pages.Select(page => page.MenuEntry)),
            new SceneObject("Resolutions")
                .With(new ScreenResolutionController(new ScreenResolutionItem(Screen.Width, Screen.Height))));
    }

    /// <summary>
    /// The page starts inactive, and Show activates the chosen one. Its object name serves as menu
    /// caption and title, and Show finds the entry's parts by the names "Icon" and "Text", so those
    /// must stay.
    /// </summary>
    private void AddPage(SceneObject page, IconKind icon) => _pages.Add((
        page.Inactive(),
        Panels.Box(page.Name, Color.Clear).With(new Button()).OnClick(() => Show(page)).Holding(
            Panels.Icon("Icon", icon, Palette.IdleIcon, 72).At(Anchor.Top, y: 22),
            Texts.Plain("Text", TextStyle.Menu, page.Name).AcrossBottom(24, 48))));
}
