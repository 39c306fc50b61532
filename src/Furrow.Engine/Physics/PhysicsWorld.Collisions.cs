using System.Numerics;
using Jitter2.Dynamics;

namespace Furrow.Engine.Physics;

/// <summary>Collision events gathered during a step and handed to the colliders' objects after it.</summary>
public sealed partial class PhysicsWorld
{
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
}
