using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Furrow.Engine.Input;

namespace Furrow.Desktop.Input;

/// <summary>
/// Samples the X pointer's buttons every few milliseconds on a thread of its own, over a connection
/// of its own, and hands over each click (press and release) it saw, timed on the shared clock, with
/// the screen point where the button went down.
/// </summary>
public sealed partial class X11ButtonWatch : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(4);
    private static readonly (PointerButton Button, uint Mask)[] Buttons =
    [
        (PointerButton.Left, 1u << 8),
        (PointerButton.Middle, 1u << 9),
        (PointerButton.Right, 1u << 10),
    ];

    private readonly IntPtr display;
    private readonly IntPtr root;
    private readonly Stopwatch clock;
    private readonly Thread thread;
    private readonly Lock gate = new();
    private readonly List<(PointerButton, TimeSpan, Vector2)> clicks = new();
    private volatile bool stopping;

    private X11ButtonWatch(IntPtr display, Stopwatch clock)
    {
        this.display = display;
        this.clock = clock;
        root = XDefaultRootWindow(display);
        thread = new Thread(Sample) { IsBackground = true, Name = "pointer button watch" };
        thread.Start();
    }

    /// <summary>A running watch, or null where there is no X display to watch.</summary>
    public static X11ButtonWatch? TryStart(Stopwatch clock)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(null);
            return display == IntPtr.Zero ? null : new X11ButtonWatch(display, clock);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves the clicks seen since the last call into <paramref name="into"/>.</summary>
    public void Drain(MissedClicks into)
    {
        lock (gate)
        {
            foreach (var (button, release, at) in clicks) into.Saw(button, release, at);
            clicks.Clear();
        }
    }

    private void Sample()
    {
        var pressedAt = new Vector2?[Buttons.Length];
        while (!stopping)
        {
            if (XQueryPointer(display, root, out _, out _, out var x, out var y, out _, out _, out var mask) != 0)
            {
                var now = clock.Elapsed;
                for (var i = 0; i < Buttons.Length; i++)
                {
                    var down = (mask & Buttons[i].Mask) != 0;
                    if (down && pressedAt[i] is null) pressedAt[i] = new Vector2(x, y);
                    else if (!down && pressedAt[i] is { } at)
                    {
                        lock (gate) clicks.Add((Buttons[i].Button, now, at));
                        pressedAt[i] = null;
                    }
                }
            }
            Thread.Sleep(Period);
        }
    }

    public void Dispose()
    {
        stopping = true;
        thread.Join();
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);
}
