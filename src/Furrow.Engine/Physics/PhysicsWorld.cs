using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Furrow.Engine.Physics;

/// <summary>
/// The physics of one host: a Jitter2 world stepped at every fixed step, with the game's drag rule,
/// kinematic moves, transforms written back from bodies, and trigger and collision reactions.
/// Created on first use by a rigid body or collider.
/// </summary>
public sealed class PhysicsWorld : IHostSystem, IBroadPhaseFilter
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

    private PhysicsWorld()
    {
        rayFilter = RayFilter;
        world.AllowDeactivation = false;
        world.BroadPhaseFilter = this;
    }

    /// <summary>The physics world of a host, made and plugged in on first use.</summary>
    public static PhysicsWorld Of(GameHost host) => HostSystems.Of(host, static _ => new PhysicsWorld());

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

    // ---- registration ----

    internal void Register(RigidBody rb)
    {
        if (rb.Body is not null) return;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        b.AffectedByGravity = rb.UseGravity;
        rb.FollowsParent = HasBodyAbove(rb);
        var rot = rb.Transform.Rotation;
        b.Position = rb.Transform.Position + Vector3.Transform(rb.CenterOfMass, rot);
        b.Orientation = rot;
        b.MotionType = rb.Motion;
        if (rb.Motion == MotionType.Dynamic)
        {
            b.Velocity = rb.StoredVelocity;
            b.AngularVelocity = rb.StoredAngularVelocity;
        }
        b.BeginCollide += OnBeginCollide;
        rb.Body = b;
        rb.Generation++;
        rb.PairId = -(++nextBodyId);
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rot;
        bodies.Add(rb);
        bodyDirty.Add(rb);
        ownersDirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (rb.Body is not { } b) return;
        rb.Remember(b.Velocity, b.AngularVelocity);
        foreach (var c in rb.Colliders)
        {
            ForgetShapes(c);
            c.AttachedRigidBody = null;
        }
        rb.Colliders.Clear();
        b.BeginCollide -= OnBeginCollide;
        world.Remove(b);
        rb.Body = null;
        rb.Upright = null;
        bodies.Remove(rb);
        bodyDirty.Remove(rb);
        ownersDirty = true;
    }

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Id = ++nextColliderId;
        c.Pose = default;
        colliders.Add(c);
        shapeDirty.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        DetachShapes(c);
        if (c.AttachedRigidBody is { } rb) rb.Colliders.Remove(c);
        c.AttachedRigidBody = null;
        c.ResolvedParent = null;
        colliders.Remove(c);
        shapeDirty.Remove(c);
        triggers.Forget(c);
    }

    internal void MarkShapeDirty(Collider c) => shapeDirty.Add(c);

    internal void MarkBodyDirty(RigidBody rb)
    {
        if (rb.Body is not null) bodyDirty.Add(rb);
    }

    internal void ApplyMotion(RigidBody rb)
    {
        if (rb.Body is not { } b) return;
        var motion = rb.Motion;
        if (b.MotionType != motion)
        {
            b.MotionType = motion;
            if (motion != MotionType.Dynamic) b.Velocity = b.AngularVelocity = JVector.Zero;
        }
        b.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    // ---- the step ----

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        PrepareBodies(dt);
        ResolveOwners();
        foreach (var rb in bodyDirty) RebuildMass(rb);
        bodyDirty.Clear();
        ApplyForcesAndDrag(dt);
        SyncStaticColliders();

        collisions.Clear();
        collisionPairs.Clear();
        world.Step(dt, multiThread: false);
        StepCount++;

        WriteBackBodies();
        UpdateMovingPoses();
        DispatchCollisions();
        triggers.Step(colliders);
    }

    private void PrepareBodies(float dt)
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            var follows = HasBodyAbove(rb);
            if (follows != rb.FollowsParent)
            {
                rb.FollowsParent = follows;
                ApplyMotion(rb);
            }
            SyncFromTransform(rb);

            rb.SweepingKinematic = false;
            if (rb.PendingPosition is null && rb.PendingRotation is null) continue;
            var targetPos = rb.PendingPosition ?? rb.Position;
            var targetRot = rb.PendingRotation ?? rb.Rotation;
            rb.PendingPosition = null;
            rb.PendingRotation = null;
            if (b.MotionType == MotionType.Kinematic)
            {
                // Sweep there during the step so whatever is in the way gets pushed, then land exactly.
                var targetCom = targetPos + Vector3.Transform(rb.CenterOfMass, targetRot);
                b.Velocity = (targetCom - (Vector3)b.Position) / dt;
                b.AngularVelocity = AngularVelocityBetween(b.Orientation, targetRot, dt);
                rb.PendingPosition = targetPos;
                rb.PendingRotation = targetRot;
                rb.SweepingKinematic = true;
            }
            else Teleport(rb, targetPos, targetRot);
        }
    }

    /// <summary>Brings a body to where code last put its transform, before something (a joint) reads its pose.</summary>
    internal static void SyncFromTransform(RigidBody rb)
    {
        if (rb.Body is null) return;
        var pos = rb.Transform.Position;
        var rot = rb.Transform.Rotation;
        if (Vector3.DistanceSquared(pos, rb.SyncedPosition) > PoseTolerance * PoseTolerance || MathF.Abs(Quaternion.Dot(rot, rb.SyncedRotation)) < 1f - 1e-6f)
            Teleport(rb, pos, rot);
    }

    private static void Teleport(RigidBody rb, Vector3 pos, Quaternion rot)
    {
        var b = rb.Body!;
        b.Position = pos + Vector3.Transform(rb.CenterOfMass, rot);
        b.Orientation = rot;
        rb.SyncedPosition = pos;
        rb.SyncedRotation = rot;
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = -delta;
        var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sin < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    private static bool HasBodyAbove(RigidBody rb)
    {
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is RigidBody { Body: not null }) return true;
        return false;
    }

    private static RigidBody? OwnerOf(Collider c)
    {
        if (c is MeshCollider) return null;
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var comp in t.GameObject.Components)
                if (comp is RigidBody { Body: not null } rb) return rb;
        return null;
    }

    private void ResolveOwners()
    {
        foreach (var c in colliders)
        {
            if (!ownersDirty && c.ResolvedParent == c.Transform.Parent && !shapeDirty.Contains(c)) continue;
            c.ResolvedParent = c.Transform.Parent;
            var owner = OwnerOf(c);
            if (owner == c.AttachedRigidBody && !shapeDirty.Contains(c) && (c.WorldShapes.Count > 0 || c.IsTrigger)) continue;
            DetachShapes(c);
            if (c.AttachedRigidBody is { } old) old.Colliders.Remove(c);
            c.AttachedRigidBody = owner;
            owner?.Colliders.Add(c);
            AttachShapes(c);
        }
        ownersDirty = false;
        shapeDirty.Clear();
    }

    private void AttachShapes(Collider c)
    {
        c.DropQueryShape();
        if (c.IsTrigger) return;
        var scale = c.Transform.LossyScale;
        var pos = c.Transform.Position;
        var rot = c.Transform.Rotation;
        var center = pos + Vector3.Transform(c.Center * scale, rot);
        if (c.AttachedRigidBody is { Body: { } body } rb)
        {
            var invBody = Quaternion.Inverse(body.Orientation);
            var offset = Vector3.Transform(center - (Vector3)body.Position, invBody);
            var localRot = JMatrix.CreateFromQuaternion(Quaternion.Normalize(invBody * rot));
            foreach (var shape in c.CreateShapes(scale))
            {
                var placed = new TransformedShape(shape, offset, localRot);
                body.AddShape(placed, MassInertiaUpdateMode.Preserve);
                Track(c, placed);
            }
            bodyDirty.Add(rb);
            return;
        }
        var isMesh = c is MeshCollider;
        var sb = world.CreateRigidBody();
        sb.Tag = c;
        sb.Position = isMesh ? pos : center;
        sb.Orientation = rot;
        sb.MotionType = MotionType.Static;
        sb.Friction = c.Friction;
        foreach (var shape in c.CreateShapes(scale))
        {
            sb.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Track(c, shape);
        }
        c.StaticBody = sb;
        c.Pose = new ColliderPose { Position = pos, Rotation = rot, Scale = scale, Valid = false };
    }

    private void Track(Collider c, RigidBodyShape shape)
    {
        c.WorldShapes.Add(shape);
        shapeOwners[shape.ShapeId] = c;
    }

    private void DetachShapes(Collider c)
    {
        if (c.StaticBody is { } sb)
        {
            world.Remove(sb);
            c.StaticBody = null;
        }
        else if (c.AttachedRigidBody is { Body: { } body } rb)
        {
            foreach (var s in c.WorldShapes) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            bodyDirty.Add(rb);
        }
        ForgetShapes(c);
    }

    private void ForgetShapes(Collider c)
    {
        foreach (var s in c.WorldShapes) shapeOwners.Remove(s.ShapeId);
        c.WorldShapes.Clear();
    }

    private void RebuildMass(RigidBody rb)
    {
        if (rb.Body is not { } b) return;
        if (b.Shapes.Count > 0) b.SetMassInertia(rb.Mass);
        else b.SetMassInertia(JSymmetricMatrix.Identity * (rb.Mass * 0.4f), rb.Mass);
        var friction = 0f;
        foreach (var c in rb.Colliders)
            if (!c.IsTrigger) friction = Math.Max(friction, c.Friction);
        b.Friction = rb.Colliders.Count > 0 ? friction : 0.6f;
        ApplyMotion(rb);
        if (rb.Upright is { } old) RemoveConstraint(old);
        rb.Upright = null;
        if (rb.MaxTilt > 0f)
        {
            var cone = world.CreateConstraint<ConeLimit>(b, world.NullBody);
            var up = Vector3.Transform(Vector3.UnitY, b.Orientation);
            cone.Initialize(up, JVector.UnitY, AngularLimit.FromDegree(0f, rb.MaxTilt));
            rb.Upright = cone;
        }
    }

    private void ApplyForcesAndDrag(float dt)
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            if (b.MotionType != MotionType.Dynamic)
            {
                rb.PendingForce = rb.PendingTorque = Vector3.Zero;
                continue;
            }
            if (rb.PendingForce != Vector3.Zero)
            {
                b.Velocity += rb.PendingForce * (dt / rb.Mass);
                rb.PendingForce = Vector3.Zero;
            }
            if (rb.PendingTorque != Vector3.Zero && !rb.FreezeRotation)
            {
                Quaternion rot = b.Orientation;
                JVector local = Vector3.Transform(rb.PendingTorque * dt, Quaternion.Inverse(rot));
                var inertia = b.InverseInertia;
                Vector3 spin = JVector.Transform(local, inertia);
                b.AngularVelocity += Vector3.Transform(spin, rot);
            }
            rb.PendingTorque = Vector3.Zero;
            if (rb.Drag > 0f) b.Velocity *= 1f / (1f + rb.Drag * dt);
            if (rb.AngularDrag > 0f) b.AngularVelocity *= 1f / (1f + rb.AngularDrag * dt);
        }
    }

    private void SyncStaticColliders()
    {
        foreach (var c in colliders)
        {
            if (c.AttachedRigidBody is not null) continue;
            var t = c.Transform;
            var pos = t.Position;
            var rot = t.Rotation;
            var scale = t.LossyScale;
            ref var pose = ref c.Pose;
            if (pose.Valid && pose.Position == pos && pose.Rotation == rot && pose.Scale == scale) continue;
            if (pose.Scale != scale && c.StaticBody is not null)
            {
                DetachShapes(c);
                AttachShapes(c);
            }
            else if (c.StaticBody is { } sb)
            {
                sb.Position = c is MeshCollider ? pos : pos + Vector3.Transform(c.Center * scale, rot);
                sb.Orientation = rot;
            }
            SetPose(c, pos, rot, scale);
        }
    }

    private void WriteBackBodies()
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            if (rb.SweepingKinematic)
            {
                var p = rb.PendingPosition!.Value;
                var r = rb.PendingRotation!.Value;
                rb.PendingPosition = null;
                rb.PendingRotation = null;
                b.Velocity = b.AngularVelocity = JVector.Zero;
                Teleport(rb, p, r);
            }
            Quaternion rot = b.Orientation;
            var pos = (Vector3)b.Position - Vector3.Transform(rb.CenterOfMass, rot);
            rb.Transform.SetPositionAndRotation(pos, rot);
            rb.SyncedPosition = rb.Transform.Position;
            rb.SyncedRotation = rb.Transform.Rotation;
        }
    }

    private void UpdateMovingPoses()
    {
        foreach (var c in colliders)
            if (c.AttachedRigidBody is not null)
                SetPose(c, c.Transform.Position, c.Transform.Rotation, c.Transform.LossyScale);
    }

    private static void SetPose(Collider c, Vector3 pos, Quaternion rot, Vector3 scale)
    {
        ref var pose = ref c.Pose;
        pose.Position = pos;
        pose.Rotation = rot;
        pose.Scale = scale;
        pose.Valid = true;
        var shape = c.OverlapShape(scale);
        if (shape is null)
        {
            pose.Min = pose.Max = pos;
            return;
        }
        JQuaternion jr = rot;
        JVector center = pos + Vector3.Transform(c.Center * scale, rot);
        shape.CalculateBoundingBox(jr, center, out var box);
        pose.Min = box.Min;
        pose.Max = box.Max;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        // One report per pair of bodies (or static colliders) a step, however many of their shapes touch.
        int ea = a.AttachedRigidBody?.PairId ?? a.Id, eb = b.AttachedRigidBody?.PairId ?? b.Id;
        if (!collisionPairs.Add(ea < eb ? (ea, eb) : (eb, ea))) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 point = b1.Position + data.Contact0.RelativePosition1;
        var relative = (Vector3)b2.Velocity - b1.Velocity;
        var aIsBody1 = a.AttachedRigidBody?.Body == b1 || a.StaticBody == b1;
        collisions.Add(aIsBody1 ? (a, b, point, relative) : (a, b, point, -relative));
    }

    private void DispatchCollisions()
    {
        foreach (var (a, b, point, relative) in collisions)
        {
            if (!a.Registered || !b.Registered) continue;
            // Each side hears about the other, with the velocity of the other relative to itself.
            ReactionDispatch.Collision(a, new Collision(b, point, relative));
            ReactionDispatch.Collision(b, new Collision(a, point, -relative));
        }
    }

    public override string ToString() => $"physics: {bodies.Count} bodies, {colliders.Count} colliders, {StepCount} steps";
}
