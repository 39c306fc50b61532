using System.Numerics;
using Furrow.Desktop.UI;
using Furrow.Engine.UI;

namespace Furrow.Tests.Desktop.UI;

public class RoundedRectShapeTest
{
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(10f, 4 * 5)]
    [InlineData(80f, 4 * 5 - 2)] // clamped to a half-side of 20: a capsule whose arcs share a point on each short side
    public void OutlinesStayOnTheRectAndRunClockwise(float radius, int points)
    {
        var rect = new Rect(10, 20, 100, 40);
        var ring = RoundedRectShape.Outline(rect, radius, 4);
        Assert.Equal(points, ring.Count);
        Assert.All(ring, p => Assert.True(p.X >= 10 - 1e-3f && p.X <= 110 + 1e-3f && p.Y >= 20 - 1e-3f && p.Y <= 60 + 1e-3f, $"{p} is outside"));
        // Positive signed area in y-down screen coordinates means clockwise as seen.
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        Assert.True(area > 0f);
    }

    [Fact]
    public void AHalfArcEndsAtSixOClock()
    {
        var arc = RoundedRectShape.Arc(new Rect(0, 0, 100, 100), 0.5f, 72);
        Assert.Equal(new Vector2(50, 0), arc[0]);
        Assert.Equal(100f, arc[^1].Y, 3);
        Assert.Equal(50f, arc[^1].X, 3);
        Assert.Empty(RoundedRectShape.Arc(new Rect(0, 0, 100, 100), 0f, 72));
    }
}
