using System.Numerics;
using Furrow.Desktop.Input;
using Furrow.Engine.Input;

namespace Furrow.Tests.Desktop.Input;

public class MissedClicksTest
{
    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    /// <summary>
    /// Clicks the watcher saw, the presses the window library showed, and what is found lost at a poll:
    /// the watcher's clicks beyond the library's presses, once each release is older than the delivery margin.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 400, 1)]  // a long frame swallowed press and release
    [InlineData(1, 1, 400, 0)]  // an ordinary click
    [InlineData(3, 1, 400, 2)]  // a long frame held the release of one click and two more clicks
    [InlineData(1, 2, 400, 0)]  // the watcher missed a short click: nothing is made up
    [InlineData(1, 0, 200, 0)]  // released 20 ms ago: its events may still be coming
    public void TheClicksLostAreTheWatchersBeyondTheLibrarysPresses(int watched, int shown, double pollMs, int lost)
    {
        var clicks = new MissedClicks();
        for (var i = 0; i < watched; i++) clicks.Saw(PointerButton.Left, Ms(170 + i * 5), Vector2.Zero);
        for (var i = 0; i < shown; i++) clicks.Noticed(PointerButton.Left);
        Assert.Equal(lost, clicks.TakeLost(Ms(pollMs)).Count);
    }

    [Fact]
    public void EachLostClickIsReportedOnceButtonsAreKeptApartAndClearStartsLevel()
    {
        var clicks = new MissedClicks();
        clicks.Saw(PointerButton.Left, Ms(150), new Vector2(40, 30));
        clicks.Saw(PointerButton.Right, Ms(160), new Vector2(50, 30));
        clicks.Noticed(PointerButton.Right);
        // A lost click keeps the point it was made at.
        Assert.Equal([(PointerButton.Left, new Vector2(40, 30))], clicks.TakeLost(Ms(500)));
        Assert.Empty(clicks.TakeLost(Ms(900)));

        // Clicks seen while the pointer was over another window are forgotten with the counts.
        clicks.Saw(PointerButton.Middle, Ms(890), Vector2.Zero);
        clicks.Clear();
        Assert.Empty(clicks.TakeLost(Ms(1000)));
        clicks.Saw(PointerButton.Middle, Ms(1150), Vector2.Zero);
        clicks.Noticed(PointerButton.Middle);
        Assert.Empty(clicks.TakeLost(Ms(1300)));
    }
}
