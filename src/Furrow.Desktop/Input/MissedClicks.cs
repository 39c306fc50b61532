using Furrow.Engine.Input;

namespace Furrow.Desktop.Input;

/// <summary>
/// Finds the clicks the window library lost: a press and release that both fall between two of its
/// polls (a long frame, such as a scene being built) leave no trace in its button states. A watcher
/// that samples the buttons on its own reports every click it saw; a click counts as lost when the
/// library showed no sign of that button since before the press, and the release is old enough that
/// its events would have arrived by now.
/// </summary>
public sealed class MissedClicks
{
    /// <summary>Time the window library's events may take to arrive after the watcher saw the button.</summary>
    public static readonly TimeSpan Delivery = TimeSpan.FromMilliseconds(40);

    private readonly List<(PointerButton Button, TimeSpan Press, TimeSpan Release)> seen = new();
    private readonly Dictionary<PointerButton, TimeSpan> lastSign = new();

    /// <summary>The watcher saw <paramref name="button"/> pressed at <paramref name="press"/> and released at <paramref name="release"/>.</summary>
    public void Saw(PointerButton button, TimeSpan press, TimeSpan release) => seen.Add((button, press, release));

    /// <summary>The window library shows the button pressed, held or released at poll time <paramref name="now"/>.</summary>
    public void Noticed(PointerButton button, TimeSpan now) => lastSign[button] = now;

    /// <summary>The clicks found lost by <paramref name="now"/>, oldest first; each is reported once.</summary>
    public List<PointerButton> TakeLost(TimeSpan now)
    {
        var lost = new List<PointerButton>();
        seen.RemoveAll(c =>
        {
            if (lastSign.TryGetValue(c.Button, out var sign) && sign >= c.Press) return true; // the library had it
            if (c.Release > now - Delivery) return false; // its events may still be on the way
            lost.Add(c.Button);
            return true;
        });
        return lost;
    }

    /// <summary>Forgets what the watcher saw (the window lost focus: those clicks went elsewhere).</summary>
    public void Clear() => seen.Clear();
}
