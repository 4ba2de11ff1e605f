namespace Tandrel.Engine;

public enum Key
{
    /// <summary>Escape, or the mouse's back button.</summary>
    Back,
    Enter,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    F,
    U,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The key that shortcuts go with: Control, or Command on a Mac.</summary>
    Shortcut = 2,
}

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}
