using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Engine.Physics;

/// <summary>
/// Puts an object under physics. Solid colliders on the object and below it (down to the next
/// rigid body) form its shape. The body's pose is written back to the transform after each step;
/// moving the transform from code teleports the body.
/// </summary>
public sealed class RigidBody : Component, ICloneAware
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool freezeRotation;
    private float maxTilt;
    private Vector3 centerOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be a positive number");
            mass = value;
            World?.MarkBodyDirty(this);
        }
    }

    /// <summary>
    /// Linear drag: each physics step the velocity is multiplied by 1 / (1 + Drag × dt).
    /// 0 is free rolling; around 1 slows; 10 and more holds a vehicle almost still.
    /// </summary>
    public float Drag { get; set; }

    /// <summary>Angular drag, the same rule for turning.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A kinematic body ignores forces and gravity; it moves only where code puts it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) velocity = angularVelocity = Vector3.Zero;
            World?.ApplyMotion(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>Stops the body from turning under forces and contacts (code may still rotate it).</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; World?.ApplyMotion(this); }
    }

    /// <summary>Largest angle in degrees between the body's up axis and the world's (0 = no limit): keeps vehicles on their wheels.</summary>
    public float MaxTilt
    {
        get => maxTilt;
        set { maxTilt = Math.Clamp(value, 0f, 179f); World?.MarkBodyDirty(this); }
    }

    /// <summary>Centre of mass in the object's local space; vehicles put it low for stability.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set { centerOfMass = value; World?.MarkBodyDirty(this); }
    }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : velocity;
        set => SetMotion(ref velocity, value, static (b, v) => b.Velocity = v);
    }

    /// <summary>Turning rate in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : angularVelocity;
        set => SetMotion(ref angularVelocity, value, static (b, v) => b.AngularVelocity = v);
    }

    /// <summary>Kinematic bodies and bodies carried by a parent keep the motion they are given by moves.</summary>
    private void SetMotion(ref Vector3 field, Vector3 value, Action<JBody, Vector3> apply)
    {
        if (IsKinematic || FollowsParent) return;
        field = value;
        if (Body is { } b) apply(b, value);
    }

    /// <summary>Speed in metres per second.</summary>
    public float Speed => Velocity.Length();

    /// <summary>Where the body is (its object's origin), as of the last physics step.</summary>
    public Vector3 Position => Body is { } b ? (Vector3)b.Position - Vector3.Transform(centerOfMass, (Quaternion)b.Orientation) : Transform.Position;

    public Quaternion Rotation => Body is { } b ? (Quaternion)b.Orientation : Transform.Rotation;

    /// <summary>Centre of mass in world space, from the transform (which leads when code has just moved the object).</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    /// <summary>True while the body rides on a rigid body above it in the hierarchy and so follows its transform.</summary>
    public bool FollowsParent { get; internal set; }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step (kinematic bodies sweep there, pushing what is in the way).</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    /// <summary>Pushes the body through its centre of mass during the next physics step (newtons).</summary>
    public void AddForce(Vector3 force)
    {
        if (IsKinematic || FollowsParent) return;
        PendingForce += force;
    }

    /// <summary>Pushes the body at a world point during the next physics step; off-centre forces also turn it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (IsKinematic || FollowsParent) return;
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>Turns the body during the next physics step (newton-metres, world axes).</summary>
    public void AddTorque(Vector3 torque)
    {
        if (IsKinematic || FollowsParent) return;
        PendingTorque += torque;
    }

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal JBody? Body;
    internal PhysicsWorld? World;
    /// <summary>Grows every time a new physics body is made for this component (joints re-attach on change).</summary>
    internal int Generation;
    /// <summary>Identifies the body in trigger pairs; negative so it never meets a collider's id.</summary>
    internal int PairId;
    internal readonly List<Collider> Colliders = new();
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal bool SweepingKinematic;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Jitter2.Dynamics.Constraints.ConeLimit? Upright;

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal void Remember(Vector3 v, Vector3 w)
    {
        velocity = v;
        angularVelocity = w;
    }

    internal MotionType Motion => isKinematic || FollowsParent ? MotionType.Kinematic : MotionType.Dynamic;

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(Host);
        World.Register(this);
    }

    /// <summary>A copy starts without a physics body of its own; it gets one when it goes live.</summary>
    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        Body = null;
        World = null;
        Generation = 0;
        PairId = 0;
        Colliders.Clear();
        PendingPosition = null;
        PendingRotation = null;
        PendingForce = PendingTorque = Vector3.Zero;
        SweepingKinematic = false;
        Upright = null;
        FollowsParent = false;
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => World?.Unregister(this);
}
