using System.Numerics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// One ray-cast wheel. The suspension hangs from <see cref="Anchor"/> (the hub's highest point,
/// in the vehicle's local space) down by up to <see cref="Travel"/>; the tyre touches the ground
/// <see cref="Radius"/> below the hub.
/// </summary>
public sealed class Wheel
{
    public const float DefaultLateralGrip = 0.85f;

    public required Vector3 Anchor { get; init; }
    public float Radius { get; init; } = 0.5f;
    public float Travel { get; init; } = 0.3f;
    public bool Steered { get; init; }
    /// <summary>Steers the opposite way (a harvester's rear axle).</summary>
    public bool CounterSteered { get; init; }
    public bool Powered { get; init; }
    /// <summary>Locked by the hand brake.</summary>
    public bool HandBraked { get; init; }
    /// <summary>Share of sideways slip the tyre removes each step (0 for a free caster wheel).</summary>
    public float LateralGrip { get; init; } = DefaultLateralGrip;
    /// <summary>Drawn wheel, posed from the suspension and spin each frame (optional).</summary>
    public Transform? Visual { get; set; }

    /// <summary>Suspension compression in metres (0 when in the air).</summary>
    public float Compression { get; internal set; }
    public bool Grounded { get; internal set; }
    /// <summary>Rolling angle in degrees, for the drawn wheel.</summary>
    public float SpinAngle { get; internal set; }
    /// <summary>Current steering angle in degrees.</summary>
    public float SteerAngle { get; internal set; }
    /// <summary>Ground contact in world space as of the last physics step.</summary>
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>Sideways slip speed at the contact (m/s): dust and skid cues.</summary>
    public float SlipSpeed { get; internal set; }
    /// <summary>Weight the wheel carries (newtons).</summary>
    public float Load { get; internal set; }

    /// <summary>The same wheel, unused, for a copied vehicle.</summary>
    internal Wheel Copy(Func<object, object> remap) => new()
    {
        Anchor = Anchor, Radius = Radius, Travel = Travel, Steered = Steered, CounterSteered = CounterSteered,
        Powered = Powered, HandBraked = HandBraked, LateralGrip = LateralGrip,
        Visual = Visual is null ? null : (Transform)remap(Visual),
    };

    internal Vector3 VisualRestPosition;
    internal Quaternion VisualRestRotation = Quaternion.Identity;
    internal bool VisualCaptured;
}
