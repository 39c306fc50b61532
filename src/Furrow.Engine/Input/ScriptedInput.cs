using System.Numerics;

namespace Furrow.Engine.Input;

/// <summary>
/// Input driven by a test or a script: each call takes effect at the start of the next frame,
/// the way a real device event does.
/// </summary>
public sealed class ScriptedInput : InputState
{
    public void Press(Key key) => QueueKey(key, true);
    public void Release(Key key) => QueueKey(key, false);

    /// <summary>Presses and releases within one frame (a quick tap).</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public void MoveTo(float x, float y) => QueuePointerPosition(new Vector2(x, y));
    public void MoveTo(Vector2 position) => QueuePointerPosition(position);
    public void PointerDown(PointerButton button = PointerButton.Left) => QueuePointerButton(button, true);
    public void PointerUp(PointerButton button = PointerButton.Left) => QueuePointerButton(button, false);
    public void Scroll(float steps) => QueueWheel(steps);
    public void Type(string text)
    {
        foreach (var c in text) QueueTypedChar(c);
    }

    public void PressPad(GamepadButton button) => QueueGamepadButton(button, true);
    public void ReleasePad(GamepadButton button) => QueueGamepadButton(button, false);
}
