using System.Collections;

namespace Furrow.Engine.Timing;

/// <summary>A running timed sequence. Yield null for one frame, a <see cref="Wait"/>, another routine or a <see cref="Coroutine"/>.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;

    internal Coroutine(Component owner, IEnumerator routine, string name)
    {
        Owner = owner;
        Name = name;
        stack.Push(routine);
    }

    /// <summary>The component that runs the sequence; it ends with its object.</summary>
    public Component Owner { get; }
    /// <summary>The name of the routine that defines the sequence.</summary>
    public string Name { get; }
    /// <summary>True once the sequence has ended or been stopped.</summary>
    public bool IsDone { get; private set; }
    internal long SteppedFrame = -1;

    /// <summary>Ends the sequence before its next step.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Advances the sequence if what it waits for is over.</summary>
    internal void Step(GameClock clock)
    {
        if (IsDone) return;
        switch (waitingOn)
        {
            case Wait w when !w.IsOver(clock):
            case Coroutine c when !c.IsDone:
                return;
        }
        waitingOn = null;
        Advance(clock);
    }

    internal void Advance(GameClock clock)
    {
        SteppedFrame = clock.FrameCount;
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0) IsDone = true;
                continue;
            }
            if (IsDone) return; // stopped from inside its own step
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait w:
                    w.Begin(clock);
                    waitingOn = w;
                    return;
                default:
                    waitingOn = top.Current; // null: one frame; Coroutine: until it is done
                    return;
            }
        }
    }
}
