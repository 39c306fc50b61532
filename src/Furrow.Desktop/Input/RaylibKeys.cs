using Furrow.Engine.Input;
using Raylib_cs;
using EngineButton = Furrow.Engine.Input.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Furrow.Desktop.Input;

/// <summary>The engine's keys and gamepad buttons as raylib names them.</summary>
public static class RaylibKeys
{
    // Declared first: static fields initialise in order and the tables below read these.
    private static readonly string[] Digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private static readonly IReadOnlyDictionary<EngineButton, string> PadButtonNames = new Dictionary<EngineButton, string>
    {
        [EngineButton.South] = "RightFaceDown", [EngineButton.East] = "RightFaceRight", [EngineButton.West] = "RightFaceLeft",
        [EngineButton.North] = "RightFaceUp", [EngineButton.LeftBumper] = "LeftTrigger1", [EngineButton.RightBumper] = "RightTrigger1",
        [EngineButton.Back] = "MiddleLeft", [EngineButton.Start] = "MiddleRight", [EngineButton.Guide] = "Middle",
        [EngineButton.LeftStick] = "LeftThumb", [EngineButton.RightStick] = "RightThumb", [EngineButton.DPadUp] = "LeftFaceUp",
        [EngineButton.DPadDown] = "LeftFaceDown", [EngineButton.DPadLeft] = "LeftFaceLeft", [EngineButton.DPadRight] = "LeftFaceRight",
    };

    /// <summary>Every engine key with its raylib key.</summary>
    public static readonly IReadOnlyDictionary<Key, KeyboardKey> Keys =
        Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k, k => Parse<KeyboardKey>(RaylibName(k), k));

    public static readonly IReadOnlyDictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(p => p.Value, p => p.Key);

    public static readonly IReadOnlyDictionary<EngineButton, RaylibButton> PadButtons =
        Enum.GetValues<EngineButton>().ToDictionary(b => b, b => Parse<RaylibButton>(RaylibName(b), b));

    /// <summary>Raylib's name for <paramref name="key"/>: the same name, digits spelled out.</summary>
    public static string RaylibName(Key key)
    {
        var name = key.ToString();
        return name.Length == 2 && name[0] == 'D' && char.IsDigit(name[1]) ? Digits[name[1] - '0'] : name;
    }

    /// <summary>Raylib's name for the pad button in <paramref name="button"/>'s place.</summary>
    public static string RaylibName(EngineButton button) => PadButtonNames[button];

    private static T Parse<T>(string name, object ours) where T : struct, Enum =>
        Enum.TryParse<T>(name, out var found) ? found : throw new InvalidOperationException($"raylib has no {typeof(T).Name} named {name} for {ours}");
}
