/*
 * Keeps bodies, shapes and mass matched to the scene in two stages. Registering creates a body or
 * lists a collider and marks it dirty; the shapes follow in the next step, when ResolveOwners
 * finds each collider's body and AttachShapes builds them there or on a static body. Attaching and
 * detaching mark the body in bodyDirty, so RebuildMass has to run after ResolveOwners. shapeOwners
 * leads from a shape id back to its collider for ray hits and contacts, and must change together
 * with WorldShapes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>Bodies and colliders joining and leaving the world, their shapes, owners and mass.</summary>
public sealed partial class PhysicsWorld
{
    internal void Register(RigidBody rb)
    {
        if (rb.Body is not null) return;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        b.AffectedByGravity = rb.UseGravity;
        rb.FollowsParent = HasBodyAbove(rb);
        var rot = rb.Transform.Rotation;
        // The body's position is its centre of mass, so the local offset is rotated and added to
        // the object's origin.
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
        // Body ids count down from -1 while collider ids count up from 1, so the two kinds cannot
        // clash as keys in collisionPairs.
        rb.PairId = -(++nextBodyId);
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rot;
        bodies.Add(rb);
        bodyDirty.Add(rb);
        // The new body may take over colliders held by a body further up or by static bodies, so
        // all owners are checked again.
        ownersDirty = true;
    }

    internal void Unregister(RigidBody rb)
    {
        if (rb.Body is not { } b) return;
        rb.Remember(b.Velocity, b.AngularVelocity);
        foreach (var c in rb.Colliders)
        {
            // The shapes leave with the body, so only the records are cleared. The colliders stay
            // registered, and ResolveOwners gives them another body or a static one.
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
        // This must come before AttachedRigidBody is cleared, because DetachShapes uses it to find
        // the body holding the shapes.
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
            // A kinematic body would keep coasting on the velocity it had while dynamic.
            if (motion != MotionType.Dynamic) b.Velocity = b.AngularVelocity = JVector.Zero;
        }
        b.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    /// <summary>
    /// Walks up from the collider's own object to the nearest body that is live. Bodies without a
    /// Body are passed over, and meshes have no owner, which makes them static.
    /// </summary>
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
            // An unchanged collider keeps its shapes. Triggers have none in the world, so the
            // count matters only for solid ones, such as those whose body has just been
            // unregistered.
            if (owner == c.AttachedRigidBody && !shapeDirty.Contains(c) && (c.WorldShapes.Count > 0 || c.IsTrigger)) continue;
            DetachShapes(c);
            if (c.AttachedRigidBody is { } old) old.Colliders.Remove(c);
            c.AttachedRigidBody = owner;
            owner?.Colliders.Add(c);
            AttachShapes(c);
        }
        ownersDirty = false;
        // Cleared only after the loop, since both tests above read it.
        shapeDirty.Clear();
    }

    private void AttachShapes(Collider c)
    {
        // Dropped before the trigger test because triggers use this shape too, and OverlapShape by
        // itself notices only a change of scale, not of size.
        c.DropQueryShape();
        if (c.IsTrigger) return;
        var scale = c.Transform.LossyScale;
        var pos = c.Transform.Position;
        var rot = c.Transform.Rotation;
        var center = pos + Vector3.Transform(c.Center * scale, rot);
        if (c.AttachedRigidBody is { Body: { } body } rb)
        {
            var invBody = Quaternion.Inverse(body.Orientation);
            // Places the shape in the body's frame, measured from the centre of mass: with an
            // unrotated body at (0, 1, 0), a shape centred at (0, 3, 0) gets the offset (0, 2, 0).
            var offset = Vector3.Transform(center - (Vector3)body.Position, invBody);
            var localRot = JMatrix.CreateFromQuaternion(Quaternion.Normalize(invBody * rot));
            foreach (var shape in c.CreateShapes(scale))
            {
                var placed = new TransformedShape(shape, offset, localRot);
                // Preserve leaves the mass alone for each shape; RebuildMass sets it once when all
                // are in place.
                body.AddShape(placed, MassInertiaUpdateMode.Preserve);
                Track(c, placed);
            }
            bodyDirty.Add(rb);
            return;
        }
        var isMesh = c is MeshCollider;
        var sb = world.CreateRigidBody();
        sb.Tag = c;
        // Mesh vertices are relative to the object's origin, so Center does not shift them.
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
        // Valid is false so that SyncStaticColliders fills in the bounds, and Scale is stored so
        // that it does not rebuild these shapes again.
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
        // With shapes present the inertia is derived from them. Without any it needs an explicit
        // value: mass 10 gives 4 about each axis.
        if (b.Shapes.Count > 0) b.SetMassInertia(rb.Mass);
        else b.SetMassInertia(JSymmetricMatrix.Identity * (rb.Mass * 0.4f), rb.Mass);
        // A body has a single friction, so the highest among its solid colliders counts: 0.2 and
        // 0.7 give 0.7. With no colliders it is 0.6.
        var friction = 0f;
        foreach (var c in rb.Colliders)
            if (!c.IsTrigger) friction = Math.Max(friction, c.Friction);
        b.Friction = rb.Colliders.Count > 0 ? friction : 0.6f;
        ApplyMotion(rb);
        // The old limit goes first, or each rebuild would add another cone to the body.
        if (rb.Upright is { } old) RemoveConstraint(old);
        rb.Upright = null;
        if (rb.MaxTilt > 0f)
        {
            var cone = world.CreateConstraint<ConeLimit>(b, world.NullBody);
            // The body's present up axis is paired with world up, so a body rebuilt while leaning
            // is still limited from the true vertical.
            var up = Vector3.Transform(Vector3.UnitY, b.Orientation);
            cone.Initialize(up, JVector.UnitY, AngularLimit.FromDegree(0f, rb.MaxTilt));
            rb.Upright = cone;
        }
    }
}
