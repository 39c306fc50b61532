using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The towed field machines. Like <see cref="Cultivator"/>, each has a "Frame" and under it
/// "Frame/Tines" (the working part), the parts <c>FarmAnimations.FieldMachineWork</c> shakes and
/// turns, and children "Hitch" (the drawbar's eye, where the tractor's hitch goes) and "Dust"
/// (on the ground behind, where its dust and trail come from). Origin on the ground, drawbar towards +Z.
/// </summary>
public static partial class ArtKit
{
    /// <summary>A field plainer: a levelling board and, behind it, a ribbed roller that turns.</summary>
    public static VehicleArt FieldPlainer(GameObject root) =>
        Machine(root, FarmVehicles.FieldPlainer, ArtMeshes.FieldPlainerFrame, ArtMeshes.FieldPlainerRoller, new Vector3(0, -0.45f, -1.1f), Quaternion.Identity);

    /// <summary>A seed driller: a seed hopper over a row of seed tubes and coulter discs that turn.</summary>
    public static VehicleArt SeedDriller(GameObject root) =>
        Machine(root, FarmVehicles.SeedDriller, ArtMeshes.SeedDrillerFrame, ArtMeshes.SeedDrillerDiscs, new Vector3(0, -0.5f, -0.55f), Quaternion.Identity);

    /// <summary>
    /// A fertilizer spreader: a funnel hopper over a vaned disc. The disc spins flat: its "Tines"
    /// node is stood on end, so the turn about X that the work animation gives it spins the disc about Y.
    /// </summary>
    public static VehicleArt Fertilizer(GameObject root) =>
        Machine(root, FarmVehicles.Fertilizer, ArtMeshes.FertilizerFrame, ArtMeshes.FertilizerDisc, new Vector3(0, -0.55f, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));

    /// <summary>
    /// A machine drawn over its physics declaration (<see cref="FarmVehicles"/>): its wheels where the
    /// declaration has them, "Hitch" at its drawbar end.
    /// </summary>
    private static VehicleArt Machine(GameObject root, VehicleDeclaration vehicle, Mesh frameMesh, Mesh workMesh, Vector3 workAt, Quaternion workTurn)
    {
        var frame = new GameObject("Frame", root.Transform);
        frame.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        MeshRenderer.Attach(new GameObject("FrameLook", frame.Transform), frameMesh);
        var tines = new GameObject("Tines", frame.Transform);
        tines.Transform.LocalPosition = workAt;
        tines.Transform.LocalRotation = workTurn;
        var look = new GameObject("TinesLook", tines.Transform);
        look.Transform.LocalRotation = Quaternion.Inverse(workTurn);
        MeshRenderer.Attach(look, workMesh);
        new GameObject("Hitch", root.Transform).Transform.LocalPosition = vehicle.DrawbarEnd ?? frame.Transform.LocalPosition + ArtMeshes.DrawbarTip;
        new GameObject("Dust", root.Transform).Transform.LocalPosition = new Vector3(0, 0.1f, workAt.Z - 0.5f);
        return new VehicleArt(frame, Wheels(root, vehicle.Axles));
    }
}
