using Furrow.Desktop.Input;
using Furrow.Engine.Input;

namespace Furrow.Tests.Desktop.Input;

public class MissedClicksTest
{
    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    /// <summary>
    /// A click the watcher saw from 100 to 180 ms, the window library's last sign of the button, and
    /// the poll that asks: lost only when the library showed nothing since before the press and the
    /// release is older than the delivery margin.
    /// </summary>
    [Theory]
    [InlineData(null, 400, true)]   // a long frame swallowed press and release
    [InlineData(50.0, 400, true)]   // the library's last sign came before the press
    [InlineData(120.0, 400, false)] // the library saw the press: an ordinary click
    [InlineData(190.0, 400, false)] // it saw the release
    [InlineData(null, 200, false)]  // released 20 ms ago: its events may still be coming
    public void AClickIsLostOnlyWhenTheLibraryShowedNothingOfIt(double? librarySign, double pollMs, bool lost)
    {
        var clicks = new MissedClicks();
        clicks.Saw(PointerButton.Left, Ms(100), Ms(180));
        if (librarySign is { } sign) clicks.Noticed(PointerButton.Left, Ms(sign));
        Assert.Equal(lost ? [PointerButton.Left] : [], clicks.TakeLost(Ms(pollMs)));
    }

    [Fact]
    public void EachLostClickIsReportedOnceAndButtonsAreKeptApart()
    {
        var clicks = new MissedClicks();
        clicks.Saw(PointerButton.Left, Ms(100), Ms(150));
        clicks.Saw(PointerButton.Right, Ms(120), Ms(160));
        clicks.Noticed(PointerButton.Right, Ms(140));
        clicks.Saw(PointerButton.Left, Ms(200), Ms(260));
        Assert.Equal([PointerButton.Left, PointerButton.Left], clicks.TakeLost(Ms(500)));
        Assert.Empty(clicks.TakeLost(Ms(900)));

        // A click still on its way stays until it is old enough, then goes.
        clicks.Saw(PointerButton.Middle, Ms(880), Ms(890));
        Assert.Empty(clicks.TakeLost(Ms(900)));
        Assert.Equal([PointerButton.Middle], clicks.TakeLost(Ms(1000)));
    }
}
