/*
 * Checks the border points RadialFillShape gives for a clockwise sweep that starts at the top
 * middle, with y pointing down. The amount is a share of the full turn: 0.125 is 45 degrees, which
 * on a square ends exactly at the top-right corner.
 */
using System.Numerics;
using Furrow.Desktop.UI;
using Furrow.Engine.UI;

namespace Furrow.Tests.Desktop.UI;

public class RadialFillShapeTest
{
    private static readonly Rect Square = new(0, 0, 100, 100);

    [Theory]
    [InlineData(0f, new float[0])]
    [InlineData(0.125f, new[] { 50f, 0f, 100f, 0f })] // top middle to the top-right corner
    [InlineData(0.25f, new[] { 50f, 0f, 100f, 0f, 100f, 50f })]
    [InlineData(0.5f, new[] { 50f, 0f, 100f, 0f, 100f, 100f, 50f, 100f })]
    [InlineData(1f, new[] { 50f, 0f, 100f, 0f, 100f, 100f, 0f, 100f, 0f, 0f, 50f, 0f })]
    public void SweepsClockwiseFromTwelvePassingTheCorners(float amount, float[] xy)
    {
        var points = RadialFillShape.Border(Square, amount);
        // The flat array holds x and y in turn, so four numbers make two points.
        var expected = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        // A sweep that ends exactly on a corner lists that corner once as the end point.
        var deduped = points.Where((p, i) => i == 0 || Vector2.Distance(p, points[i - 1]) > 0.01f).ToList();
        // Equal counts keep the loop below within both lists.
        Assert.Equal(expected.Count, deduped.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].X, deduped[i].X, 2);
            Assert.Equal(expected[i].Y, deduped[i].Y, 2);
        }
    }
}
