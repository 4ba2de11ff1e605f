/*
 * Turns each SDL event into at most one call on the InputRouter. Handle picks the call by event
 * type; events that match no case, such as a right click, are dropped. Pointer positions pass
 * through the window's Letterbox first, while keys are narrowed to the engine's own Key values and
 * modifiers. No state is kept here between events, so holding and releasing are told apart only by
 * what SDL reports.
 */
namespace Tandrel.Desktop;

/// <summary>Translates SDL's mouse and keyboard events for the engine. SDL reports a finger or a pen as the mouse.</summary>
internal sealed class WindowInput(GameWindow window, InputRouter input)
{
    public void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.MovePointer(ToScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.PressPointer(ToScreen(next.button.x, next.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.ReleasePointer(ToScreen(next.button.x, next.button.y));
                break;
            // The extra mouse button counts as a whole key press, so its release has no case.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_X1:
                input.PressKey(Key.Back);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                input.LeavePointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(new Vector2(next.wheel.x, next.wheel.y));
                break;
            // Keys without a mapping stop here. Holding Left passes on each repeat, while holding
            // Enter passes only the first press.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyFor(next.key.key) is { } key && (!next.key.repeat || Repeats(key)):
                input.PressKey(key, ModifiersFor(next.key.mod));
                break;
            // Text comes apart from key presses, so typing one letter can reach the router both as
            // a Key and as text.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                input.TypeText(next.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                input.Compose(next.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Keycodes follow the keyboard layout, so Key.A is the key that types an A, wherever it sits.
    /// </summary>
    private static Key? KeyFor(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Back,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_F => Key.F,
        SDL_Keycode.SDLK_U => Key.U,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };

    /// <summary>Holding a key down must not run back through every screen, or submit a form twice.</summary>
    private static bool Repeats(Key key) => key is not (Key.Back or Key.Enter);

    /// <summary>
    /// Control with Shift gives Shortcut and Shift together; Control with Alt and Shift gives Shift
    /// alone.
    /// </summary>
    private static KeyModifiers ModifiersFor(SDL_Keymod held)
    {
        var shortcutKey = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;

        // Some layouts type letters with Control and Alt together.
        var isShortcut = (held & shortcutKey) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        var isShifted = (held & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        return (isShortcut ? KeyModifiers.Shortcut : KeyModifiers.None) | (isShifted ? KeyModifiers.Shift : KeyModifiers.None);
    }

    /// <summary>
    /// Flips y as well: without bars, a point at y 0 comes out at Screen.Height.
    /// </summary>
    private Vector2 ToScreen(float x, float y) => window.Letterbox.ToScreen(new Vector2(x, y));
}
