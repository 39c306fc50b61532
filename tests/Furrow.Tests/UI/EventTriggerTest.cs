/*
 * Checks that an EventTrigger passes pointer events on to its entries. DragArea builds a
 * full-screen trigger that logs what it receives, and the tests compare that log after a scripted
 * drag or click.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class EventTriggerTest
{
    /// <summary>
    /// Adds a handler for every EventTriggerType, so the log shows the order of events and not just
    /// their presence. Drag entries also carry the frame's movement.
    /// </summary>
    private static (EventTrigger Area, List<string> Log) DragArea(UiFixture f)
    {
        var obj = f.Element("dragArea", f.Canvas, 0, 0, 1920, 1080);
        obj.AddComponent<Image>().Color = Furrow.Engine.Graphics.Color.Clear;
        var area = obj.AddComponent<EventTrigger>();
        var log = new List<string>();
        foreach (var type in Enum.GetValues<EventTriggerType>())
            area.Add(type, e => log.Add(type == EventTriggerType.Drag ? $"Drag {e.Delta.X},{e.Delta.Y}" : type.ToString()));
        return (area, log);
    }

    [Fact]
    public void RelaysPressDragWithDeltaAndRelease()
    {
        using var f = new UiFixture();
        var (_, log) = DragArea(f);
        // Two steps pass through (520, 490) and (540, 480), so both drag entries read 20,-10. The
        // release is still over the area, hence the PointerClick before EndDrag.
        f.Drag(new Vector2(500, 500), new Vector2(540, 480), steps: 2);
        Assert.Equal(["PointerEnter", "PointerDown", "BeginDrag", "Drag 20,-10", "Drag 20,-10", "PointerUp", "PointerClick", "EndDrag"], log);
    }

    [Fact]
    public void AMoveBelowTheThresholdIsAClickNotADrag()
    {
        using var f = new UiFixture();
        var (_, log) = DragArea(f);
        f.Drag(new Vector2(500, 500), new Vector2(502, 501), steps: 1);
        Assert.DoesNotContain("BeginDrag", log);
        Assert.Contains("PointerClick", log);
    }

    [Fact]
    public void DraggingFromAButtonInsideTheAreaTurnsTheCameraAndCancelsTheClick()
    {
        using var f = new UiFixture();
        var (area, log) = DragArea(f);
        // The button is a child of the area, so a drag starting on it can climb to the trigger. It
        // spans x 100..300 and the drag ends at x 250, still over it: the drag itself, not leaving
        // the button, cancels the click.
        var (button, clicks) = f.NewButton("b", area, 100, 100);
        f.Drag(new Vector2(150, 130), new Vector2(250, 130), steps: 1);
        Assert.Contains("Drag 100,0", log);
        Assert.Contains("EndDrag", log);
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AClonedAreaRelaysToItsOwnEntries()
    {
        using var f = new UiFixture();
        var (area, log) = DragArea(f);
        var copy = GameObject.Instantiate(area.GameObject, f.Canvas.Transform).GetComponent<EventTrigger>()!;
        // Emptying the copy's entries must leave the area's own list at full length.
        copy.Triggers.Clear();
        Assert.Equal(Enum.GetValues<EventTriggerType>().Length, area.Triggers.Count);
        f.Click(new Vector2(10, 10));
        Assert.Empty(log); // the copy lies on top and relays to nothing now
    }
}
