using System.Numerics;
using Furrow.Game.Scenes.Harvesting;

namespace Furrow.Tests.Harvest;

/// <summary>The harvest farm's fences as line segments: the yard and both fields, the gate sides in two parts either side of the gap.</summary>
public static class FarmFences
{
    /// <summary>Every side of every fence.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Sides()
    {
        IEnumerable<(Vector2, Vector2)> Box(float x0, float z0, float x1, float z1, bool northGate, bool southGate, float gateX, float gap)
        {
            foreach (var (z, gated) in new[] { (z0, southGate), (z1, northGate) })
            {
                if (!gated) yield return (new(x0, z), new(x1, z));
                else
                {
                    yield return (new(x0, z), new(gateX - gap / 2, z));
                    yield return (new(gateX + gap / 2, z), new(x1, z));
                }
            }
            yield return (new(x0, z0), new(x0, z1));
            yield return (new(x1, z0), new(x1, z1));
        }
        var fences = Box(FarmMap.YardWest, FarmMap.YardSouth, FarmMap.YardEast, FarmMap.YardNorth, true, false, 0, FarmMap.YardGateWidth);
        foreach (var f in new[] { FarmMap.WestField, FarmMap.EastField })
            fences = fences.Concat(Box(f.X - f.Width / 2 - 2, f.Z - f.Length / 2 - 2, f.X + f.Width / 2 + 2, f.Z + f.Length / 2 + 2, false, true, f.X, FarmMap.FieldGateWidth));
        return fences;
    }

    /// <summary>The first fence side the straight way from <paramref name="p"/> to <paramref name="q"/> crosses, if any.</summary>
    public static (Vector2 From, Vector2 To)? Crossed(Vector2 p, Vector2 q) =>
        Sides().Select(f => ((Vector2, Vector2)?)f).FirstOrDefault(f => Cross(p, q, f!.Value.Item1, f.Value.Item2));

    private static bool Cross(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        static float Side(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        return Side(p, q, a) * Side(p, q, b) < 0 && Side(a, b, p) * Side(a, b, q) < 0;
    }
}
