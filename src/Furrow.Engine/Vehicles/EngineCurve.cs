namespace Furrow.Engine.Vehicles;

/// <summary>
/// Engine pull against speed: points of (share of top speed, share of full force), joined by
/// straight lines; no pull at or above top speed.
/// </summary>
public sealed class EngineCurve
{
    private readonly (float Speed, float Force)[] points;

    public EngineCurve(params (float Speed, float Force)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("an engine curve needs at least two points", nameof(points));
        for (var i = 1; i < points.Length; i++)
            if (points[i].Speed <= points[i - 1].Speed) throw new ArgumentException("engine curve speeds must rise", nameof(points));
        this.points = points;
    }

    /// <summary>A farm diesel: strongest in the low gears, so it pulls a loaded trolley up a ramp at a crawl, fading towards top speed.</summary>
    public static EngineCurve Diesel { get; } = new((0f, 1.8f), (0.12f, 1.3f), (0.4f, 1f), (0.75f, 0.8f), (0.92f, 0.45f), (1f, 0f));

    /// <summary>Force share at <paramref name="speedShare"/> of top speed.</summary>
    public float Evaluate(float speedShare)
    {
        if (speedShare <= points[0].Speed) return points[0].Force;
        if (speedShare >= 1f) return 0f;
        for (var i = 1; i < points.Length; i++)
        {
            if (speedShare > points[i].Speed) continue;
            var (s0, f0) = points[i - 1];
            var (s1, f1) = points[i];
            return f0 + (f1 - f0) * (speedShare - s0) / (s1 - s0);
        }
        return points[^1].Force;
    }
}
