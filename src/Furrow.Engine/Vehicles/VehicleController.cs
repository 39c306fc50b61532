using System.Numerics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// The driving component: turns the driver's command into engine force along a speed curve,
/// speed-sensitive steering, service and hand brakes. Holding the brake at a standstill reverses.
/// Disabled, it lets go of the throttle and sets the hand brake.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>km/h in one metre per second.</summary>
    public const float KmhPerMs = 3.6f;
    private VehicleChassis? chassis;
    private float steer;
    private float heldAtRest;
    private Hitch? hitch;
    private bool hitchLooked;

    public float MaxSpeedKmh { get; set; } = 38f;
    /// <summary>Height above the origin from which the chase camera's follow height counts (a tall combine sets it high).</summary>
    public float CameraPivot { get; set; }
    public float ReverseMaxSpeedKmh { get; set; } = 12f;
    /// <summary>Full engine force at the wheels (newtons).</summary>
    public float EngineForce { get; set; } = 6500f;
    public EngineCurve TorqueCurve { get; set; } = EngineCurve.Diesel;
    public float BrakeForce { get; set; } = 24000f;
    /// <summary>Seconds the brake must be held at a standstill before the vehicle starts to reverse (and forward again from reverse).</summary>
    public float ReverseDelay { get; set; } = 0.35f;
    public float HandBrakeForce { get; set; } = 40000f;
    /// <summary>
    /// Slowing of the vehicle and what it tows by the engine when the throttle is released (m/s²):
    /// a tractor in gear rolls a few metres from working speed, it does not coast on.
    /// </summary>
    public float EngineBraking { get; set; } = 2f;
    /// <summary>Below this speed (km/h) with the pedals released the brakes hold the vehicle still.</summary>
    public float HoldBelowKmh { get; set; } = 2f;
    public float MaxSteerAngle { get; set; } = 36f;
    /// <summary>Steering lock left at top speed, so that fast turns stay wide and safe.</summary>
    public float SteerAngleAtTopSpeed { get; set; } = 12f;
    /// <summary>How fast the wheels turn to the asked angle (degrees per second).</summary>
    public float SteerRate { get; set; } = 110f;
    /// <summary>Backing up with a trailer, the angle between it and the vehicle that full steering holds (degrees).</summary>
    public float TrailerBackingAngle { get; set; } = 30f;
    /// <summary>Backing up with a trailer, how many degrees off the wanted angle take full steering lock.</summary>
    public float TrailerBackingGain { get; set; } = 12f;

    /// <summary>When set, drives instead of the player's controls.</summary>
    public DriverCommand? Override { get; set; }

    /// <summary>Speed in km/h, whichever way the vehicle moves.</summary>
    public float Speed => Body is { } rb ? rb.Velocity.Length() * KmhPerMs : 0f;

    /// <summary>Speed along the heading in km/h; negative while reversing.</summary>
    public float ForwardSpeedKmh => Chassis?.ForwardSpeed * KmhPerMs ?? 0f;

    public bool IsReversing { get; private set; }
    /// <summary>How hard the engine works, 0 to 1 (sound, smoke).</summary>
    public float EngineLoad { get; private set; }
    /// <summary>The command applied at the last physics step.</summary>
    public DriverCommand LastCommand { get; private set; }

    public VehicleChassis? Chassis => chassis ??= GetComponent<VehicleChassis>();
    public RigidBody? Body => Chassis?.Body;

    protected override void OnEnable()
    {
        if (Chassis is { } c) c.HandBrakeForce = 0f;
    }

    protected override void OnDisable()
    {
        if (Chassis is not { } c) return;
        c.DriveForce = 0f;
        c.BrakeForce = 0f;
        c.HandBrakeForce = HandBrakeForce;
        EngineLoad = 0f;
    }

    protected internal override void FixedUpdate()
    {
        if (Chassis is not { } c) return;
        var cmd = (Override ?? DrivingInput.Of(Host).Command).Clamped();
        LastCommand = cmd;
        var dt = Runtime.Time.FixedDeltaTime;
        var v = ForwardSpeedKmh;
        var drive = 0f;
        var brake = 0f;
        // Changing direction takes the pedal held for a moment at a standstill, so a stop does not shoot off the other way.
        var wantsBack = cmd.Throttle < -0.05f;
        var wantsOn = cmd.Throttle > 0.05f;
        var against = (wantsOn && (IsReversing || v < -1.5f)) || (wantsBack && (!IsReversing || v > 1.5f));
        heldAtRest = against && MathF.Abs(v) <= 1.5f ? heldAtRest + dt : 0f;
        if (against && heldAtRest >= ReverseDelay) IsReversing = wantsBack;
        if (wantsOn || wantsBack)
        {
            var pedal = MathF.Abs(cmd.Throttle);
            if (wantsBack == IsReversing)
                drive = IsReversing
                    ? -EngineForce * 0.7f * TorqueCurve.Evaluate(Math.Max(0f, -v) / ReverseMaxSpeedKmh) * pedal
                    : EngineForce * TorqueCurve.Evaluate(Math.Max(0f, v) / MaxSpeedKmh) * pedal;
            else brake = BrakeForce * pedal;
        }
        // Off the pedals a tractor in gear holds where it stopped, on a bridge's hump too.
        else brake = MathF.Abs(v) < HoldBelowKmh ? BrakeForce : MathF.Min(BrakeForce, EngineBraking * MovedMass(c));
        c.DriveForce = drive;
        c.BrakeForce = brake;
        c.HandBrakeForce = cmd.HandBrake ? HandBrakeForce : 0f;
        EngineLoad = MathF.Abs(drive) / EngineForce;

        var speedShare = Math.Clamp(MathF.Abs(v) / MaxSpeedKmh, 0f, 1f);
        var lockAngle = MaxSteerAngle + (SteerAngleAtTopSpeed - MaxSteerAngle) * speedShare;
        var wheel = IsReversing && v < 0.5f && Towed() is { } trailer ? BackingSteer(cmd.Steer, trailer) : cmd.Steer;
        steer = MathUtil.MoveTowards(steer, wheel * lockAngle, SteerRate * dt);
        c.SteerAngle = steer;
    }

    /// <summary>
    /// Backing up with a trailer the driver steers the trailer: the steering holds the trailer's angle
    /// to the vehicle at what the driver asks for (straight back with no steering, its tail going the
    /// way steered, as the vehicle's own would alone), so it does not fold into a jackknife.
    /// </summary>
    private float BackingSteer(float asked, RigidBody trailer)
    {
        var up = Transform.Up;
        var mine = Transform.Forward - up * Vector3.Dot(Transform.Forward, up);
        var its = trailer.Transform.Forward - up * Vector3.Dot(trailer.Transform.Forward, up);
        if (mine.LengthSquared() < 1e-6f || its.LengthSquared() < 1e-6f) return asked;
        // Positive when the trailer points to the right of the vehicle, which puts its tail to the left.
        var angle = MathF.Atan2(Vector3.Dot(Vector3.Cross(mine, its), up), Vector3.Dot(mine, its)) * MathUtil.Rad2Deg;
        var wanted = -asked * TrailerBackingAngle;
        return Math.Clamp((wanted - angle) / TrailerBackingGain, -1f, 1f);
    }

    private RigidBody? Towed()
    {
        if (!hitchLooked)
        {
            hitch = GetComponentInChildren<Hitch>();
            hitchLooked = true;
        }
        return hitch is { IsHitched: true, Trailer: { } towed } ? towed : null;
    }

    /// <summary>The vehicle's mass and that of the trailer on its towing pin, which the engine slows too.</summary>
    private float MovedMass(VehicleChassis c) => (c.Body?.Mass ?? 0f) + (Towed()?.Mass ?? 0f);
}
