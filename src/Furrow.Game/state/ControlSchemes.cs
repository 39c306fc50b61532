using Furrow.Engine.Vehicles;

namespace Furrow.Game.State;

/// <summary>The game's stored "Control" numbers and the driving schemes they stand for.</summary>
public static class ControlSchemes
{
    public const int SteeringWheel = 0;
    public const int Tilt = 1;
    public const int TouchButtons = 2;

    /// <summary>The scheme for a stored value; null for any value the game does not use.</summary>
    public static InputMode? ModeFor(int control) => control switch
    {
        SteeringWheel => InputMode.SteeringWheel,
        Tilt => InputMode.Tilt,
        TouchButtons => InputMode.TouchButtons,
        _ => null,
    };

    /// <summary>Switches the running host's driving scheme; any other value changes nothing and returns false.</summary>
    public static bool Apply(int control)
    {
        if (ModeFor(control) is not { } mode) return false;
        DrivingInput.Current.Mode = mode;
        return true;
    }
}
