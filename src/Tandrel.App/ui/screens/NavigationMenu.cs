/*
 * Runs the bottom bar: Init ties each entry's button to its screen, Show and Hide switch the whole
 * bar, and a click asks the registry to activate the screen. The click itself doesn't move the
 * highlight; that happens when UpdateNavigationMenu is called and finds the current screen among
 * the entries. Each move gets a number in _latestHighlight, by which older animations notice that
 * they are outdated. Init has to run first, as the arrays of screens and buttons are empty before
 * it.
 */
namespace _Scripts.VornikUI.Elements.BottomNavigationMenu;

/// <summary>The bar at the bottom of the main screens. Each of its buttons opens one of them.</summary>
public sealed partial class NavigationMenu : Tandrel<NavigationMenu>, IAppComponent
{
    private const float SafeAreaInsetFactor = 10;

    private readonly Color _transparent = Color.White.WithAlpha(0);
    private readonly List<Task> _animations = [];

    /// <summary>
    /// False from the start of a highlight move until the newest move has finished. Open checks it.
    /// </summary>
    private bool _interactable = true;
    private NavigationButton[] _navigationButtons = [];
    private int _currentActiveButtonIndex;
    private int _latestHighlight;
    private BaseView[] _views = [];
    /// <summary>
    /// Set once the teams button has been hidden for a single-player challenge, after which Show no
    /// longer looks.
    /// </summary>
    private bool checkedForSingleplayer;

    public int CurrentActiveButtonIndex => _currentActiveButtonIndex;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    public void Init()
    {
        var screens = ViewsController.FindObjectsOfTypeIncludingDisabled<BaseView>();
        // The type must match exactly, so a derived screen doesn't count. An entry without its
        // screen makes First throw here, at start-up, and not on a later click.
        _views = [.. _entries.Select(entry => screens.First(screen => screen.GetType() == entry.Screen))];
        _navigationButtons = [.. _container.Object.GetAllBelow<Button>().Select(button => new NavigationButton(button))];
        // Index i stands for the same entry in _views and _navigationButtons, which relies on the
        // buttons being found in the order they were laid out. Each handler captures its own i.
        foreach (var (i, entry) in _navigationButtons.Index())
            entry.Button.Clicked += () => Open(_views[i]);
        _currentActiveButtonIndex = 0;
    }

    public void Show()
    {
        if (_displayGroup.Interactable)
            return;

        // Without a bottom inset there is nothing to avoid, and the division below would be by
        // zero.
        if (_safeAreaScript.BottomHeight > 0)
        {
            // The larger the safe area, the smaller the side inset: a container 160 high gets 40
            // on each side for a bottom height of 40, and 20 for one of 80.
            var inset = _itemContainer.Height / _safeAreaScript.BottomHeight * SafeAreaInsetFactor;
            _itemContainer.SetLeft(inset);
            _itemContainer.SetRight(inset);
        }

        SetShown(true);
        // While there is no challenge yet the pattern doesn't match, and the question is asked
        // again the next time the hidden bar is shown.
        if (!checkedForSingleplayer && Context.GameStateModel.ChallengeModel is { Multiplayer: false })
        {
            checkedForSingleplayer = true;
            teamsButton?.Object.Active = false;
        }
    }

    public void Hide() => SetShown(false);

    /// <summary>Moves the highlight to the current screen's entry, if it has one.</summary>
    public void UpdateNavigationMenu()
    {
        if (Array.IndexOf(_views, Context.Views.CurrentlyActiveView) is >= 0 and var index)
            AnimateActiveButton(index).Forget();
    }

    /// <summary>Clicks are ignored while the highlight moves. A newer move takes over from where this one has got to.</summary>
    public async Task AnimateActiveButton(int newActiveButtonIndex)
    {
        // Has to be raised before the animations are made, because each of them remembers the
        // number it finds at its start.
        var highlight = ++_latestHighlight;
        _interactable = false;
        _animations.Clear();
        // AddRange runs through the lazy sequences at once, so all the colour changes start here,
        // together. An index that fits no button would fade them all to idle.
        foreach (var (i, entry) in _navigationButtons.Index())
            _animations.AddRange(Highlight(entry, isActive: i == newActiveButtonIndex));
        await Task.WhenAll(_animations);

        // A newer move has begun in the meantime, and it alone may unlock the clicks and record
        // the index. If move 2 starts during move 1, move 1 ends here.
        if (highlight != _latestHighlight)
            return;
        _interactable = true;
        _currentActiveButtonIndex = newActiveButtonIndex;
        _animations.Clear();
    }

    private void Open(BaseView view)
    {
        // The highlight stays behind on a screen without an entry, so it doesn't tell where the player is.
        if (_interactable && !view.IsCurrent)
            Context.Views.Activate<BaseView>(view);
    }

    private void SetShown(bool isShown)
    {
        _displayGroup.Alpha = isShown ? 1 : 0;
        _displayGroup.BlocksPointer = _displayGroup.Interactable = isShown;
    }

    private IEnumerable<Task> Highlight(NavigationButton entry, bool isActive)
    {
        var ease = isActive ? Ease.OUT_0_IN_80 : Ease.OUT_40_IN_0;
        // With an active icon, that icon alone fades in or out, and the plain icon and the label
        // keep their colours.
        if (entry.ActiveIcon is { } activeIcon)
            return [Recolor(activeIcon, isActive ? Color.White : _transparent, ease)];
        var color = isActive ? _activeColor : _inactiveColor;
        // OfType drops a missing label, so a button with just an icon works too.
        return new Graphic?[] { entry.Icon, entry.Label }.OfType<Graphic>().Select(part => Recolor(part, color, ease));
    }

    private Task Recolor(Graphic part, Color to, Ease ease)
    {
        // Starting from the colour the part has now, not from a fixed one, lets an interrupted
        // move continue without a jump.
        var (highlight, from) = (_latestHighlight, part.Color);
        return AnimationRunner.Run(
            t =>
            {
                // An outdated animation still runs to its end but no longer paints, so it can't
                // overwrite the colours of the newer one.
                if (highlight == _latestHighlight)
                    part.Color = AnimationFunctions.LerpColor(from, to, ease, t);
            },
            Timings.LerpColorEffect);
    }

    private sealed record NavigationButton(Button Button)
    {
        public Image Icon { get; } = Button.Object.Child<Image>("Icon");
        public Image? ActiveIcon { get; } = Button.GetChild<Image>("Icon/IconActive");
        public Label? Label { get; } = Button.Object.FindBelow<Label>();
    }
}
