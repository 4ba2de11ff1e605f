/*
 * Connects text entry and the clipboard to SDL, telling it where the caret is in window
 * coordinates.
 */
namespace Tandrel.Desktop;

internal sealed unsafe class SdlTextInput(GameWindow window) : ITextInput
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void StartTyping(Rect caret)
    {
        var letterbox = window.Letterbox;
        // The caret's y axis points up and the window's down, so Max.Y is its top.
        var topLeft = letterbox.ToWindow(new Vector2(caret.Min.X, caret.Max.Y));
        var size = letterbox.ToWindow(new Vector2(caret.Max.X, caret.Min.Y)) - topLeft;
        // A caret 0.6 wide would truncate to 0, hence the minimum of 1.
        var area = new SDL_Rect { x = (int)topLeft.X, y = (int)topLeft.Y, w = Math.Max(1, (int)size.X), h = (int)size.Y };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        if (!SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
    }

    public void StopTyping() => SDL_StopTextInput(window.Handle);
}
