/*
 * Reads a method name off a running iterator, and turns a name back into a new iterator by
 * reflection on the owner. Successful lookups are cached per runtime type and name under a lock; a
 * failed one is searched again on the next call.
 */
using System.Collections;
using System.Reflection;

namespace Furrow.Engine.Timing;

/// <summary>Maps timed sequences to the routine method that defines them, and back.</summary>
internal static class CoroutineNames
{
    private static readonly Dictionary<(Type, string), MethodInfo> Routines = new();

    /// <summary>The routine's method name, read from the compiler's iterator type name "&lt;Name&gt;d__N".</summary>
    public static string Of(IEnumerator routine)
    {
        var typeName = routine.GetType().Name;
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>');
            // With '>' at index 6, characters 1 to 5 are the name; nothing between the brackets
            // falls through to the whole type name.
            if (end > 1) return typeName[1..end];
        }
        return typeName;
    }

    public static IEnumerator Create(Component owner, string name)
    {
        var method = Find(owner.GetType(), name)
            ?? throw new ArgumentException($"{owner.GetType().Name} has no routine named \"{name}\"");
        return (IEnumerator)method.Invoke(owner, null)!;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Routines)
        {
            if (Routines.TryGetValue((type, name), out var m)) return m;
            for (var t = type; t is not null; t = t.BaseType)
            {
                // DeclaredOnly looks at one class at a time, so climbing the bases also finds
                // their private routines, the most derived match first.
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
                    return Routines[(type, name)] = m;
            }
            return null;
        }
    }
}
