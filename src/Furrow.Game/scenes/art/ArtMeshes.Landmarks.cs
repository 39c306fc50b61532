/*
 * Builds the windmill's mesh lazily on the first read of its property and returns that same mesh
 * on later reads.
 */
using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Landmarks seen from afar: the windmill.</summary>
public static partial class ArtMeshes
{
    private static readonly Lazy<Mesh> WindmillMesh = new(BuildWindmill);

    /// <summary>A white tower windmill about 14 m tall, its sails facing +Z.</summary>
    public static Mesh Windmill => WindmillMesh.Value;

    private static Mesh BuildWindmill()
    {
        var b = new MeshBuilder()
            .Cone(new Vector3(0, 5, 0), 1.5f, 10, Palette.Trim, null, 10)
            .Box(new Vector3(0, 10.2f, 0.3f), new Vector3(1.2f, 1.2f, 1.6f), Palette.BarnRed);
        for (var i = 0; i < 4; i++)
            b.Box(new Vector3(0, 10.2f, 1.2f), new Vector3(0.5f, 7, 0.08f), Palette.Cream, Turn(0, 0, 45 + i * 90));
        // The simpler shape has half the tower sides and one square panel for sails, whose corners
        // reach 3.54 m from the hub, near the sails' 3.5 m.
        return b.Build("Windmill", Far(f => f.Cone(new Vector3(0, 5, 0), 1.5f, 10, Palette.Trim, null, 5)
            .Box(new Vector3(0, 10.2f, 1.2f), new Vector3(5, 5, 0.08f), Palette.Cream, Turn(0, 0, 45))));
    }
}
