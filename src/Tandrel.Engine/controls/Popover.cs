namespace Tandrel.Engine;

/// <summary>
/// Fades its object in above everything else. While it holds the keyboard, the back key or a press outside asks for it to be
/// closed, and does nothing else.
/// </summary>
internal sealed class Popover(Action close) : Component, IKeyboardHandler, IEveryFrame
{
    private const int SortOrder = 10;
    private const float FadeSeconds = 0.12f;

    private readonly DisplayGroup _group = new() { Alpha = 0 };

    private readonly SceneObject _blocker = new SceneObject("Blocker").Stretched()
        .With(new Canvas { SortOrder = SortOrder - 1 }, new Image { Color = Color.Clear, BlocksPointer = true });

    public void OnFrame() => _group.Alpha += Time.Delta / FadeSeconds;

    public bool TryHandleKey(Key key, KeyModifiers modifiers)
    {
        if (key == Key.Back)
            close();
        return true;
    }

    public void OnText(string text)
    {
    }

    public void OnCompose(string text)
    {
    }

    public void OnFocusLost() => close();

    protected override void OnCreated()
    {
        Object.With(new Canvas { SortOrder = SortOrder }, _group);
        Scene.Add(_blocker);
    }

    protected override void OnDestroyed() => _blocker.Destroy();
}
