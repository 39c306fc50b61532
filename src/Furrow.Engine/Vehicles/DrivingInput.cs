using Furrow.Engine.Input;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// The driver's controls for one host: the on-screen scheme of the current <see cref="Mode"/>
/// together with keyboard and gamepad (whichever asks for more wins), or a scripted driver.
/// </summary>
public sealed class DrivingInput : IHostSystem
{
    private readonly GameHost host;

    internal DrivingInput(GameHost host) => this.host = host;

    /// <summary>The host's driving input.</summary>
    public static DrivingInput Of(GameHost host) => host.Driving;

    public static DrivingInput Current => Of(Runtime.Host);

    /// <summary>Which on-screen scheme steers.</summary>
    public InputMode Mode { get; set; } = InputMode.TouchButtons;

    public OnScreenDriving OnScreen { get; } = new();

    /// <summary>Keyboard (W/S or arrows, A/D or arrows, Space) and gamepad (left stick, triggers, A), read at the start of each frame.</summary>
    public DriverCommand Devices { get; private set; }

    /// <summary>When set, replaces every other source (tests, demos, cut-scenes).</summary>
    public DriverCommand? Scripted { get; set; }

    /// <summary>The command for this frame.</summary>
    public DriverCommand Command
    {
        get
        {
            if (Scripted is { } s) return s.Clamped();
            var o = OnScreen;
            var screenSteer = Mode switch
            {
                InputMode.SteeringWheel => o.WheelSteer,
                InputMode.Tilt => o.TiltSteer,
                _ => (o.RightHeld ? 1f : 0f) - (o.LeftHeld ? 1f : 0f),
            };
            var screenThrottle = (o.GasHeld ? 1f : 0f) - (o.BrakeHeld ? 1f : 0f);
            return new DriverCommand(
                Stronger(screenThrottle, Devices.Throttle),
                Stronger(screenSteer, Devices.Steer),
                o.HandBrakeHeld || Devices.HandBrake).Clamped();
        }
    }

    void IHostSystem.BeginFrame()
    {
        var input = host.Input;
        var throttle = input.GetAxis("Vertical");
        if (input.GamepadConnected)
            throttle = Stronger(throttle, input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        var handBrake = input.GetKey(Key.Space) || input.GetGamepadButton(GamepadButton.South);
        Devices = new DriverCommand(throttle, input.GetAxis("Horizontal"), handBrake).Clamped();
    }

    private static float Stronger(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
