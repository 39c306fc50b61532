using Jitter2.Dynamics.Constraints;

namespace Furrow.Engine.Physics;

/// <summary>
/// A towing pin at this object's position that joins the rigid body above it to <see cref="Trailer"/>
/// while enabled and active: the trailer swings freely about the pin, up to <see cref="MaxSwing"/>
/// either way, and the two never push each other. Disabling, deactivating or clearing the trailer unhitches.
/// </summary>
public sealed class Hitch : Component, ICloneAware
{
    private RigidBody? trailer;
    private BallSocket? joint;
    private ConeLimit? swing;
    private RigidBody? tower;
    private int towerGeneration;
    private int trailerGeneration;
    private (Jitter2.Dynamics.RigidBody A, Jitter2.Dynamics.RigidBody B)? ignored;

    /// <summary>The body towed from this pin; null for none.</summary>
    public RigidBody? Trailer
    {
        get => trailer;
        set
        {
            if (trailer == value) return;
            Release();
            trailer = value;
            if (IsActiveAndEnabled) Connect();
        }
    }

    /// <summary>
    /// Widest angle in degrees between the tower's heading and the trailer's, where the drawbar would
    /// meet the tower's tyres: a jackknife stops there instead of folding the trailer through the tower.
    /// </summary>
    public float MaxSwing { get; set; } = 75f;

    /// <summary>True while a joint holds the trailer.</summary>
    public bool IsHitched => joint is { IsValid: true };

    /// <summary>Hitches <paramref name="body"/> where it stands now.</summary>
    public void Attach(RigidBody body) => Trailer = body;

    /// <summary>Lets the trailer go.</summary>
    public void Detach() => Trailer = null;

    protected override void OnEnable() => Connect();

    /// <summary>A copy starts unhitched unless its trailer was copied with it; it makes its own joint when it goes live.</summary>
    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        var root = Transform;
        while (root.Parent is not null) root = root.Parent;
        if (trailer is not null && !trailer.Transform.IsChildOf(root)) trailer = null;
        joint = null;
        swing = null;
        tower = null;
        ignored = null;
        towerGeneration = trailerGeneration = 0;
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    protected internal override void FixedUpdate()
    {
        // Bodies are rebuilt when their objects are switched off and on: follow them.
        if (trailer is null) return;
        var up = Transform.Parent?.GameObject.GetComponentInParent<RigidBody>() ?? GetComponent<RigidBody>();
        if (up != tower || tower?.Generation != towerGeneration || trailer.Generation != trailerGeneration || !IsHitched) Connect();
    }

    private void Connect()
    {
        Release();
        tower = GetComponent<RigidBody>() ?? Transform.Parent?.GameObject.GetComponentInParent<RigidBody>();
        if (trailer is null || tower?.Body is not { } a || trailer.Body is not { } b || a == b) return;
        var world = PhysicsWorld.Of(Host);
        // Either side may just have been placed by code; the pin is taken where they stand now.
        PhysicsWorld.SyncFromTransform(tower);
        PhysicsWorld.SyncFromTransform(trailer);
        joint = world.CreateConstraint<BallSocket>(a, b);
        joint.Initialize(Transform.Position);
        swing = world.CreateConstraint<ConeLimit>(a, b);
        // A trailer hitched at a wider angle is not snapped round: its stop starts where it stands.
        var standing = MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(tower.Transform.Forward, trailer.Transform.Forward), -1f, 1f)) * MathUtil.Rad2Deg;
        swing.Initialize(tower.Transform.Forward, trailer.Transform.Forward, AngularLimit.FromDegree(0f, Math.Clamp(MathF.Max(MaxSwing, standing + 5f), 1f, 175f)));
        // The default give is far too soft for bodies of tonnes: the trailer would push through the stop.
        swing.Softness = 1e-5f;
        world.IgnorePair(a, b);
        ignored = (a, b);
        towerGeneration = tower.Generation;
        trailerGeneration = trailer.Generation;
    }

    private void Release()
    {
        if (joint is null) return;
        var world = PhysicsWorld.Of(Host);
        world.RemoveConstraint(joint);
        if (swing is not null) world.RemoveConstraint(swing);
        swing = null;
        if (ignored is var (a, b)) world.StopIgnoring(a, b);
        ignored = null;
        joint = null;
    }
}
