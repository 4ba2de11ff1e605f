/*
 * Builds the navigation bar from a list of entries and fills the fields that the rest of the class
 * works with. The bar starts transparent and takes no input until Show turns it on, and its
 * buttons do nothing until Init connects them. The order of the entries is the order of the
 * buttons, and Init matches the two by index.
 */
namespace _Scripts.VornikUI.Elements.BottomNavigationMenu;

public sealed partial class NavigationMenu
{
    private const float IconSize = 72;

    private readonly Color _inactiveColor = Palette.IdleIcon;
    private readonly Color _activeColor = Palette.Brand;

    private Entry[] _entries = [];
    private SafeArea _safeAreaScript = null!;
    private LayoutTransform _itemContainer = null!;
    /// <summary>
    /// The same object as _itemContainer. Init looks for the buttons through this field, and Show
    /// sets the side insets through the other.
    /// </summary>
    private LayoutTransform _container = null!;
    private DisplayGroup _displayGroup = null!;
    /// <summary>
    /// Stays null when no entry is marked for teams, so its user has to allow for that.
    /// </summary>
    private Button? teamsButton;

    public static SceneObject Build(params Entry[] entries) => new NavigationMenu { _entries = entries }.Layout();

    private SceneObject Layout() =>
        Panels.Layer("BottomNavigationMenuWrapper").With(new SafeArea()).As(out _safeAreaScript).Holding(
            Panels.Layer("BottomNavigationMenu").AcrossBottom(0, Space.Menu)
                .With(this, new Image { Color = Palette.Panel, BlocksPointer = true }, new DrawCache())
                .With(new Shadow { Color = Palette.Ink.WithAlpha(0.12f), Offset = new Vector2(0, 4) })
                .With(new DisplayGroup { Alpha = 0, BlocksPointer = false, Interactable = false }).As(out _displayGroup)
                .Holding(
                    Panels.Layer("Container").Stretched(8).As(out _container).As(out _itemContainer).AsEqualRow()
                        .Holding(_entries.Select(EntryButton))));

    /// <summary>
    /// The highlight code looks up "Icon" by name and takes the label it finds below the button, so
    /// a renamed icon or a second label would upset it.
    /// </summary>
    private SceneObject EntryButton(Entry entry)
    {
        var button = new SceneObject(entry.Key).With(new Button()).Holding(
            Panels.Icon("Icon", entry.Icon, _inactiveColor, IconSize).At(Anchor.Top, y: 16),
            Texts.Localized("Text", entry.Key, TextStyle.Menu).AcrossBottom(20, 44, 4));
        // Either way the button itself is returned. With several entries for teams, the field
        // would keep the last one.
        return entry.IsForTeams ? button.As<Button>(out teamsButton) : button;
    }

    /// <param name="Screen">The type of the screen that it opens.</param>
    /// <param name="Key">The localization key of its caption.</param>
    /// <param name="IsForTeams">It goes away in a single-player challenge.</param>
    public sealed record Entry(Type Screen, string Key, IconKind Icon, bool IsForTeams = false);
}
