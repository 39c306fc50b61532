using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// Finds which colliders overlap trigger volumes after each physics step and turns the change
/// from the last step into enter, stay and exit reactions. A pair counts when at least one side
/// moves with a rigid body; colliders of the same body never pair.
/// A rigid body counts as one thing however many colliders it has: its object, and whatever a
/// static collider's object hears about it, get one enter, one stay a step and one exit. A collider
/// on a child object of a body also tells its own object about each of its own overlaps.
/// </summary>
internal sealed class TriggerTracker
{
    private PairSet previous = new();
    private PairSet current = new();
    private PairSet previousWhole = new();
    private PairSet currentWhole = new();
    private readonly List<Collider> movers = new();
    private readonly List<Collider> volumes = new();
    private readonly List<(Collider A, Collider B, ReactionDispatch.Kind Kind, bool Whole)> events = new();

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
        currentWhole.Clear();
        foreach (var m in movers)
        {
            var candidates = m.IsTrigger ? colliders : volumes;
            foreach (var c in candidates)
            {
                if (c == m || !c.SupportsOverlap || !c.Pose.Valid) continue;
                if (c.AttachedRigidBody == m.AttachedRigidBody) continue;
                var key = Key(m.Id, c.Id);
                if (current.Contains(key) || !Overlaps(m, c)) continue;
                var (a, b) = m.Id < c.Id ? (m, c) : (c, m);
                current.Add(key, a, b);
                int ea = Whole(a), eb = Whole(b);
                var wholeKey = Key(ea, eb);
                if (!currentWhole.Contains(wholeKey)) currentWhole.Add(wholeKey, SpeakerFor(ea < eb ? a : b), SpeakerFor(ea < eb ? b : a));
            }
        }

        events.Clear();
        Compare(previousWhole, currentWhole, whole: true);
        Compare(previous, current, whole: false);
        (previous, current) = (current, previous);
        (previousWhole, currentWhole) = (currentWhole, previousWhole);

        foreach (var (a, b, kind, whole) in events)
        {
            // A reaction may switch colliders off; those hear nothing more (and send no exit).
            if (!a.Registered || !b.Registered) continue;
            if (whole)
            {
                ReactionDispatch.Trigger(ReactionDispatch.WholeOf(a), b, kind);
                if (a.Registered && b.Registered) ReactionDispatch.Trigger(ReactionDispatch.WholeOf(b), a, kind);
                continue;
            }
            // Child colliders of a body also tell their own objects.
            if (ReactionDispatch.PartOf(a) is { } pa) ReactionDispatch.Trigger(pa, b, kind);
            if (a.Registered && b.Registered && ReactionDispatch.PartOf(b) is { } pb) ReactionDispatch.Trigger(pb, a, kind);
        }
    }

    /// <summary>A collider left the world: its pairs end without an exit reaction.</summary>
    public void Forget(Collider c)
    {
        previous.RemoveWith(c);
        previousWhole.RemoveWith(c);
    }

    private void Compare(PairSet before, PairSet now, bool whole)
    {
        foreach (var (key, a, b) in now.Pairs)
        {
            if (!before.Contains(key)) events.Add((a, b, ReactionDispatch.Kind.Enter, whole));
            events.Add((a, b, ReactionDispatch.Kind.Stay, whole));
        }
        foreach (var (key, a, b) in before.Pairs)
            if (!now.Contains(key)) events.Add((a, b, ReactionDispatch.Kind.Exit, whole));
    }

    private static int Whole(Collider c) => c.AttachedRigidBody?.PairId ?? c.Id;

    /// <summary>
    /// The collider that stands for a body towards others: one on the body's own object when it has
    /// one, so that the other side sees the body's name and tag rather than a part's.
    /// </summary>
    private static Collider SpeakerFor(Collider c)
    {
        if (c.AttachedRigidBody is not { } rb || c.GameObject == rb.GameObject) return c;
        foreach (var own in rb.Colliders)
            if (own.GameObject == rb.GameObject) return own;
        return c;
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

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

    /// <summary>Overlapping pairs in the order they were found, with a lookup by key.</summary>
    private sealed class PairSet
    {
        private readonly Dictionary<long, int> index = new();
        private readonly List<(long Key, Collider A, Collider B)> pairs = new();

        public IReadOnlyList<(long Key, Collider A, Collider B)> Pairs => pairs;

        public bool Contains(long key) => index.ContainsKey(key);

        public void Add(long key, Collider a, Collider b)
        {
            index[key] = pairs.Count;
            pairs.Add((key, a, b));
        }

        public void Clear()
        {
            index.Clear();
            pairs.Clear();
        }

        public void RemoveWith(Collider c)
        {
            if (pairs.RemoveAll(p => p.A == c || p.B == c) == 0) return;
            index.Clear();
            for (var i = 0; i < pairs.Count; i++) index[pairs[i].Key] = i;
        }
    }
}
