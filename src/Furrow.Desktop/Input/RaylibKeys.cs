using Furrow.Engine.Input;
using Raylib_cs;

namespace Furrow.Desktop.Input;

/// <summary>The engine's keys and gamepad buttons as raylib names them.</summary>
public static class RaylibKeys
{
    // Declared first: static fields initialise in order and the key table reads this.
    private static readonly string[] Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    /// <summary>Every engine key with its raylib key, found by name (digits are spelled out in raylib).</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> Keys = BuildKeys();

    public static readonly IReadOnlyDictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(p => p.Value, p => p.Key);

    public static readonly IReadOnlyDictionary<Furrow.Engine.Input.GamepadButton, Raylib_cs.GamepadButton> PadButtons =
        new Dictionary<Furrow.Engine.Input.GamepadButton, Raylib_cs.GamepadButton>
        {
            [Furrow.Engine.Input.GamepadButton.South] = Raylib_cs.GamepadButton.RightFaceDown,
            [Furrow.Engine.Input.GamepadButton.East] = Raylib_cs.GamepadButton.RightFaceRight,
            [Furrow.Engine.Input.GamepadButton.West] = Raylib_cs.GamepadButton.RightFaceLeft,
            [Furrow.Engine.Input.GamepadButton.North] = Raylib_cs.GamepadButton.RightFaceUp,
            [Furrow.Engine.Input.GamepadButton.LeftBumper] = Raylib_cs.GamepadButton.LeftTrigger1,
            [Furrow.Engine.Input.GamepadButton.RightBumper] = Raylib_cs.GamepadButton.RightTrigger1,
            [Furrow.Engine.Input.GamepadButton.Back] = Raylib_cs.GamepadButton.MiddleLeft,
            [Furrow.Engine.Input.GamepadButton.Start] = Raylib_cs.GamepadButton.MiddleRight,
            [Furrow.Engine.Input.GamepadButton.Guide] = Raylib_cs.GamepadButton.Middle,
            [Furrow.Engine.Input.GamepadButton.LeftStick] = Raylib_cs.GamepadButton.LeftThumb,
            [Furrow.Engine.Input.GamepadButton.RightStick] = Raylib_cs.GamepadButton.RightThumb,
            [Furrow.Engine.Input.GamepadButton.DPadUp] = Raylib_cs.GamepadButton.LeftFaceUp,
            [Furrow.Engine.Input.GamepadButton.DPadDown] = Raylib_cs.GamepadButton.LeftFaceDown,
            [Furrow.Engine.Input.GamepadButton.DPadLeft] = Raylib_cs.GamepadButton.LeftFaceLeft,
            [Furrow.Engine.Input.GamepadButton.DPadRight] = Raylib_cs.GamepadButton.LeftFaceRight,
        };

    private static Dictionary<Key, KeyboardKey> BuildKeys()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1])) name = Digits[name[1] - '0'];
            if (!Enum.TryParse<KeyboardKey>(name, out var rk)) throw new InvalidOperationException($"raylib has no key named {name} for {key}");
            map[key] = rk;
        }
        return map;
    }
}
