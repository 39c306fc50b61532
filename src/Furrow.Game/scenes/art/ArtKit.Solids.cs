using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Static colliders for the solid scenery, so vehicles bump into buildings and trees and the chase
/// camera stops in front of them. Chosen by mesh name when a piece is placed as static scenery, so
/// every scene that places a barn or a tree gets them; ground-level pieces (fields, roads, mud,
/// weighbridges, intake grates) get none and stay drivable, and so do lone hay bales, which sit low
/// under the camera's line and where the tractors turn.
/// </summary>
public static partial class ArtKit
{
    /// <summary>Height at which a tree's crown collider starts: above every vehicle's cab, so only the camera meets it.</summary>
    public const float CrownClearance = 3.2f;

    /// <summary>One collider of a solid piece, in the piece's own (unscaled) space; no radius means a box.</summary>
    private readonly record struct Solid(Vector3 Center, Vector3 Size, float Radius = 0);

    private static void Solidify(GameObject piece, Mesh mesh, float scale)
    {
        foreach (var s in SolidsOf(mesh, scale))
        {
            var obj = new GameObject("Solid", piece.Transform);
            obj.Transform.LocalPosition = s.Center;
            if (s.Radius > 0)
            {
                var cylinder = obj.AddComponent<CylinderCollider>();
                (cylinder.Radius, cylinder.Height) = (s.Radius, s.Size.Y);
            }
            else obj.AddComponent<BoxCollider>().Size = s.Size;
        }
    }

    private static IEnumerable<Solid> SolidsOf(Mesh mesh, float scale)
    {
        var b = mesh.Bounds;
        switch (mesh.Name)
        {
            case "Barn" or "Seed store" or "Well" or "Market stall red" or "Market stall green" or "Market stall blue":
                yield return new Solid(b.Center, b.Size);
                break;
            case "Silo":
                // The tank and its ladder; the intake pit beside it stays open to drive onto.
                yield return new Solid(new Vector3(0, 6, 0), new Vector3(0, 12, 0), 2.45f);
                break;
            case "Sale point":
                // Only the buyer's hut: the weighbridge is driven over.
                yield return new Solid(new Vector3(4.2f, 1.8f, -1f), new Vector3(3.1f, 3.6f, 3.7f));
                break;
            case "Fuel pump":
                // The pump and the canopy's posts; vehicles stand beside it under the canopy.
                yield return new Solid(new Vector3(0, 0.95f, 0), new Vector3(0.8f, 1.7f, 0.55f));
                foreach (var z in new[] { -1.3f, 1.3f })
                    yield return new Solid(new Vector3(0, 2.7f, z), new Vector3(0.2f, 5.2f, 0.2f));
                break;
            case "Tube well":
                yield return new Solid(new Vector3(0, 0.75f, -0.1f), new Vector3(1.6f, 1.5f, 1.7f));
                yield return new Solid(new Vector3(ArtMeshes.TubeWellTank.X, 0.35f, ArtMeshes.TubeWellTank.Z),
                    new Vector3(ArtMeshes.TubeWellTankSize.X + 0.3f, 0.7f, ArtMeshes.TubeWellTankSize.Y + 0.3f));
                break;
            case "Oak" or "Pine":
                // A trunk up to the crown's clearance, then the crown from there to the top, in the tree's own units.
                var clear = CrownClearance / scale;
                yield return new Solid(new Vector3(0, clear / 2, 0), new Vector3(0, clear, 0), 0.35f);
                if (b.Max.Y > clear)
                    yield return new Solid(new Vector3(0, (clear + b.Max.Y) / 2, 0), new Vector3(0, b.Max.Y - clear, 0), mesh.Name == "Oak" ? 1.7f : 1.2f);
                break;
        }
    }
}
