using System.Numerics;

namespace Furrow.Engine.Physics;

/// <summary>Scene queries against the running host's physics world.</summary>
public static class Physics
{
    /// <summary>Casts a ray against solid colliders, skipping <paramref name="ignore"/>'s own shapes.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, RigidBody? ignore = null, bool staticOnly = false) =>
        PhysicsWorld.Current.Raycast(origin, direction, out hit, maxDistance, ignore, staticOnly);
}
