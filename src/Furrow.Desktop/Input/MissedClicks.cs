using System.Numerics;
using Furrow.Engine.Input;

namespace Furrow.Desktop.Input;

/// <summary>
/// Finds the clicks the window library lost: a press and release that both fall between two of its
/// polls (a long frame, such as a scene being built) leave no trace in its button states. A watcher
/// that samples the buttons on its own reports every click it saw; once a click's release is old
/// enough that its events would have arrived, the library should have shown one press for it. The
/// clicks the watcher counted beyond the presses the library showed are the lost ones. A click the
/// watcher missed (shorter than its sampling) only makes it count fewer, so it never invents one.
/// Each lost click keeps the screen point it was made at: the window library may not know the
/// pointer yet when it is replayed (the first frame), and the pointer may have moved on since.
/// </summary>
public sealed class MissedClicks
{
    /// <summary>Time the window library's events may take to arrive after the watcher saw the button.</summary>
    public static readonly TimeSpan Delivery = TimeSpan.FromMilliseconds(40);

    private readonly List<(PointerButton Button, TimeSpan Release, Vector2 At)> pending = new();
    private readonly Dictionary<PointerButton, int> watched = new();
    private readonly Dictionary<PointerButton, int> shown = new();

    /// <summary>The watcher saw <paramref name="button"/> pressed at screen point <paramref name="at"/> and released at <paramref name="release"/>.</summary>
    public void Saw(PointerButton button, TimeSpan release, Vector2 at) => pending.Add((button, release, at));

    /// <summary>The window library showed a press of <paramref name="button"/>.</summary>
    public void Noticed(PointerButton button) => shown[button] = Count(shown, button) + 1;

    /// <summary>The clicks found lost by <paramref name="now"/>, oldest first; each is reported once.</summary>
    public List<(PointerButton Button, Vector2 At)> TakeLost(TimeSpan now)
    {
        var lost = new List<(PointerButton, Vector2)>();
        pending.RemoveAll(c =>
        {
            if (c.Release > now - Delivery) return false; // its events may still be on the way
            watched[c.Button] = Count(watched, c.Button) + 1;
            if (Count(watched, c.Button) > Count(shown, c.Button))
            {
                lost.Add((c.Button, c.At));
                shown[c.Button] = Count(shown, c.Button) + 1;
            }
            return true;
        });
        return lost;
    }

    /// <summary>Forgets what the watcher saw and starts the counts level (the clicks went to another window).</summary>
    public void Clear()
    {
        pending.Clear();
        watched.Clear();
        shown.Clear();
    }

    private static int Count(Dictionary<PointerButton, int> counts, PointerButton button) => counts.GetValueOrDefault(button);
}
