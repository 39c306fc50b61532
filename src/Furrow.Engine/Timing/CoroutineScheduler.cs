using System.Collections;

namespace Furrow.Engine.Timing;

/// <summary>Owns every running timed sequence and advances them once a frame, after the frame steps.</summary>
internal sealed class CoroutineScheduler(GameClock clock)
{
    private readonly List<Coroutine> running = new();

    public int Count => running.Count(c => !c.IsDone);

    public Coroutine Start(Component owner, IEnumerator routine, string name)
    {
        var co = new Coroutine(owner, routine, name);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            owner.GameObject.Host.Log.Error($"cannot start \"{name}\": object \"{owner.Name}\" is inactive");
            co.Stop();
            return co;
        }
        running.Add(co);
        co.Advance(clock);
        return co;
    }

    public void Stop(Component owner, string name)
    {
        foreach (var c in running)
            if (c.Owner == owner && c.Name == name) c.Stop();
    }

    public void StopAll(Component owner)
    {
        foreach (var c in running)
            if (c.Owner == owner) c.Stop();
    }

    public void StepAll()
    {
        // Index loop: sequences started during this pass are appended and wait for the next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsDone || c.SteppedFrame == clock.FrameCount) continue;
            c.Step(clock);
        }
        running.RemoveAll(c => c.IsDone);
    }
}
