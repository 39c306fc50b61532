/*
 * Slider and Toggle invoke this when their value changes, and swap in a remapped copy when cloned.
 */
namespace Furrow.Engine.UI;

/// <summary>A list of operations a widget calls with a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a snapshot, as a listener adding or removing listeners would otherwise make
        // the enumeration throw.
        foreach (var l in listeners.ToArray()) l(value);
    }

    /// <summary>
    /// The clone gets its own list, so later additions to either leave the other unchanged.
    /// </summary>
    internal UiEvent<T> CloneFor(Func<object, object> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var l in listeners) copy.listeners.Add(ListenerRemap.Apply(l, remap));
        return copy;
    }
}
