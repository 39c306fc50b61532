using System.Numerics;
using Furrow.Engine;

namespace Furrow.Benchmarks;

/// <summary>Drives its object round a circle, facing along the way.</summary>
public sealed class Orbiter : Component
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 4;
    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.5f;
    public float Phase { get; set; }

    protected override void Update()
    {
        var a = Phase + Speed * (float)Runtime.Time.GameTime;
        Transform.Position = Center + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * Radius;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
    }
}
