namespace Furrow.Engine.Input;

/// <summary>Held / pressed-this-frame / released-this-frame bookkeeping for one kind of button.</summary>
internal sealed class ButtonStates<T> where T : notnull
{
    private readonly HashSet<T> held = new();
    private readonly HashSet<T> pressed = new();
    private readonly HashSet<T> released = new();
    private readonly List<(T Button, bool Down)> queued = new();

    public void Queue(T button, bool down) => queued.Add((button, down));

    /// <summary>Applies the events queued since the last frame, in order.</summary>
    public void NewFrame()
    {
        pressed.Clear();
        released.Clear();
        foreach (var (button, down) in queued)
        {
            if (down && held.Add(button)) pressed.Add(button);
            else if (!down && held.Remove(button)) released.Add(button);
        }
        queued.Clear();
    }

    /// <summary>Releases everything held (focus lost: the window never sees those key-ups).</summary>
    public void ReleaseAll()
    {
        foreach (var b in held) queued.Add((b, false));
    }

    public bool Held(T b) => held.Contains(b);
    public bool Pressed(T b) => pressed.Contains(b);
    public bool Released(T b) => released.Contains(b);
}
