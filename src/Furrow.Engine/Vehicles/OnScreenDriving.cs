namespace Furrow.Engine.Vehicles;

/// <summary>The state of the on-screen driving controls, written by the controls and read by <see cref="DrivingInput"/>.</summary>
public sealed class OnScreenDriving
{
    /// <summary>Steering wheel turn, -1 (full left) to 1 (full right).</summary>
    public float WheelSteer { get; set; }
    /// <summary>Tilt steering, -1 to 1.</summary>
    public float TiltSteer { get; set; }
    public bool LeftHeld { get; set; }
    public bool RightHeld { get; set; }
    public bool GasHeld { get; set; }
    public bool BrakeHeld { get; set; }
    public bool HandBrakeHeld { get; set; }

    /// <summary>Lets go of everything (controls hidden, focus lost).</summary>
    public void Release()
    {
        WheelSteer = TiltSteer = 0f;
        LeftHeld = RightHeld = GasHeld = BrakeHeld = HandBrakeHeld = false;
    }
}
