/*
 * Supplies the physics world with one upright cylinder and asks for a rebuild when height or
 * radius changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>An upright cylinder (axis along local Y) around <see cref="Collider.Center"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private float height = 1f;
    private float radius = 0.5f;

    public float Height { get => height; set { height = Math.Max(0.001f, value); ShapeChanged(); } }
    public float Radius { get => radius; set { radius = Math.Max(0.001f, value); ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // The cross-section stays round, so the wider horizontal scale wins: radius 0.5 at scale
        // (2, 1, 3) becomes 1.5.
        yield return new CylinderShape(Math.Max(0.001f, height * a.Y), Math.Max(0.001f, radius * MathF.Max(a.X, a.Z)));
    }
}
