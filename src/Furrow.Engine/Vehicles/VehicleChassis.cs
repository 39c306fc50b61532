using System.Numerics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Suspension and tyres of a wheeled body: every physics step each wheel casts a ray to the ground,
/// a spring-damper carries the load, and tyre forces (drive, brake, side grip) stay within the
/// friction the load allows. A driving component sets the commands; without one the wheels roll free.
/// </summary>
public sealed class VehicleChassis : Component, ICloneAware
{
    private const float Gravity = 9.81f;
    /// <summary>A ground hit nearer the wheel's anchor than this (metres) means the anchor is inside a solid.</summary>
    private const float InsideSolid = 0.01f;
    /// <summary>Surfaces steeper than about 65 degrees to the wheel are walls, not ground.</summary>
    private const float MinGroundNormal = 0.4f;
    private readonly List<Wheel> wheels = new();
    private RigidBody? body;
    private int poweredWheels;
    private int handBrakedWheels;

    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>Bounce frequency of the loaded suspension (Hz): low feels heavy and soft.</summary>
    public float SuspensionFrequency { get; set; } = 1.6f;
    /// <summary>Damping ratio of the suspension; below 1 lets it settle with one small bounce.</summary>
    public float SuspensionDamping { get; set; } = 0.7f;
    /// <summary>Tyre friction coefficient against the ground.</summary>
    public float TyreFriction { get; set; } = 1.0f;
    /// <summary>Rolling resistance as a share of the load.</summary>
    public float RollingResistance { get; set; } = 0.015f;
    /// <summary>How far up towards the centre of mass the tyre forces act (0 contact, 1 centre): higher rolls less.</summary>
    public float ForceHeight { get; set; } = 0.75f;

    /// <summary>Total drive force on the powered wheels (newtons; negative drives backwards).</summary>
    public float DriveForce { get; set; }
    /// <summary>Total service-brake force over all wheels (newtons).</summary>
    public float BrakeForce { get; set; }
    /// <summary>Brake force on the hand-braked wheels (newtons, total).</summary>
    public float HandBrakeForce { get; set; }
    /// <summary>Steering angle of the steered wheels in degrees (positive turns right).</summary>
    public float SteerAngle { get; set; }

    public RigidBody? Body => body ??= GetComponent<RigidBody>();

    /// <summary>Wheels with ground under them.</summary>
    public int GroundedWheels { get; private set; }

    /// <summary>Forward speed along the vehicle's heading in m/s (negative when reversing).</summary>
    public float ForwardSpeed => Body is { } rb ? Vector3.Dot(rb.Velocity, Transform.Forward) : 0f;

    public Wheel AddWheel(Wheel wheel)
    {
        wheels.Add(wheel);
        if (wheel.Powered) poweredWheels++;
        if (wheel.HandBraked) handBrakedWheels++;
        return wheel;
    }

    /// <summary>A copy gets wheels of its own, drawn by the copies of the drawn wheels.</summary>
    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        body = null;
        for (var i = 0; i < wheels.Count; i++) wheels[i] = wheels[i].Copy(remap);
    }

    protected internal override void FixedUpdate()
    {
        if (Body is not { } rb || wheels.Count == 0) return;
        var dt = Runtime.Time.FixedDeltaTime;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var massShare = rb.Mass / wheels.Count;
        var omega = 2f * MathF.PI * SuspensionFrequency;
        var stiffness = massShare * omega * omega;
        var damping = 2f * SuspensionDamping * MathF.Sqrt(stiffness * massShare);
        var powered = Math.Max(1, poweredWheels);
        var handBraked = Math.Max(1, handBrakedWheels);
        var com = rb.WorldCenterOfMass;
        GroundedWheels = 0;

        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.SteerAngle = w.Steered ? (w.CounterSteered ? -SteerAngle : SteerAngle) : 0f;
            var anchor = Transform.TransformPoint(w.Anchor);
            var reach = w.Travel + w.Radius;
            // Tyres ride only the fixed world: on a trolley or another vehicle a spring pushing one
            // body alone would lift the tractor onto it and throw it. A ray that starts inside a
            // wall (a wheel pressed into a fence or railing) finds no ground there, or the spring
            // would climb the wall; the hull meets it instead.
            if (!Furrow.Engine.Physics.Physics.Raycast(anchor, -up, out var hit, reach, rb, staticOnly: true)
                || hit.Distance < InsideSolid || Vector3.Dot(hit.Normal, up) < MinGroundNormal)
            {
                w.Grounded = false;
                w.Compression = 0f;
                w.Load = 0f;
                w.SlipSpeed = 0f;
                continue;
            }
            GroundedWheels++;
            var compression = Math.Clamp(reach - hit.Distance, 0f, w.Travel);
            var compressionSpeed = w.Grounded ? (compression - w.Compression) / dt : 0f;
            w.Grounded = true;
            w.Compression = compression;
            w.ContactPoint = hit.Point;
            var load = Math.Max(0f, stiffness * compression + damping * compressionSpeed);
            // A bottomed-out spring takes the rest of the weight rather than letting the hull hit.
            if (compression >= w.Travel - 1e-4f) load = Math.Max(load, massShare * Gravity * 2f);
            w.Load = load;
            // The ground pushes along its normal; along the body's up a pitched body would creep forward.
            var normal = Vector3.Normalize(hit.Normal);
            rb.AddForceAtPosition(normal * load, anchor);

            var heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, w.SteerAngle * MathUtil.Deg2Rad));
            var fwd = heading - normal * Vector3.Dot(heading, normal);
            if (fwd.LengthSquared() < 1e-6f) continue;
            fwd = Vector3.Normalize(fwd);
            var side = Vector3.Cross(normal, fwd);
            var pv = rb.GetPointVelocity(hit.Point);
            var vLong = Vector3.Dot(pv, fwd);
            var vLat = Vector3.Dot(pv, side);
            w.SlipSpeed = MathF.Abs(vLat);
            w.SpinAngle = MathUtil.Wrap360(w.SpinAngle + vLong / w.Radius * dt * MathUtil.Rad2Deg);

            var grip = TyreFriction * load;
            var lateral = -vLat * massShare / dt * w.LateralGrip;
            var drive = w.Powered ? DriveForce / powered : 0f;
            var stopping = BrakeForce / wheels.Count + (w.HandBraked ? HandBrakeForce / handBraked : 0f) + RollingResistance * load;
            // Brakes pick the force, within their strength, that brings this wheel's share of the mass to rest.
            var toRest = -vLong * massShare / dt - drive;
            var longitudinal = drive + Math.Clamp(toRest, -stopping, stopping);
            var total = MathF.Sqrt(lateral * lateral + longitudinal * longitudinal);
            if (total > grip && total > 0f)
            {
                lateral *= grip / total;
                longitudinal *= grip / total;
            }
            var at = hit.Point + up * (Vector3.Dot(com - hit.Point, up) * ForceHeight);
            rb.AddForceAtPosition(fwd * longitudinal + side * lateral, at);
        }
    }

    protected internal override void Update()
    {
        foreach (var w in wheels)
        {
            if (w.Visual is not { } v) continue;
            if (!w.VisualCaptured)
            {
                w.VisualRestPosition = v.LocalPosition;
                w.VisualRestRotation = v.LocalRotation;
                w.VisualCaptured = true;
            }
            // The drawn wheel sits at its rest pose when the spring is half compressed.
            var drop = w.Grounded ? w.Travel * 0.5f - w.Compression : w.Travel * 0.5f;
            v.LocalPosition = w.VisualRestPosition - Vector3.UnitY * drop;
            v.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathUtil.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * MathUtil.Deg2Rad) * w.VisualRestRotation;
        }
    }
}
