namespace Tandrel.Desktop;

/// <summary>The SDL library's lifetime. Create it on the main thread, and dispose it after all that was made with it.</summary>
public sealed class Sdl : IDisposable
{
    // Subsystems share reference counts, and the slow ones are started off the main thread.
    private const string XInput2Hint = "SDL_VIDEO_X11_XINPUT2";

    private readonly Lock _gate = new();
    private bool _isDisposed;

    /// <exception cref="StartupException">There is no display.</exception>
    public Sdl()
    {
        SDL_SetLogPriorities(SDL_LogPriority.SDL_LOG_PRIORITY_CRITICAL);
        SDL_SetAppMetadata(Product.Name, Product.Version, "tandrel");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Closing the window is a request that the game may answer with a question; it must not arrive a second time as "quit".
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");

        // A window manager that takes the first look at a press and then hands it on makes X deliver it to us twice, once
        // through the XInput2 extension and once as a core event, and SDL reports both: one click would act twice. The core
        // events alone carry all that a mouse, a finger or a pen does here.
        SDL_SetHint(XInput2Hint, "0");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || FellBackOnNoScreen())
            throw new StartupException("There is no display to open a window on.");
        DisplayLoss.EndCleanly();
    }

    /// <summary>
    /// Shows a message box until it is dismissed or destroyed, before or without an <see cref="Sdl"/>. Does nothing where no
    /// box can be shown.
    /// </summary>
    public static unsafe void Tell(string message) => BoxWatch.Show(
        Product.Name, () => SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Product.Name, message, null));

    /// <summary>Starts one more subsystem, from any thread. False when this machine has none.</summary>
    public bool TryStart(SDL_InitFlags subsystem)
    {
        lock (_gate)
            return !_isDisposed && (SDL_WasInit(subsystem) == subsystem || SDL_InitSubSystem(subsystem));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _isDisposed = true;
            SDL_Quit();
        }
    }

    /// <summary>Finding no display, SDL settles for a driver that shows nothing. That counts only if it was asked for.</summary>
    private static bool FellBackOnNoScreen() =>
        SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER));
}
