namespace Tandrel.Engine;

/// <summary>
/// A choice of one text. While it is open its list is its child "Dropdown List", with a centred pivot and a size of its own,
/// so the app may move it elsewhere.
/// </summary>
public class Dropdown : Control, IPointerClickHandler
{
    public const string ListName = "Dropdown List";
    private const float ListGap = 16;

    private SceneObject? _list;
    private int _value;

    /// <summary>Raised with the index for every change of <see cref="Value"/>, whether the player or the app made it.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>Builds the empty list, as high as it may get, with a <see cref="ScrollView"/> that takes the items.</summary>
    public Func<SceneObject>? BuildList { get; set; }

    /// <summary>Builds an item with a <see cref="Button"/> from an option's text and whether it is the chosen one.</summary>
    public Func<string, bool, SceneObject>? BuildItem { get; set; }

    /// <summary>After changing these directly, call <see cref="RefreshShownValue"/>.</summary>
    public List<string> Options { get; } = [];

    public bool IsOpen => _list is not null;

    /// <summary>The index of the chosen option. A value out of range means the first or the last.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetValueSilently(value);
            if (_value != previous)
                ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>Sets <see cref="Value"/> without raising <see cref="ValueChanged"/>.</summary>
    public void SetValueSilently(int index)
    {
        _value = Math.Max(0, Math.Min(index, Options.Count - 1));
        RefreshShownValue();
    }

    public void AddOptions(params IEnumerable<string> texts)
    {
        Options.AddRange(texts);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        SetValueSilently(0);
    }

    public void RefreshShownValue() => Caption?.Text = Options.ElementAtOrDefault(_value);

    public void OnPointerClick(PointerEvent eventData)
    {
        if (Interactable)
            Open();
    }

    public void Open()
    {
        if (IsOpen || !IsActiveAndEnabled || Options.Count == 0)
            return;
        if (BuildList is null || BuildItem is null)
            throw new InvalidOperationException($"The dropdown {Object.Path} has no builders for its list.");

        // Whoever had the keyboard hears of it first; that may be the list that was just closed.
        Keyboard.Focus = null;
        var list = _list = BuildList();
        list.Name = ListName;
        var scroll = list.GetBelow<ScrollView>();
        scroll.Content.Object.Holding(Options.Select((text, index) =>
            BuildItem(text, index == _value).Where<Button>(button => button.Clicked += () => Choose(index))));
        Hang(list, scroll);
        Keyboard.Focus = list.Add(new Popover(Close));
        OnOpened();
    }

    public void Close()
    {
        if (_list is not { } list)
            return;
        _list = null;
        list.Active = false;
        list.Destroy();
        OnClosed();
    }

    /// <summary>The list has been built and is in its place.</summary>
    protected virtual void OnOpened()
    {
    }

    protected virtual void OnClosed()
    {
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void Choose(int index)
    {
        Close();
        Value = index;
    }

    /// <summary>Puts the list below the dropdown, or above it where the screen ends too soon.</summary>
    private void Hang(SceneObject list, ScrollView scroll)
    {
        var frame = list.Transform;
        list.At(Anchor.Center).Sized(Transform.Width, frame.Height).SetParent(Object);
        list.UpdateLayout();
        frame.Height -= Math.Max(0, scroll.Viewport.Height - scroll.Content.Height);
        scroll.VerticalPosition = 1 - (float)_value / Math.Max(1, Options.Count - 1);

        var distance = (Transform.Height + frame.Height) / 2 + ListGap;
        frame.AnchoredPosition = new Vector2(0, -distance);
        if (Screen.FromWorld(frame.WorldRect.Min).Y < 0)
            frame.AnchoredPosition = new Vector2(0, distance);
    }
}
