using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tandrel.Desktop;

/// <summary>
/// On X11 the library's message box waits for its button or for the window manager's close, and one that another program
/// destroys leaves it waiting for ever. This watches, on a connection of its own, for the box's window to go.
/// </summary>
internal sealed unsafe class BoxWatch
{
    private const int CreateNotify = 16;
    private const int DestroyNotify = 17;
    private const int PropertyNotify = 28;
    private const int BadWindow = 3;
    private const long StructureNotifyMask = 1L << 17;
    private const long SubstructureNotifyMask = 1L << 19;
    private const long PropertyChangeMask = 1L << 22;
    private const string X11 = "libX11.so.6";

    private static nint _display;
    private static delegate* unmanaged[Cdecl]<nint, DisplayLoss.XErrorEvent*, int> _otherErrors;

    /// <summary>
    /// New windows that were gone before the watch could look at them: the box among them, when it is destroyed as soon as it
    /// is shown while the watch waits for its turn. Only the watch's thread makes requests on its connection, so only it
    /// hears of their errors.
    /// </summary>
    private static readonly HashSet<nint> GoneUnseen = [];

    private readonly nint _root;
    private readonly nint _name;

    private BoxWatch(nint root)
    {
        _root = root;
        _name = InternAtom(_display, "WM_NAME", 0);
    }

    /// <summary>
    /// Shows a box through <paramref name="show"/>, and returns when that returns or the box titled <paramref name="title"/>
    /// is destroyed. Where there is no X11 display it only shows the box.
    /// </summary>
    public static void Show(string title, Action show)
    {
        if (Start() is not { } watch)
        {
            show();
            return;
        }

        // Whichever ends first ends the wait, and the other may go on until the program ends: the event is never disposed.
        var over = new ManualResetEventSlim();
        Begin("Message box", show, over);
        Begin("Message box watch", () => watch.WaitUntilGone(title), over);
        over.Wait();
    }

    private static void Begin(string name, Action work, ManualResetEventSlim over)
    {
        var thread = new Thread(() =>
        {
            work();
            over.Set();
        })
        { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Listens for new windows before the box is made, so that its own can't be missed.</summary>
    private static BoxWatch? Start()
    {
        try
        {
            if (Environment.GetEnvironmentVariable("DISPLAY") is null or "" || _display != 0)
                return null;
            _display = OpenDisplay(null);
            if (_display == 0)
                return null;

            // A window can be destroyed between its creation and the watch's first look at it.
            _otherErrors = SetErrorHandler(&Ignore);
            var watch = new BoxWatch(DefaultRootWindow(_display));
            SelectInput(_display, watch._root, SubstructureNotifyMask);
            Sync(_display, 0);
            return watch;
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The box is the first new window to bear the title, which it gets before it is shown.</summary>
    private void WaitUntilGone(string title)
    {
        HashSet<nint> made = [];
        nint box = 0;
        var xEvent = stackalloc nint[24];
        while (true)
        {
            NextEvent(_display, xEvent);
            var type = *(int*)xEvent;
            if (type == CreateNotify && xEvent[4] == _root)
            {
                made.Add(xEvent[5]);
                SelectInput(_display, xEvent[5], StructureNotifyMask | PropertyChangeMask);
            }

            // A property's event names its window first, and the others name it second.
            var window = type == PropertyNotify ? xEvent[4] : xEvent[5];
            if (box == 0 && made.Contains(window) && type is CreateNotify or PropertyNotify && NameOf(window) == title)
                box = window;
            else if (type == DestroyNotify && (box != 0 ? window == box : GoneUnseen.Contains(window)))
                return;
        }
    }

    private string? NameOf(nint window)
    {
        if (GetWindowProperty(_display, window, _name, 0, 256, 0, 0, out _, out var format, out var count, out _, out var data) != 0
            || data == 0)
        {
            return null;
        }

        try
        {
            return format == 8 ? Encoding.UTF8.GetString((byte*)data, (int)count) : null;
        }
        finally
        {
            Free(data);
        }
    }

    /// <summary>Errors on the watch's own connection are about windows that are gone; any other goes where it went before.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Ignore(nint display, DisplayLoss.XErrorEvent* error)
    {
        if (display != _display)
            return _otherErrors is null ? 0 : _otherErrors(display, error);
        if (error->ErrorCode == BadWindow)
            GoneUnseen.Add((nint)error->ResourceId);
        return 0;
    }

    [DllImport(X11, EntryPoint = "XOpenDisplay")]
    private static extern nint OpenDisplay(string? name);

    [DllImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static extern nint DefaultRootWindow(nint display);

    [DllImport(X11, EntryPoint = "XSetErrorHandler")]
    private static extern delegate* unmanaged[Cdecl]<nint, DisplayLoss.XErrorEvent*, int> SetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, DisplayLoss.XErrorEvent*, int> handler);

    [DllImport(X11, EntryPoint = "XInternAtom")]
    private static extern nint InternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11, EntryPoint = "XSelectInput")]
    private static extern int SelectInput(nint display, nint window, long mask);

    [DllImport(X11, EntryPoint = "XSync")]
    private static extern int Sync(nint display, int discard);

    [DllImport(X11, EntryPoint = "XNextEvent")]
    private static extern int NextEvent(nint display, nint* xEvent);

    [DllImport(X11, EntryPoint = "XGetWindowProperty")]
    private static extern int GetWindowProperty(nint display, nint window, nint property, long offset, long length, int delete,
        nint type, out nint actualType, out int format, out nuint count, out nuint bytesAfter, out nint data);

    [DllImport(X11, EntryPoint = "XFree")]
    private static extern int Free(nint data);
}
