namespace Furrow.Engine.Services;

/// <summary>
/// Callbacks of the outside services, held until the frame loop runs them, so that the
/// game's handlers always run on the main loop. Safe to post to from any thread.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly Queue<Action> queue = new();

    public int Count
    {
        get
        {
            lock (queue) return queue.Count;
        }
    }

    public void Post(Action callback)
    {
        lock (queue) queue.Enqueue(callback);
    }

    /// <summary>Runs what was posted before this call; what those callbacks post runs next time.</summary>
    public void Drain()
    {
        Action[] due;
        lock (queue)
        {
            due = queue.ToArray();
            queue.Clear();
        }
        foreach (var callback in due) callback();
    }
}
