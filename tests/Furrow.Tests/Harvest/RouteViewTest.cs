/*
 * Measures, for every level, how far the visible trees, bushes and bales stand from the straight
 * legs of the planned route, seen from above as X and Z.
 */
using System.Numerics;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Tests.Harvest;

public class RouteViewTest
{
    /// <summary>How far each piece must stand from the route: a crown hides the vehicle from the chase camera 8 to 9 m behind it; low props are only driven through.</summary>
    private static readonly (string Piece, float Clearance)[] Pieces = [("Oak", 12f), ("Pine", 12f), ("Bush", 6f), ("Hay bale", 6f)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void No_tree_bush_or_bale_stands_on_or_beside_the_route_of_the_level(int level)
    {
        using var game = new HarvestHost(level);
        var plan = HarvestLevelTable.Jobs[level].Plan;
        // The route does not include the starting place, so it is put in front to have the first
        // leg checked too.
        var route = plan.Route.Prepend(new Vector2(plan.Start.X, plan.Start.Z)).ToList();
        var shown = game.Host.Scenes.Active.AllObjects().Where(o => o.ActiveInHierarchy).ToList();
        // Without this, a renamed or missing piece would leave the loops with nothing to check and
        // the test would pass.
        Assert.Contains(shown, o => o.Name == "Oak");
        foreach (var (piece, clearance) in Pieces)
            foreach (var o in shown.Where(o => o.Name == piece))
            {
                var at = new Vector2(o.Transform.Position.X, o.Transform.Position.Z);
                for (var i = 1; i < route.Count; i++)
                {
                    var off = Distance(at, route[i - 1], route[i]);
                    Assert.True(off >= clearance, $"a {piece} at {at} stands {off:0.0} m from the leg {route[i - 1]} -> {route[i]}");
                }
            }
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Projects p onto the leg and clamps to its ends. For a (0,0), b (10,0) and p (3,4), t is
        // 30/100 = 0.3 and the distance 4. A leg of almost no length counts as the point a, which
        // avoids dividing by zero.
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
