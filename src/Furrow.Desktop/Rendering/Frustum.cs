using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Desktop.Rendering;

/// <summary>The six planes of a view-projection (row-vector convention), for culling boxes.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] planes;

    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // System.Numerics projections map depth to 0..w, so the near plane is the third column alone.
        planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c3, c4 - c3];
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Intersects(Bounds b)
    {
        if (b.IsEmpty) return false;
        foreach (var p in planes)
        {
            // The box corner furthest along the plane's normal.
            var x = p.X >= 0 ? b.Max.X : b.Min.X;
            var y = p.Y >= 0 ? b.Max.Y : b.Min.Y;
            var z = p.Z >= 0 ? b.Max.Z : b.Min.Z;
            if (p.X * x + p.Y * y + p.Z * z + p.W < 0) return false;
        }
        return true;
    }
}
