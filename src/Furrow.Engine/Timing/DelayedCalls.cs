/*
 * Keeps a list of method calls, each with the game time at which it falls due. Add resolves the
 * name at once, so an unknown method throws there and not when due. RunDue invokes what is due,
 * and entries that ran or were cancelled stay listed but flagged until its closing sweep.
 */
using System.Reflection;

namespace Furrow.Engine.Timing;

/// <summary>Methods invoked by name after a delay in game time.</summary>
internal sealed class DelayedCalls(GameClock clock)
{
    private readonly List<Entry> entries = new();
    private static readonly Dictionary<(Type, string), MethodInfo> Methods = new();

    private sealed class Entry(Component owner, string name, MethodInfo method, double at)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public MethodInfo Method { get; } = method;
        public double At { get; } = at;
        public bool Cancelled { get; set; }
    }

    public void Add(Component owner, string name, float delay)
    {
        var method = Find(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless method \"{name}\"");
        // A negative delay counts as 0, which makes the call due at the next RunDue.
        entries.Add(new Entry(owner, name, method, clock.GameTime + Math.Max(0f, delay)));
    }

    public void Cancel(Component owner, string? name)
    {
        // Only flags entries, so an invoked method may cancel others without shifting the indexes
        // RunDue is using; a null name matches all the owner's calls.
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name) => entries.Any(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    public void RunDue()
    {
        // Calls added by an invoked method land beyond this count and wait for the next pass, even
        // with delay 0.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || clock.GameTime < e.At - 1e-6) continue;
            // Set before invoking, so the method sees itself as no longer pending and can schedule
            // itself again.
            e.Cancelled = true;
            if (!e.Owner.IsDestroyed) e.Method.Invoke(e.Owner, null);
        }
        entries.RemoveAll(e => e.Cancelled);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null; t = t.BaseType)
            {
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return Methods[(type, name)] = m;
            }
            return null;
        }
    }
}
