using System.Diagnostics;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Raylib_cs;
using EngineAxis = Furrow.Engine.Input.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Furrow.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad as engine input. <see cref="Poll"/> runs just
/// before each host frame; it also reports the window size, so pointer pixels and the screen
/// the UI lays out on come from the same moment. Clicks the window library lost inside a long
/// frame are found by an X button watch and queued as the quick clicks they were.
/// </summary>
public sealed class RaylibInput : InputState, IDisposable
{
    private const int Pad = 0;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly MissedClicks missed = new();
    private readonly Queue<(PointerButton Button, Vector2 At)> backlog = new();
    private readonly X11ButtonWatch? watch;
    private bool focused = true;

    private RaylibInput() => watch = X11ButtonWatch.TryStart(clock);

    /// <summary>Installs a window input as the host's input.</summary>
    public static RaylibInput Attach(GameHost host)
    {
        var input = new RaylibInput();
        host.Input = input;
        return input;
    }

    /// <summary>Reads what happened in the window since the last call and queues it for the next frame.</summary>
    public void Poll(GameHost host)
    {
        host.Screen.SetSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

        var nowFocused = Raylib.IsWindowFocused();
        // Keys released while another window had focus never reach us: let go of them.
        if (focused && !nowFocused) ReleaseAll();
        focused = nowFocused;

        PollKeys();
        PollPointer();
        PollGamepad();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsControl((char)c)) QueueTypedChar((char)c);
    }

    private void PollKeys()
    {
        // The press queue holds taps shorter than a frame that IsKeyDown would miss.
        var tapped = new HashSet<Key>();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (RaylibKeys.ByRaylib.TryGetValue((KeyboardKey)k, out var key) && tapped.Add(key)) QueueKey(key, true);
        foreach (var (key, rk) in RaylibKeys.Keys)
        {
            var down = Raylib.IsKeyDown(rk);
            if (down && !GetKey(key) && !tapped.Contains(key)) QueueKey(key, true);
            else if (!down && (GetKey(key) || tapped.Contains(key))) QueueKey(key, false);
        }
    }

    private void PollPointer()
    {
        QueuePointerPosition(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) QueueWheel(wheel);
        var now = clock.Elapsed;
        var busy = new HashSet<PointerButton>();
        foreach (var (button, rb) in PointerButtons)
        {
            var pressed = Raylib.IsMouseButtonPressed(rb);
            var down = Raylib.IsMouseButtonDown(rb);
            var released = Raylib.IsMouseButtonReleased(rb);
            if (pressed || down || released) busy.Add(button);
            if (pressed || (down && !GetPointerButton(button)))
            {
                missed.Noticed(button);
                QueuePointerButton(button, true);
            }
            if (released || (!down && GetPointerButton(button))) QueuePointerButton(button, false);
        }
        QueueMissedClicks(now, busy);
    }

    private void QueueMissedClicks(TimeSpan now, HashSet<PointerButton> busy)
    {
        if (watch is null) return;
        watch.Drain(missed);
        // A click on another window takes the focus with it: what was seen meanwhile is not ours. (The
        // pointer's entry is not asked: the library learns of it only at a poll, after the click.)
        if (!focused)
        {
            missed.Clear();
            backlog.Clear();
            return;
        }
        foreach (var click in missed.TakeLost(now)) backlog.Enqueue(click);
        // One click a frame, each in a frame of its own: two in one frame would read as one. It lands
        // where it was made: on the first frame the library has not heard of the pointer at all.
        if (backlog.TryPeek(out var next) && !busy.Contains(next.Button))
        {
            backlog.Dequeue();
            QueuePointerPosition(next.At - Raylib.GetWindowPosition());
            QueuePointerButton(next.Button, true);
            QueuePointerButton(next.Button, false);
        }
    }

    private void PollGamepad()
    {
        GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!GamepadConnected) return;
        // raylib's sticks are down-positive and its triggers run -1..1; ours are up-positive and 0..1.
        SetGamepadAxis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.LeftX));
        SetGamepadAxis(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.LeftY));
        SetGamepadAxis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.RightX));
        SetGamepadAxis(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.RightY));
        SetGamepadAxis(EngineAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.LeftTrigger) + 1f) / 2f);
        SetGamepadAxis(EngineAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Pad, RaylibAxis.RightTrigger) + 1f) / 2f);
        foreach (var (button, rb) in RaylibKeys.PadButtons)
        {
            var down = Raylib.IsGamepadButtonDown(Pad, rb);
            if (down != GetGamepadButton(button)) QueueGamepadButton(button, down);
        }
    }

    public void Dispose() => watch?.Dispose();

    private static readonly (PointerButton, MouseButton)[] PointerButtons =
    [
        (PointerButton.Left, MouseButton.Left),
        (PointerButton.Right, MouseButton.Right),
        (PointerButton.Middle, MouseButton.Middle),
    ];
}
