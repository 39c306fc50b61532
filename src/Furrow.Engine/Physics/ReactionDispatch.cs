using System.Reflection;

namespace Furrow.Engine.Physics;

/// <summary>
/// Delivers trigger and collision reactions to the components of an object. Collisions go to the
/// collider's object and, when it rides on a rigid body elsewhere in the hierarchy, to the body's
/// object too. Only types that override a reaction are called.
/// </summary>
internal static class ReactionDispatch
{
    internal enum Kind { Enter, Stay, Exit }

    private static readonly Dictionary<Type, bool> Reacts = new();

    /// <summary>The object that speaks for a collider as a whole: its rigid body's object, else its own.</summary>
    public static GameObject WholeOf(Collider c) => c.AttachedRigidBody?.GameObject ?? c.GameObject;

    /// <summary>A collider's own object when it is a part of a body held elsewhere in the hierarchy.</summary>
    public static GameObject? PartOf(Collider c) => c.AttachedRigidBody is { } rb && rb.GameObject != c.GameObject ? c.GameObject : null;

    public static void Trigger(GameObject target, Collider other, Kind kind) => Send(target, other, kind);

    public static void Collision(Collider self, Collision collision)
    {
        SendCollision(self.GameObject, collision);
        if (self.AttachedRigidBody is { } rb && rb.GameObject != self.GameObject) SendCollision(rb.GameObject, collision);
    }

    private static void Send(GameObject target, Collider other, Kind kind)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!ReactsToPhysics(c.GetType()) || !c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Enter: c.OnTriggerEnter(other); break;
                case Kind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    private static void SendCollision(GameObject target, Collision collision)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (ReactsToPhysics(c.GetType()) && c.IsActiveAndEnabled) c.OnCollisionEnter(collision);
        }
    }

    private static bool ReactsToPhysics(Type type)
    {
        lock (Reacts)
        {
            if (Reacts.TryGetValue(type, out var r)) return r;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            r = new[] { nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit), nameof(Component.OnCollisionEnter) }
                .Any(n => type.GetMethod(n, flags)?.DeclaringType != typeof(Component));
            return Reacts[type] = r;
        }
    }
}
