/*
 * Advances the simulation by one fixed step, carrying poses from transforms to bodies and back.
 * PrepareBodies takes in moved transforms and requested moves, then owners, shapes and mass are
 * settled, because forces depend on mass and inertia. After the solver, WriteBackBodies updates
 * the transforms, collider bounds follow from those, and collision and trigger reactions run last.
 * SyncedPosition and SyncedRotation hold the last pose shared by body and transform; a transform
 * that differs from them has been moved by code and pulls its body along.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>One physics step: poses and moves in, forces and drag, the solver, poses out.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        PrepareBodies(dt);
        ResolveOwners();
        // Runs after ResolveOwners, which adds the bodies whose shapes changed, and before the
        // forces, which read the new inertia.
        foreach (var rb in bodyDirty) RebuildMass(rb);
        bodyDirty.Clear();
        ApplyForcesAndDrag(dt);
        SyncStaticColliders();

        // The solver step fills both through OnBeginCollide, so they are emptied right before it.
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
            // Comes before the requested move, so a sweep starts from where code last put the
            // object.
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
                // Velocity that covers the distance in exactly one step: 0.5 units at a dt of 0.02
                // gives 25 units per second.
                b.Velocity = (targetCom - (Vector3)b.Position) / dt;
                b.AngularVelocity = AngularVelocityBetween(b.Orientation, targetRot, dt);
                // The target is put back because WriteBackBodies reads it to land the body exactly
                // there.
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
        // Small differences count as rounding, not as a move. Abs is needed because q and -q are
        // the same rotation, and the dot product is the cosine of half the angle, so the limit is
        // about 0.16 degrees.
        if (Vector3.DistanceSquared(pos, rb.SyncedPosition) > PoseTolerance * PoseTolerance || MathF.Abs(Quaternion.Dot(rot, rb.SyncedRotation)) < 1f - 1e-6f)
            Teleport(rb, pos, rot);
    }

    /// <summary>
    /// Moves the body without touching its velocity, and records the pose so that it is not taken
    /// for a new move.
    /// </summary>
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
        // Picks the shorter way round: a turn of 270 degrees becomes 90 degrees the other way.
        if (delta.W < 0) delta = -delta;
        var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // With almost no turn there is no usable axis, and the division below would blow up.
        if (sin < 1e-7f) return Vector3.Zero;
        // A quarter turn has sin and W both near 0.707, giving 2 * 0.785 = 1.57 radians; at a dt
        // of 0.02 that is about 78.5 radians per second.
        var angle = 2f * MathF.Atan2(sin, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
    }

    private static bool HasBodyAbove(RigidBody rb)
    {
        // Starts at the parent so that the body does not find itself.
        for (var t = rb.Transform.Parent; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is RigidBody { Body: not null }) return true;
        return false;
    }

    private void ApplyForcesAndDrag(float dt)
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body!;
            if (b.MotionType != MotionType.Dynamic)
            {
                // Forces on a body that is not dynamic are discarded, so they do not pile up and
                // fire when it becomes dynamic.
                rb.PendingForce = rb.PendingTorque = Vector3.Zero;
                continue;
            }
            if (rb.PendingForce != Vector3.Zero)
            {
                // A force of 100 on mass 50 for 0.02 seconds adds 0.04 to the velocity.
                b.Velocity += rb.PendingForce * (dt / rb.Mass);
                rb.PendingForce = Vector3.Zero;
            }
            if (rb.PendingTorque != Vector3.Zero && !rb.FreezeRotation)
            {
                Quaternion rot = b.Orientation;
                // The inverse inertia is in the body's own frame, so the torque is turned into
                // that frame and the resulting spin back to world space.
                JVector local = Vector3.Transform(rb.PendingTorque * dt, Quaternion.Inverse(rot));
                var inertia = b.InverseInertia;
                Vector3 spin = JVector.Transform(local, inertia);
                b.AngularVelocity += Vector3.Transform(spin, rot);
            }
            rb.PendingTorque = Vector3.Zero;
            // Dividing slows the body without ever reversing it, however large the drag: drag 2 at
            // a dt of 0.5 halves the velocity.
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
            // Scale is built into the shapes, so a change needs new ones; a plain move only shifts
            // the static body. Triggers have no static body and just get a new pose.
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
                // Stops the sweep here, or the body would travel on in the next step.
                b.Velocity = b.AngularVelocity = JVector.Zero;
                Teleport(rb, p, r);
            }
            Quaternion rot = b.Orientation;
            // Takes the centre of mass offset off again to get the object's origin.
            var pos = (Vector3)b.Position - Vector3.Transform(rb.CenterOfMass, rot);
            rb.Transform.SetPositionAndRotation(pos, rot);
            // Read back from the transform, so the next comparison is with exactly what it
            // returns.
            rb.SyncedPosition = rb.Transform.Position;
            rb.SyncedRotation = rb.Transform.Rotation;
        }
    }

    private void UpdateMovingPoses()
    {
        // Static colliders had their poses set before the solver; these depend on the transforms
        // just written back.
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
            // Meshes have no overlap shape, so their bounds shrink to the object's position.
            pose.Min = pose.Max = pos;
            return;
        }
        JQuaternion jr = rot;
        JVector center = pos + Vector3.Transform(c.Center * scale, rot);
        shape.CalculateBoundingBox(jr, center, out var box);
        pose.Min = box.Min;
        pose.Max = box.Max;
    }
}
