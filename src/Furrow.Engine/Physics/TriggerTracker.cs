using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// Finds which colliders overlap trigger volumes after each physics step and turns the change
/// from the last step into enter, stay and exit reactions. A pair counts when at least one side
/// moves with a rigid body; colliders of the same body never pair.
/// </summary>
internal sealed class TriggerTracker
{
    private Dictionary<long, (Collider A, Collider B)> previous = new();
    private Dictionary<long, (Collider A, Collider B)> current = new();
    private readonly List<Collider> movers = new();
    private readonly List<Collider> volumes = new();
    private readonly List<(Collider A, Collider B, ReactionDispatch.Kind Kind)> events = new();

    public void Step(List<Collider> colliders)
    {
        movers.Clear();
        volumes.Clear();
        foreach (var c in colliders)
        {
            if (!c.SupportsOverlap || !c.Pose.Valid) continue;
            if (c.AttachedRigidBody is not null) movers.Add(c);
            if (c.IsTrigger) volumes.Add(c);
        }
        current.Clear();
        foreach (var m in movers)
        {
            var candidates = m.IsTrigger ? colliders : volumes;
            foreach (var c in candidates)
            {
                if (c == m || !c.SupportsOverlap || !c.Pose.Valid) continue;
                if (c.AttachedRigidBody == m.AttachedRigidBody) continue;
                var key = Key(m, c);
                if (current.ContainsKey(key) || !Overlaps(m, c)) continue;
                current[key] = m.Id < c.Id ? (m, c) : (c, m);
            }
        }

        events.Clear();
        foreach (var (key, pair) in current)
        {
            if (!previous.ContainsKey(key)) events.Add((pair.A, pair.B, ReactionDispatch.Kind.Enter));
            events.Add((pair.A, pair.B, ReactionDispatch.Kind.Stay));
        }
        foreach (var (key, pair) in previous)
            if (!current.ContainsKey(key)) events.Add((pair.A, pair.B, ReactionDispatch.Kind.Exit));
        (previous, current) = (current, previous);

        foreach (var (a, b, kind) in events)
        {
            // A reaction may switch colliders off; those hear nothing more (and send no exit).
            if (!a.Registered || !b.Registered) continue;
            ReactionDispatch.Trigger(a, b, kind);
            if (a.Registered && b.Registered) ReactionDispatch.Trigger(b, a, kind);
        }
    }

    /// <summary>A collider left the world: its pairs end without an exit reaction.</summary>
    public void Forget(Collider c)
    {
        List<long>? drop = null;
        foreach (var (key, pair) in previous)
            if (pair.A == c || pair.B == c) (drop ??= new()).Add(key);
        if (drop is null) return;
        foreach (var k in drop) previous.Remove(k);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool Overlaps(Collider a, Collider b)
    {
        ref var pa = ref a.Pose;
        ref var pb = ref b.Pose;
        if (pa.Max.X < pb.Min.X || pb.Max.X < pa.Min.X || pa.Max.Y < pb.Min.Y || pb.Max.Y < pa.Min.Y || pa.Max.Z < pb.Min.Z || pb.Max.Z < pa.Min.Z)
            return false;
        var sa = a.OverlapShape(pa.Scale)!;
        var sb = b.OverlapShape(pb.Scale)!;
        JQuaternion ra = pa.Rotation;
        JQuaternion rb = pb.Rotation;
        JVector ca = pa.Position + Vector3.Transform(a.Center * pa.Scale, pa.Rotation);
        JVector cb = pb.Position + Vector3.Transform(b.Center * pb.Scale, pb.Rotation);
        return NarrowPhase.Overlap(sa, sb, ra, rb, ca, cb);
    }
}
