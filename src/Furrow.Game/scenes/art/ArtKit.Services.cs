using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>The tube well, the sale point, the fuel pump and farm gates.</summary>
public static partial class ArtKit
{
    /// <summary>
    /// A tube well facing +Z. Children: "PumpWheel" (turn it about X while the pump runs, e.g.
    /// <c>AnimationClip.Rotate("Spin", "PumpWheel", Vector3.UnitX, 300)</c>), "Outlet" (the pipe's
    /// mouth, for a splash), "Water" (the tank's surface) and "Stream" (the water falling from the
    /// outlet; set it inactive while the pump is off). Both share the well's own textured material,
    /// <see cref="WaterMaterialOf"/>: scroll its texture offset along Y to make them flow.
    /// </summary>
    public static GameObject TubeWell(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var well = Prop("Tube well", ArtMeshes.TubeWell, position, yaw, parent);
        var wheel = Prop("PumpWheel", ArtMeshes.PumpWheel, ArtMeshes.TubeWellWheelAt, 0, well.Transform, isStatic: false);
        wheel.GetComponent<MeshRenderer>()!.CastShadows = false;
        new GameObject("Outlet", well.Transform).Transform.LocalPosition = ArtMeshes.TubeWellOutlet;
        var material = new Material("Well water", Color.White) { MainTexture = Textures.Water, TextureScale = new Vector2(1, 2) };
        foreach (var (name, mesh) in new[] { ("Water", ArtMeshes.TubeWellTankWater), ("Stream", ArtMeshes.TubeWellStream) })
            MeshRenderer.Attach(new GameObject(name, well.Transform), mesh, material).CastShadows = false;
        return well;
    }

    /// <summary>The water material of a tube well (or a river): the one its "Water" child draws with.</summary>
    public static Material WaterMaterialOf(GameObject wellOrRiver) => wellOrRiver.Transform.Find("Water")!.GameObject.GetComponent<MeshRenderer>()!.Material;

    /// <summary>The sale point: a weighbridge along Z (child "Stop" on its middle, where the load halts) and the buyer's hut at +X.</summary>
    public static GameObject SalePoint(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var sale = Prop("Sale point", ArtMeshes.SalePoint, position, yaw, parent);
        new GameObject("Stop", sale.Transform).Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        return sale;
    }

    /// <summary>A fuel pump facing +Z under its canopy; child "Nozzle" is where the hose is hung (refuel from there).</summary>
    public static GameObject FuelPump(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var pump = Prop("Fuel pump", ArtMeshes.FuelPump, position, yaw, parent);
        new GameObject("Nozzle", pump.Transform).Transform.LocalPosition = new Vector3(0.48f, 1.08f, 0.05f);
        return pump;
    }

    /// <summary>
    /// A farm gate across the opening from <paramref name="position"/> along its +X, <paramref name="width"/>
    /// metres wide: static posts and a child "Leaf" hinged at the first post, for
    /// <c>FarmAnimations.FarmGate()</c> to swing about Y. The scene adds a collider on the leaf if it should block.
    /// A leaf of a two-leaf gate goes without its latch post (<paramref name="latchPost"/> false).
    /// </summary>
    public static GameObject FarmGate(Vector3 position, float yaw = 0, float width = 5f, Transform? parent = null, bool latchPost = true)
    {
        var (posts, leaf) = ArtMeshes.FarmGate(width, latchPost);
        var gate = Prop("Farm gate", posts, position, yaw, parent);
        Prop("Leaf", leaf, Vector3.Zero, 0, gate.Transform, isStatic: false);
        return gate;
    }
}
