using System.Numerics;

namespace Furrow.Engine.Input;

/// <summary>
/// The player's input as it stands in the current frame. "Down" means pressed this frame,
/// "Up" released this frame; a press and release within one frame reports both.
/// </summary>
public interface IInput
{
    /// <summary>Pointer position in screen pixels, origin at the top left, y down.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>Pointer movement since the previous frame, in screen pixels.</summary>
    Vector2 PointerDelta { get; }
    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    float Wheel { get; }
    bool GamepadConnected { get; }
    /// <summary>Characters typed this frame, in order.</summary>
    string TypedText { get; }

    bool GetPointerButton(PointerButton button);
    bool GetPointerButtonDown(PointerButton button);
    bool GetPointerButtonUp(PointerButton button);

    bool GetKey(Key key);
    bool GetKeyDown(Key key);
    bool GetKeyUp(Key key);

    bool GetGamepadButton(GamepadButton button);
    bool GetGamepadButtonDown(GamepadButton button);
    bool GetGamepadButtonUp(GamepadButton button);
    float GetGamepadAxis(GamepadAxis axis);

    /// <summary>
    /// A named axis: "Mouse X", "Mouse Y" (pointer movement, up positive), "Mouse ScrollWheel",
    /// "Horizontal", "Vertical" (WASD, arrows, left stick; -1 to 1). Unknown names throw.
    /// </summary>
    float GetAxis(string name);

    /// <summary>Called by the host once at the start of each frame to take in what happened since the last.</summary>
    void NewFrame();
}
