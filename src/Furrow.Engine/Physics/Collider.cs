using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// A collision shape on an object. Solid colliders are part of the nearest rigid body above them
/// (or a static body of their own); triggers only report overlaps.
/// </summary>
public abstract class Collider : Component, ICloneAware
{
    private bool isTrigger;
    private Vector3 center;
    private float friction = 0.6f;

    /// <summary>A trigger volume reports enter, stay and exit instead of pushing back.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeChanged(); } }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Sliding friction against other colliders (a pair uses the larger of the two).</summary>
    public float Friction { get => friction; set { friction = Math.Max(0f, value); ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with; null for static scenery.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    /// <summary>World-space bounds as of the last physics step.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (Pose.Min, Pose.Max);

    internal int Id;
    internal bool Registered;
    internal PhysicsWorld? World;
    internal Transform? ResolvedParent;
    internal ColliderPose Pose;
    /// <summary>The static body of a solid collider that no rigid body carries.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    /// <summary>Shapes currently in the world for this collider (on its owner or its static body).</summary>
    internal readonly List<RigidBodyShape> WorldShapes = new();
    /// <summary>Convex shape for overlap tests, built at the current scale.</summary>
    internal RigidBodyShape? QueryShape;
    internal Vector3 QueryScale;

    /// <summary>Convex colliders take part in trigger overlaps; meshes only collide.</summary>
    internal virtual bool SupportsOverlap => true;

    /// <summary>The collider's shapes in its own frame (origin at <see cref="Center"/>), at the given world scale.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(Host);
        World.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    /// <summary>A copy starts outside the world with no shapes; it joins when it goes live.</summary>
    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        Id = 0;
        Registered = false;
        World = null;
        ResolvedParent = null;
        Pose = default;
        StaticBody = null;
        WorldShapes.Clear();
        QueryShape = null;
        AttachedRigidBody = null;
    }

    protected override void OnDestroy() => World?.Unregister(this);

    /// <summary>Call after changing a size so the world rebuilds the shape.</summary>
    protected void ShapeChanged()
    {
        if (Registered) World!.MarkShapeDirty(this);
    }

    internal RigidBodyShape? OverlapShape(Vector3 scale)
    {
        if (!SupportsOverlap) return null;
        if (QueryShape is null || QueryScale != scale)
        {
            QueryShape = CreateShapes(scale).First();
            QueryScale = scale;
        }
        return QueryShape;
    }

    internal void DropQueryShape() => QueryShape = null;
}
