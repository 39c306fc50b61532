using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Furrow.Engine.Physics;

/// <summary>
/// Flat static ground whose top surface lies at the object's height: a wide, thick slab, so that
/// fast or heavy vehicles never tunnel through it.
/// </summary>
public sealed class GroundCollider : Collider
{
    private const float Thickness = 4f;
    private Vector2 extent = new(2000f, 2000f);

    /// <summary>Width (X) and depth (Z) of the ground.</summary>
    public Vector2 Extent { get => extent; set { extent = Vector2.Max(value, new Vector2(1f)); ShapeChanged(); } }

    protected override void Awake() => Center = new Vector3(0, -Thickness / 2f, 0);

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        yield return new BoxShape(extent.X * a.X, Thickness, extent.Y * a.Z);
    }
}
