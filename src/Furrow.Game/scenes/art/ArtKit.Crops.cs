using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Field cells and crop plants: one small object each, so a field draws as a few instanced batches.</summary>
public static partial class ArtKit
{
    /// <summary>
    /// A field cell of <paramref name="size"/> metres centred at <paramref name="position"/>, rows
    /// along Z, named "Field cell". Not static: give it another look with <see cref="SetLook"/> as
    /// work passes over it (cells of one look share a mesh and draw instanced).
    /// </summary>
    public static MeshRenderer FieldCell(Vector3 position, Vector2 size, FieldLook look = FieldLook.Wild, Transform? parent = null)
    {
        var cell = new GameObject("Field cell", parent);
        cell.Transform.LocalPosition = position;
        var renderer = MeshRenderer.Attach(cell, ArtMeshes.FieldCell(look, size));
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>Shows <paramref name="look"/> on a cell made by <see cref="FieldCell"/>, keeping its size.</summary>
    public static void SetLook(MeshRenderer cell, FieldLook look, Vector2 size) => cell.Mesh = ArtMeshes.FieldCell(look, size);

    /// <summary>A standing crop plant ("Crop plant"), turned a little by its place so rows do not look stamped; <see cref="Cut"/> it as it is harvested.</summary>
    public static MeshRenderer CropPlant(Vector3 position, Transform? parent = null)
    {
        var plant = new GameObject("Crop plant", parent);
        plant.Transform.LocalPosition = position;
        plant.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (position.X * 7.3f + position.Z * 3.1f) % MathF.Tau);
        return MeshRenderer.Attach(plant, ArtMeshes.CropPlant);
    }

    /// <summary>Leaves a cut plant's stubble where it stood (or stands it up again with <paramref name="cut"/> false).</summary>
    public static void Cut(MeshRenderer plant, bool cut = true)
    {
        plant.Mesh = cut ? ArtMeshes.CropStubble : ArtMeshes.CropPlant;
        plant.CastShadows = !cut;
    }
}
