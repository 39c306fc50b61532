using System.Numerics;
using System.Text;

namespace Furrow.Engine.Input;

/// <summary>
/// Input built from events that a backend (the window, or a test script) queues between frames;
/// <see cref="NewFrame"/> turns them into this frame's state.
/// </summary>
public class InputState : IInput
{
    /// <summary>Pointer pixels to "Mouse X"/"Mouse Y" units: a 10-pixel move reads 1.</summary>
    public const float PointerAxisScale = 0.1f;
    /// <summary>Stick deflection below this reads 0, so a worn stick does not creep.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly ButtonStates<Key> keys = new();
    private readonly ButtonStates<PointerButton> pointerButtons = new();
    private readonly ButtonStates<GamepadButton> padButtons = new();
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly StringBuilder typedQueue = new();
    private Vector2 queuedPointer;
    private Vector2? lastPointer;
    private float queuedWheel;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    public bool GamepadConnected { get; set; }
    public string TypedText { get; private set; } = "";

    // ---- fed by the backend between frames ----

    public void QueueKey(Key key, bool down) => keys.Queue(key, down);
    public void QueuePointerButton(PointerButton button, bool down) => pointerButtons.Queue(button, down);
    public void QueueGamepadButton(GamepadButton button, bool down) => padButtons.Queue(button, down);
    public void QueuePointerPosition(Vector2 position) => queuedPointer = position;
    public void QueueWheel(float steps) => queuedWheel += steps;
    public void QueueTypedChar(char c) => typedQueue.Append(c);
    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>Lets go of every held key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        pointerButtons.ReleaseAll();
        padButtons.ReleaseAll();
    }

    public virtual void NewFrame()
    {
        keys.NewFrame();
        pointerButtons.NewFrame();
        padButtons.NewFrame();
        // The first position has nothing to move from: no jump on the first frame.
        PointerDelta = lastPointer is { } last ? queuedPointer - last : Vector2.Zero;
        PointerPosition = queuedPointer;
        lastPointer = queuedPointer;
        Wheel = queuedWheel;
        queuedWheel = 0;
        TypedText = typedQueue.ToString();
        typedQueue.Clear();
    }

    // ---- read by the game ----

    public bool GetPointerButton(PointerButton button) => pointerButtons.Held(button);
    public bool GetPointerButtonDown(PointerButton button) => pointerButtons.Pressed(button);
    public bool GetPointerButtonUp(PointerButton button) => pointerButtons.Released(button);
    public bool GetKey(Key key) => keys.Held(key);
    public bool GetKeyDown(Key key) => keys.Pressed(key);
    public bool GetKeyUp(Key key) => keys.Released(key);
    public bool GetGamepadButton(GamepadButton button) => padButtons.Held(button);
    public bool GetGamepadButtonDown(GamepadButton button) => padButtons.Pressed(button);
    public bool GetGamepadButtonUp(GamepadButton button) => padButtons.Released(button);

    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (!GamepadConnected) return 0f;
        var v = padAxes[(int)axis];
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }

    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * PointerAxisScale,
        "Mouse Y" => -PointerDelta.Y * PointerAxisScale,
        "Mouse ScrollWheel" => Wheel,
        "Horizontal" => Combine(KeyAxis(Key.A, Key.Left, Key.D, Key.Right), GetGamepadAxis(GamepadAxis.LeftX), DPad(GamepadButton.DPadLeft, GamepadButton.DPadRight)),
        "Vertical" => Combine(KeyAxis(Key.S, Key.Down, Key.W, Key.Up), GetGamepadAxis(GamepadAxis.LeftY), DPad(GamepadButton.DPadDown, GamepadButton.DPadUp)),
        _ => throw new ArgumentException($"no input axis is named \"{name}\" (known: \"Mouse X\", \"Mouse Y\", \"Mouse ScrollWheel\", \"Horizontal\", \"Vertical\")", nameof(name)),
    };

    private float KeyAxis(Key neg1, Key neg2, Key pos1, Key pos2) =>
        (GetKey(pos1) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg1) || GetKey(neg2) ? 1f : 0f);

    private float DPad(GamepadButton neg, GamepadButton pos) =>
        (GetGamepadButton(pos) ? 1f : 0f) - (GetGamepadButton(neg) ? 1f : 0f);

    /// <summary>The strongest of the sources wins, so keyboard and pad do not add up past full.</summary>
    private static float Combine(params ReadOnlySpan<float> sources)
    {
        var best = 0f;
        foreach (var s in sources)
            if (MathF.Abs(s) > MathF.Abs(best)) best = s;
        return best;
    }
}
