namespace Furrow.Engine.Vehicles;

/// <summary>What the driver asks for: throttle forward (+) or brake/reverse (-), steering left (-) to right (+), hand brake.</summary>
public readonly record struct DriverCommand(float Throttle, float Steer, bool HandBrake = false)
{
    public static readonly DriverCommand None = new(0f, 0f);

    /// <summary>Each axis clamped to -1..1.</summary>
    public DriverCommand Clamped() => new(Math.Clamp(Throttle, -1f, 1f), Math.Clamp(Steer, -1f, 1f), HandBrake);
}
