using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Guides on the ground and in the air that show the player the way.</summary>
public static partial class ArtKit
{
    private static readonly Lazy<Material> GlowMaterial = new(() => new Material("Guide glow", Color.White) { Unlit = true });

    /// <summary>The unlit material of guides: bright in shade and at dusk alike.</summary>
    public static Material Glow => GlowMaterial.Value;

    /// <summary>
    /// Three chevrons on the ground pointing along +Z, children "one", "two" and "three" in the
    /// order a blinking guide lights them (all shown as built).
    /// </summary>
    public static GameObject GuideArrows(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var root = new GameObject("Guide arrows", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        string[] names = ["one", "two", "three"];
        for (var i = 0; i < names.Length; i++)
        {
            var chevron = new GameObject(names[i], root.Transform);
            chevron.Transform.LocalPosition = new Vector3(0, 0, (i - 1) * 1.5f);
            MeshRenderer.Attach(chevron, ArtMeshes.GuideChevron, Glow).CastShadows = false;
        }
        return root;
    }

    /// <summary>An upright ring to drive through along Z, with a disc on the ground; the scene adds its trigger.</summary>
    public static GameObject CheckpointRing(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var ring = new GameObject("Checkpoint ring", parent);
        ring.Transform.LocalPosition = position;
        ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        MeshRenderer.Attach(ring, ArtMeshes.CheckpointRing, Glow).CastShadows = false;
        return ring;
    }
}
