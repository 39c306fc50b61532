using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; scaled by the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = Math.Max(0.001f, value); ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        yield return new SphereShape(Math.Max(0.001f, radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z))));
    }
}
