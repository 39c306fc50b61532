/*
 * Supplies the physics world with one box and asks for a rebuild whenever the size changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>A box of full extents <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = Vector3.Max(value, new Vector3(0.001f)); ShapeChanged(); } }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // Abs accepts mirrored scales, and the floor is applied again because scaling can shrink
        // an already clamped size.
        var s = Vector3.Max(size * Vector3.Abs(scale), new Vector3(0.001f));
        yield return new BoxShape(s.X, s.Y, s.Z);
    }
}
