namespace Tandrel.Engine;

public static class Keyboard
{
    /// <summary>
    /// The component that gets keys and text first. It loses the keyboard to a press outside its object, and when it is
    /// hidden or stops being interactable.
    /// </summary>
    public static IKeyboardHandler? Focus
    {
        get => Runtime.Current.Input.Focus;
        set => Runtime.Current.Input.Focus = value;
    }

    /// <summary>Whether the key went down in this frame and the focused component had no use for it.</summary>
    public static bool WasPressed(Key key) => Runtime.Current.Input.PressedKeys.Contains(key);
}
