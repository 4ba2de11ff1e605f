/*
 * Runs the game's window code against an Xvfb server started for each test, and checks pixels, the
 * end of the frame loop and the end of a second process. The constructor starts the server, points
 * DISPLAY at it and opens the test's own Xlib connection, so what the test does there reaches a
 * window as if from another program. The resize test draws through ShowWhole and ShowSpark, and
 * ShownAt reads single pixels back. MappedWindow finds the message box, but only after SelectInput
 * on the root. The structs mirror native memory, so their field order and sizes matter.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tandrel.Desktop;
using static SDL.SDL3;

namespace Tandrel.Tests.Desktop;

/// <summary>Shows frames in a real window on a virtual display of its own, and reads back what the display shows.</summary>
public sealed unsafe class WindowTests : IDisposable
{
    /// <summary>
    /// Values from the X11 headers: the image format with whole pixels, two event types, and the
    /// mask that reports changes to a window's children.
    /// </summary>
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;
    private const int MapNotify = 19;
    private const long SubstructureNotifyMask = 1L << 19;

    /// <summary>
    /// The three colours are opaque and differ in every channel, so an exact comparison tells them
    /// apart.
    /// </summary>
    private static readonly SKColor Ground = new(0x20, 0x90, 0x40);
    private static readonly SKColor Spark = new(0xE0, 0x30, 0x60);
    /// <summary>
    /// Has to equal the colour that the window paints beside the viewport.
    /// </summary>
    private static readonly SKColor Bars = new(0x1B, 0x2B, 0x41);

    private readonly Process _display;
    private readonly string _name;
    private readonly nint _connection;

    public WindowTests()
    {
        _display = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // With -displayfd 1 the server picks a free number and writes it to its output once it is
        // ready, so this read also waits for the start. A line of 99 gives :99.
        _name = $":{_display.StandardOutput.ReadLine()}";

        // The X11 library reads the variable from the process's own environment, which the runtime's copy doesn't reach.
        Assert.Equal(0, SetVariable("DISPLAY", _name, 1));
        _connection = OpenDisplay(_name);
        Assert.NotEqual(0, _connection);
    }

    public void Dispose()
    {
        // Closed while the server still runs: by default Xlib ends the whole process when it finds
        // its connection broken.
        CloseDisplay(_connection);
        _display.Kill();
        _display.WaitForExit();
        _display.Dispose();
    }

    /// <summary>
    /// Frames drawn only where something moved go on top of the last one. After a resize the window shows the next frame
    /// whole and in its place, and later parts land where they were drawn.
    /// </summary>
    [DisplayTheory]
    [InlineData(Renderer.OpenGl)]
    [InlineData(Renderer.Software)]
    public void The_window_takes_any_size_between_frames_drawn_in_part(Renderer renderer)
    {
        using var sdl = new Sdl();
        using var window = GameWindow.Open(renderer);
        window.Show();

        // The display reads back only what lies on its screen.
        SDL_SetWindowPosition(window.Handle, 0, 0);
        Resize(window, 540, 960);

        // Goes through growing, shrinking and wide windows, all within the 1280 by 1024 screen. At
        // 900 by 700 the viewport is about 394 wide, with bars of about 253 left and right; 540 by
        // 960 has no bars.
        foreach (var (width, height) in new[] { (300, 500), (400, 720), (900, 700), (1200, 1000), (200, 320), (540, 960) })
        {
            ShowWhole(window);
            for (var i = 0; i < 3; i++)
                ShowSpark(window, i);

            Resize(window, width, height);
            ShowWhole(window);
            // The second spark wipes the first, so spot 0 has to be ground again and only spot 1
            // coloured.
            ShowSpark(window, 0);
            ShowSpark(window, 1);

            var viewport = window.Letterbox.Viewport;
            var (spark, corner) = (SparkAt(viewport, 1), SKRectI.Round(viewport));
            Assert.Equal(Spark, ShownAt(window, spark.MidX, spark.MidY));
            Assert.Equal(Ground, ShownAt(window, SparkAt(viewport, 0).MidX, SparkAt(viewport, 0).MidY));
            // One pixel inside the edges, since rounding may leave the outermost one mixed with
            // the bar. Right and Bottom are exclusive, so -2 is the last pixel but one.
            Assert.Equal(Ground, ShownAt(window, corner.Left + 1, corner.Top + 1));
            Assert.Equal(Ground, ShownAt(window, corner.Right - 2, corner.Bottom - 2));
            // A bar of a pixel or less may vanish in the rounding, so only wider ones are checked.
            if (corner.Left > 1)
                Assert.Equal(Bars, ShownAt(window, 0, height / 2));
            if (corner.Top > 1)
                Assert.Equal(Bars, ShownAt(window, width / 2, height - 1));
        }
    }

    /// <summary>Another program destroys the window: the loop ends as on a close, and nothing that still names it fails.</summary>
    [DisplayFact]
    public void A_window_that_another_program_destroys_ends_the_loop()
    {
        using var folder = new TempFolder();
        using var sdl = new Sdl();
        using var window = GameWindow.Open(Renderer.OpenGl);
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = folder.Path,
            Devices = new Devices
            {
                TextInput = new FakeTextInput(),
                Platform = new FakePlatform(),
                Audio = new FakeAudio(TimeProvider.System),
                Cameras = new FakeCameras(),
                Gallery = new FakeGallery(),
                Analytics = new FakeAnalytics(),
            },
        });
        using var loop = new FrameLoop(window, runtime);
        // Turns a loop that fails to end into a failed test instead of a hang.
        using var stuck = new CancellationTokenSource(TimeSpan.FromMinutes(1));

        window.Show();
        DestroyWindow(_connection, WindowId(window));
        // Waits until the server has carried out the destruction, so the loop starts with its
        // window already gone.
        SyncDisplay(_connection, 0);
        loop.Run(stuck.Token);

        Assert.True(window.IsGone);
        // Rules out that the minute ran out and ended the loop instead.
        Assert.False(stuck.IsCancellationRequested);
    }

    /// <summary>
    /// A second copy on the same data folder says why it can't start in a message box. Whether the box is closed, as a window
    /// manager closes it, or destroyed by another program, the copy ends as its button ends it.
    /// </summary>
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copys_message_box_ends_it_however_the_box_goes(bool destroyed)
    {
        using var folder = new TempFolder();
        using var firstCopy = DataFolder.Claim(folder["data"]);
        var root = DefaultRootWindow(_connection);
        // Asked for and synced before the copy starts, so that its box can't appear unnoticed.
        SelectInput(_connection, root, SubstructureNotifyMask);
        SyncDisplay(_connection, 0);

        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // DISPLAY is passed on explicitly, because the child's environment is made from the
        // runtime's copy, which setenv didn't change.
        using var secondCopy = Process.Start(new ProcessStartInfo(host, $"\"{typeof(Options).Assembly.Location}\" --data-dir data")
        {
            WorkingDirectory = folder.Path,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = _name, ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
        try
        {
            var box = MappedWindow();
            if (destroyed)
            {
                // Once drawn the box only waits. Destroyed sooner, its own drawing fails, which ends it anyway.
                WaitUntilDrawn(box);
                DestroyWindow(_connection, box);
            }
            else
            {
                // The message by which a window manager asks a window to close. Format 32 means
                // that the data is a row of longs, the first of which names the request.
                var close = new XClientMessageEvent
                {
                    Type = ClientMessage,
                    Window = box,
                    MessageType = InternAtom(_connection, "WM_PROTOCOLS", 0),
                    Format = 32,
                    Data0 = InternAtom(_connection, "WM_DELETE_WINDOW", 0),
                };
                // With an empty event mask the server sends the event to the client that created
                // the window.
                Assert.NotEqual(0, SendEvent(_connection, box, 0, 0, &close));
            }

            SyncDisplay(_connection, 0);
            Assert.True(secondCopy.WaitForExit(TimeSpan.FromMinutes(1)), "The second copy went on after its box was gone.");
        }
        finally
        {
            // The copy still runs here only if something above failed, and it must not outlive the
            // test.
            if (!secondCopy.HasExited)
                secondCopy.Kill();
        }

        Assert.Equal(1, secondCopy.ExitCode);
        Assert.Contains("Another copy is already running", secondCopy.StandardError.ReadToEnd());
    }

    /// <summary>A frame that ambient motion would draw: the whole viewport, answered as changed all over.</summary>
    private static void ShowWhole(GameWindow window) => window.Present(mayShowPart: false, (canvas, viewport, _) =>
    {
        canvas.Clear(Ground);
        return SKRectI.Round(viewport);
    });

    /// <summary>Draws one spark, and wipes the one before it, as a part of the last frame.</summary>
    private static void ShowSpark(GameWindow window, int index) => window.Present(mayShowPart: true, (canvas, viewport, holds) =>
    {
        // Without the last frame on the canvas there is nothing to add to, so the ground is
        // painted anew and the whole viewport is answered as changed.
        if (!holds)
            canvas.Clear(Ground);
        using var ground = new SKPaint { Color = Ground };
        using var spark = new SKPaint { Color = Spark };
        // For index 0 the last spark is spot -1. None was drawn there since the whole frame, so
        // the wipe only paints ground on ground.
        var (last, next) = (SparkAt(viewport, index - 1), SparkAt(viewport, index));
        canvas.DrawRect(last, ground);
        canvas.DrawRect(next, spark);
        // The part has to cover the wiped spark as well as the new one, or the old one would stay
        // on the display.
        return holds ? SKRectI.Round(SKRect.Union(last, next)) : SKRectI.Round(viewport);
    });

    /// <summary>Sparks along a diagonal of the viewport, away from its edges.</summary>
    private static SKRectI SparkAt(SKRect viewport, int index)
    {
        // Indexes -1 to 2 lie 1/6 to 4/6 of the way along. In a viewport of 540 by 960, index 1 is
        // at (270, 480) and 54 wide. A lower index stays at 1/6, and a spark is at least 8 pixels
        // wide.
        var step = Math.Max(1, index + 2) / 6f;
        var size = Math.Max(8, (int)(viewport.Width / 10));
        return SKRectI.Create(
            (int)(viewport.Left + viewport.Width * step), (int)(viewport.Top + viewport.Height * step), size, size);
    }

    private static void Resize(GameWindow window, int width, int height)
    {
        // Waits for the window system to apply the size, takes in the resulting events and drops
        // them, since no loop handles them here. The check at the end holds only where a window
        // unit is one pixel.
        SDL_SetWindowSize(window.Handle, width, height);
        SDL_SyncWindow(window.Handle);
        SDL_PumpEvents();
        SDL_FlushEvents(SDL_EventType.SDL_EVENT_FIRST, SDL_EventType.SDL_EVENT_LAST);
        Assert.Equal(new SKSizeI(width, height), window.Letterbox.Pixels);
    }

    /// <summary>The colour that the display shows at a pixel of the window.</summary>
    private SKColor ShownAt(GameWindow window, int x, int y)
    {
        SyncDisplay(_connection, 0);
        // Reads one pixel with all its planes. The place has to be inside the window and on the
        // screen, or the server answers with an error.
        var image = GetImage(_connection, WindowId(window), x, y, 1, 1, ~0UL, ZPixmap);
        Assert.NotEqual(0, image);
        try
        {
            // The pixel holds red, green and blue from high to low: 0x209040 gives 0x20, 0x90 and
            // 0x40, which is Ground.
            var pixel = *(uint*)((XImage*)image)->Data;
            return new SKColor((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
        }
        finally
        {
            // Pixels and struct are allocated apart. The pixels go first, as their address is read
            // from the struct.
            Free(((XImage*)image)->Data);
            Free(image);
        }
    }

    /// <summary>The first window that is shown on the display from now on.</summary>
    private nuint MappedWindow()
    {
        // Room for the largest event, which is 24 longs.
        var xEvent = stackalloc nint[24];
        var wake = new PollFd { Descriptor = ConnectionNumber(_connection), Events = 1 };
        while (true)
        {
            // Xlib may have read events already, and those no longer wake the descriptor, so its
            // queue is asked before each wait. The minute starts again after each event.
            while (Pending(_connection) == 0)
                Assert.True(Poll(&wake, 1, (int)TimeSpan.FromMinutes(1).TotalMilliseconds) > 0, "No window was shown.");
            NextEvent(_connection, xEvent);
            // An event starts with its type as an int. On a 64-bit system slots 1 to 4 hold the
            // serial, the sent flag, the display and the parent that reported, and slot 5 holds
            // the window shown.
            if (*(int*)xEvent == MapNotify)
                return (nuint)xEvent[5];
        }
    }

    /// <summary>Waits until the window shows more than one colour, and the same twice running.</summary>
    private void WaitUntilDrawn(nuint window)
    {
        Assert.NotEqual(0, GetGeometry(_connection, window, out _, out _, out _, out var width, out var height, out _, out _));
        var (shown, waiting) = ((byte[]?)null, Stopwatch.StartNew());
        while (true)
        {
            Assert.True(waiting.Elapsed < TimeSpan.FromMinutes(1), "The box was never drawn.");
            SyncDisplay(_connection, 0);
            var image = (XImage*)GetImage(_connection, window, 0, 0, width, height, ~0UL, ZPixmap);
            Assert.NotEqual(0, (nint)image);
            try
            {
                // Copied, because the image is freed before the next round compares with it.
                var now = new ReadOnlySpan<byte>((void*)image->Data, image->BytesPerLine * image->Height).ToArray();
                // Counts to two at most, which is enough to tell a drawn box from a blank one.
                // Bytes past the last whole four are cut off for the cast.
                var colours = MemoryMarshal.Cast<byte, uint>(now.AsSpan(0, now.Length / 4 * 4)).ToArray().Distinct().Take(2).Count();
                // The first round has nothing to compare with, so at least two pictures are taken.
                if (colours > 1 && shown is not null && now.AsSpan().SequenceEqual(shown))
                    return;
                shown = now;
            }
            finally
            {
                Free(image->Data);
                Free((nint)image);
            }
        }
    }

    /// <summary>
    /// Gives 0 where SDL has no X11 window number for the window.
    /// </summary>
    private static nuint WindowId(GameWindow window) =>
        (nuint)SDL_GetNumberProperty(SDL_GetWindowProperties(window.Handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetVariable(string name, string value, int overwrite);

    [DllImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static extern nint OpenDisplay(string name);

    [DllImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static extern int CloseDisplay(nint display);

    /// <summary>
    /// Sends what is buffered and waits for the server to handle it. A discard of 0 keeps the
    /// events already queued, which MappedWindow relies on.
    /// </summary>
    [DllImport("libX11.so.6", EntryPoint = "XSync")]
    private static extern int SyncDisplay(nint display, int discard);

    [DllImport("libX11.so.6", EntryPoint = "XDestroyWindow")]
    private static extern int DestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    private static extern nuint DefaultRootWindow(nint display);

    [DllImport("libX11.so.6", EntryPoint = "XSelectInput")]
    private static extern int SelectInput(nint display, nuint window, long mask);

    [DllImport("libX11.so.6", EntryPoint = "XConnectionNumber")]
    private static extern int ConnectionNumber(nint display);

    [DllImport("libX11.so.6", EntryPoint = "XPending")]
    private static extern int Pending(nint display);

    [DllImport("libX11.so.6", EntryPoint = "XNextEvent")]
    private static extern int NextEvent(nint display, nint* xEvent);

    [DllImport("libX11.so.6", EntryPoint = "XInternAtom")]
    private static extern nint InternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6", EntryPoint = "XSendEvent")]
    private static extern int SendEvent(nint display, nuint window, int propagate, long mask, XClientMessageEvent* xEvent);

    [DllImport("libc", EntryPoint = "poll")]
    private static extern int Poll(PollFd* descriptors, nuint count, int milliseconds);

    [DllImport("libX11.so.6", EntryPoint = "XGetImage")]
    private static extern nint GetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6", EntryPoint = "XFree")]
    private static extern int Free(nint data);

    [DllImport("libX11.so.6", EntryPoint = "XGetGeometry")]
    private static extern int GetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    /// <summary>
    /// Holds just the leading fields of Xlib's struct, in its order. That is enough, because it is
    /// only read through a pointer that Xlib returned.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
    }

    /// <summary>As large as any event, which the display writes whole.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 24 * 8)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nint MessageType;
        public int Format;
        /// <summary>
        /// The first of five longs. The struct's Size leaves room for the others, which stay zero.
        /// </summary>
        public nint Data0;
    }

    /// <summary>
    /// The layout that poll expects: it reads the first two fields and writes the third.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    /// <summary>
    /// A null reason lets the test run; with any text xUnit skips it and shows the text.
    /// </summary>
    private static string? WhyNoDisplay() =>
        OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb") ? null : "Needs Xvfb, which .ci/install-packages installs.";

    /// <summary>Skipped where there is no virtual display to open windows on.</summary>
    private sealed class DisplayTheoryAttribute : TheoryAttribute
    {
        public DisplayTheoryAttribute() => Skip = WhyNoDisplay();
    }

    /// <summary>Skipped where there is no virtual display to open windows on.</summary>
    private sealed class DisplayFactAttribute : FactAttribute
    {
        public DisplayFactAttribute() => Skip = WhyNoDisplay();
    }
}
