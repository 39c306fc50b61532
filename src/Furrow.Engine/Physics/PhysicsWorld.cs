using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Engine.Physics;

/// <summary>
/// The physics of one host: a Jitter2 world stepped at every fixed step, with the game's drag rule,
/// kinematic moves, transforms written back from bodies, and trigger and collision reactions.
/// One per host, made with it.
/// </summary>
public sealed partial class PhysicsWorld : IHostSystem, IBroadPhaseFilter
{
    private const float PoseTolerance = 1e-4f;
    private readonly World world = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> shapeDirty = new();
    private readonly HashSet<RigidBody> bodyDirty = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly HashSet<(JBody, JBody)> ignoredPairs = new();
    private readonly List<(Collider A, Collider B, Vector3 Point, Vector3 RelativeVelocity)> collisions = new();
    private readonly HashSet<(int, int)> collisionPairs = new();
    private readonly TriggerTracker triggers = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private JBody? rayIgnore;
    private bool rayStaticOnly;
    private bool ownersDirty;
    private int nextColliderId;
    private int nextBodyId;

    internal PhysicsWorld()
    {
        rayFilter = RayFilter;
        world.AllowDeactivation = false;
        world.BroadPhaseFilter = this;
    }

    /// <summary>The physics world of a host.</summary>
    public static PhysicsWorld Of(GameHost host) => host.Physics;

    /// <summary>The running host's physics world.</summary>
    public static PhysicsWorld Current => Of(Runtime.Host);

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    public IReadOnlyList<RigidBody> Bodies => bodies;
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Casts a ray against solid colliders (only static scenery with <paramref name="staticOnly"/>); triggers are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, RigidBody? ignore = null, bool staticOnly = false)
    {
        hit = default;
        var len = direction.Length();
        if (!(len > 1e-8f) || !float.IsFinite(len) || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        rayIgnore = ignore?.Body;
        rayStaticOnly = staticOnly;
        var found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin, dir, rayFilter, null, out var proxy, out var normal, out var lambda)
            : world.DynamicTree.RayCast(origin, dir, maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, collider);
        return true;
    }

    // One filter for every ray (queries run on the main thread), so casting allocates nothing.
    private bool RayFilter(IDynamicTreeProxy p) =>
        p is RigidBodyShape s && (rayIgnore is null || s.RigidBody != rayIgnore) && (!rayStaticOnly || s.RigidBody.MotionType == MotionType.Static);

    void IHostSystem.FixedStep(float dt) => Step(dt);

    void IHostSystem.Shutdown() => world.Dispose();

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (ignoredPairs.Count == 0 || a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        return !ignoredPairs.Contains((sa.RigidBody, sb.RigidBody)) && !ignoredPairs.Contains((sb.RigidBody, sa.RigidBody));
    }

    /// <summary>Bodies joined by a hitch do not push each other.</summary>
    internal void IgnorePair(JBody a, JBody b) => ignoredPairs.Add((a, b));

    internal void StopIgnoring(JBody a, JBody b)
    {
        ignoredPairs.Remove((a, b));
        ignoredPairs.Remove((b, a));
    }

    internal T CreateConstraint<T>(JBody a, JBody b) where T : Constraint, new() => world.CreateConstraint<T>(a, b);

    internal void RemoveConstraint(Constraint c)
    {
        if (c.IsValid) world.Remove(c);
    }

    public override string ToString() => $"physics: {bodies.Count} bodies, {colliders.Count} colliders, {StepCount} steps";
}
