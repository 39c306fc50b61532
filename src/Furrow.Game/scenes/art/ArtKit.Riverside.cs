using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>A river that flows, a bridge to drive over it, mud, and the ramp animals walk up into a trolley.</summary>
public static partial class ArtKit
{
    /// <summary>Width of the opening a river leaves in its walls for each crossing.</summary>
    public const float CrossingWidth = 8f;

    /// <summary>Height of a bridge railing's collider above the deck.</summary>
    private const float RailWallHeight = 2.6f;

    /// <summary>
    /// A straight river from <paramref name="from"/> to <paramref name="to"/> with muddy, reedy
    /// banks. Child "Water" carries the river's own textured material: scroll its texture offset
    /// along Y to make it flow from <paramref name="from"/> to <paramref name="to"/>. Unseen walls
    /// ("Wall" children, box colliders) keep vehicles out of the water except at the
    /// <paramref name="crossings"/> (metres along from <paramref name="from"/>), where a bridge goes.
    /// </summary>
    public static GameObject River(Vector3 from, Vector3 to, float width = 8f, Transform? parent = null, params float[] crossings)
    {
        var along = to - from;
        var length = along.Length();
        var root = new GameObject("River", parent);
        root.Transform.LocalPosition = from;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var water = new GameObject("Water", root.Transform);
        var material = new Material("River water", Color.White) { MainTexture = Textures.Water, TextureScale = new Vector2(MathF.Max(1f, MathF.Round(width / ArtMeshes.RiverTile)), 1) };
        MeshRenderer.Attach(water, ArtMeshes.RiverWater(length, width), material, isStatic: true).CastShadows = false;
        MeshRenderer.Attach(new GameObject("Banks", root.Transform), ArtMeshes.RiverBanks(length, width), isStatic: true).CastShadows = false;
        var cuts = crossings.Order().ToList();
        var start = 0f;
        foreach (var end in cuts.Select(c => c - CrossingWidth / 2).Append(length))
        {
            if (end > start + 0.1f)
            {
                var wall = new GameObject("Wall", root.Transform);
                wall.Transform.LocalPosition = new Vector3(0, 0.75f, (start + end) / 2);
                wall.AddComponent<BoxCollider>().Size = new Vector3(width - 0.4f, 1.5f, end - start);
            }
            start = end + CrossingWidth;
        }
        return root;
    }

    /// <summary>
    /// A drivable plank bridge centred on <paramref name="centre"/>, crossing along its +Z: it
    /// brings its own colliders, a "Deck" mesh collider that follows the ramps and the deck, and
    /// box-collider rails ("Rail") along its whole length. <paramref name="span"/> is the level deck's length.
    /// </summary>
    public static GameObject Bridge(Vector3 centre, float yaw = 0, float span = 10f, float width = 4.6f, Transform? parent = null)
    {
        var root = new GameObject("Bridge", parent);
        root.Transform.LocalPosition = centre;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        var profile = ArtMeshes.BridgeProfile(span);
        var start = new Vector3(0, 0, -profile[^1].Along / 2);
        Prop("Planks", ArtMeshes.Bridge(span, width), start, 0, root.Transform);
        var deck = new GameObject("Deck", root.Transform);
        deck.Transform.LocalPosition = start;
        var (vertices, indices) = SurfaceOf(profile, width - 0.3f);
        deck.AddComponent<MeshCollider>().SetMesh(vertices, indices);
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new GameObject("Rail", root.Transform);
            // The collider stands from the ground to well above the drawn rail and runs down both ramps,
            // so a hull meets a wall, never an edge it can ride up, and no wheel leaves a ramp's side.
            var wall = ArtMeshes.BridgeDeckHeight + RailWallHeight;
            rail.Transform.LocalPosition = new Vector3(side * (width / 2 - 0.08f), wall / 2, 0);
            rail.AddComponent<BoxCollider>().Size = new Vector3(0.2f, wall, profile[^1].Along);
        }
        return root;
    }

    /// <summary>A flat patch of mud about <paramref name="size"/> metres; <paramref name="seed"/> varies its shape.</summary>
    public static GameObject Mud(Vector3 position, Vector2 size, float yaw = 0, int seed = 0, Transform? parent = null)
    {
        var mud = Prop("Mud", ArtMeshes.Mud(size, seed), position, yaw, parent);
        mud.GetComponent<MeshRenderer>()!.CastShadows = false;
        return mud;
    }

    /// <summary>
    /// The animals' loading ramp rising along +Z to a trolley's bed: children "Foot" and "Top"
    /// mark where a walk up it starts and ends (for a waypoint path). Back a trolley's open
    /// tailgate onto its top end.
    /// </summary>
    public static GameObject LoadingRamp(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var ramp = Prop("Loading ramp", ArtMeshes.LoadingRamp, position, yaw, parent);
        new GameObject("Foot", ramp.Transform).Transform.LocalPosition = new Vector3(0, 0, -1.2f);
        new GameObject("Top", ramp.Transform).Transform.LocalPosition = new Vector3(0, ArtMeshes.RampTopHeight, ArtMeshes.RampLength + 0.6f);
        return ramp;
    }

    /// <summary>The upward-facing surface of a height profile along +Z, <paramref name="width"/> wide.</summary>
    private static (Vector3[] Vertices, int[] Indices) SurfaceOf((float Along, float Height)[] profile, float width)
    {
        var half = width / 2f;
        var vertices = profile.SelectMany(p => new[] { new Vector3(-half, p.Height, p.Along), new Vector3(half, p.Height, p.Along) }).ToArray();
        var indices = new List<int>();
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            int l0 = 2 * i, r0 = 2 * i + 1, l1 = 2 * i + 2, r1 = 2 * i + 3;
            indices.AddRange([l0, l1, r1, l0, r1, r0]);
        }
        return (vertices, indices.ToArray());
    }
}
