/*
 * Pairs a dense list, for iteration, with a map from each item to its position in that list,
 * compared by reference. The two must change together, and removal does not keep the order.
 */
namespace Furrow.Engine.Rendering;

/// <summary>A set with constant-time add and remove and list iteration, for components that come and go.</summary>
public sealed class LiveSet<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public IReadOnlyList<T> Items => items;

    public bool Add(T item)
    {
        if (index.ContainsKey(item)) return false;
        index[item] = items.Count;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out var i)) return false;
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        // False when the removed item was the last. Otherwise the last item fills the gap:
        // removing A from [A, B, C] leaves [C, B], with C now at 0.
        if (i < items.Count)
        {
            items[i] = last;
            index[last] = i;
        }
        return true;
    }

    public bool Contains(T item) => index.ContainsKey(item);
}
