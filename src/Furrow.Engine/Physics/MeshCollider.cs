using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Furrow.Engine.Physics;

/// <summary>
/// A static triangle mesh (terrain, ramps, bridges). Triangles collide on their front face
/// (counter-clockwise seen from outside). Meshes collide but take no part in trigger overlaps.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    /// <summary>Sets the mesh: vertices in the object's local space and three indices per triangle.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        if (triangleIndices.Length % 3 != 0)
            throw new ArgumentException($"a mesh needs three indices per triangle, got {triangleIndices.Length}", nameof(triangleIndices));
        foreach (var i in triangleIndices)
            if (i < 0 || i >= meshVertices.Length)
                throw new ArgumentException($"triangle index {i} is outside the {meshVertices.Length} vertices", nameof(triangleIndices));
        vertices = meshVertices;
        indices = triangleIndices;
        ShapeChanged();
    }

    internal override bool SupportsOverlap => false;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        if (indices.Length == 0) return [];
        var scaled = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * scale;
        var mesh = new TriangleMesh(scaled, indices);
        return TriangleShape.CreateAllShapes(mesh);
    }
}
