/*
 * Holds at most one native cursor between calls, made when the shape changes and freed after the
 * next is set or on disposal.
 */
namespace Tandrel.Desktop;

/// <summary>Shows the system's own mouse cursor for each of the engine's shapes.</summary>
internal sealed unsafe class Cursors : IDisposable
{
    private CursorShape _shape = CursorShape.Arrow;
    private SDL_Cursor* _cursor;

    public void Show(CursorShape shape)
    {
        // The frame loop calls this every turn, so an unchanged shape must allocate nothing.
        if (shape == _shape)
            return;

        var previous = _cursor;
        _shape = shape;
        _cursor = SDL_CreateSystemCursor(shape switch
        {
            CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
            CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
            _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
        });
        SDL_SetCursor(_cursor);
        // Freed last, being in use until the switch; null on the first change, which SDL ignores.
        SDL_DestroyCursor(previous);
    }

    public void Dispose() => SDL_DestroyCursor(_cursor);
}
