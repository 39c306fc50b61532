namespace Furrow.Engine.UI;

/// <summary>A list of operations a widget calls, in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners (a panel swapping its own buttons).
        foreach (var l in listeners.ToArray()) l();
    }

    /// <summary>A copy for a cloned widget, with listeners on template components re-pointed at the clone's.</summary>
    internal UiEvent CloneFor(Func<object, object> remap)
    {
        var copy = new UiEvent();
        foreach (var l in listeners) copy.listeners.Add(ListenerRemap.Apply(l, remap));
        return copy;
    }
}
