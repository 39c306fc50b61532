using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>The trolley jobs' things: loads, wheat pieces, the silo and the market.</summary>
public static partial class ArtKit
{
    /// <summary>
    /// A carrot load on the bed of <paramref name="trolley"/> (the trolley's root), named "Carrot load",
    /// with a <see cref="TrolleyLoad"/> whose Fill shows it in <see cref="ArtMeshes.LoadSteps"/> steps.
    /// </summary>
    public static TrolleyLoad CarrotLoad(Transform trolley, float fill = 1f) => Load("Carrot load", ArtMeshes.CarrotLoad, trolley, fill);

    /// <summary>A wheat load on the trolley's bed, named "Wheat load"; see <see cref="CarrotLoad"/>.</summary>
    public static TrolleyLoad WheatLoad(Transform trolley, float fill = 1f) => Load("Wheat load", ArtMeshes.WheatLoad, trolley, fill);

    /// <summary>A loose sheaf, tagged "wheat", for a falling effect; the scene gives it a body and collider to fall.</summary>
    public static GameObject WheatPiece(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var piece = Prop("Wheat piece", ArtMeshes.WheatPiece, position, yaw, parent, isStatic: false);
        piece.Tag = "wheat";
        return piece;
    }

    /// <summary>
    /// The grain silo; its child "Intake" lies on the intake grate (size <see cref="ArtMeshes.SiloIntakeSize"/>),
    /// where the scene puts the surface that takes in falling wheat.
    /// </summary>
    public static GameObject Silo(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var silo = Prop("Silo", ArtMeshes.Silo, position, yaw, parent);
        new GameObject("Intake", silo.Transform).Transform.LocalPosition = ArtMeshes.SiloIntake;
        return silo;
    }

    /// <summary>Three stalls in a shallow arc facing +Z, with crates of produce between them.</summary>
    public static GameObject Market(Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var market = new GameObject("Market", parent);
        market.Transform.LocalPosition = position;
        market.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        for (var i = 0; i < 3; i++)
            Prop("Market stall", ArtMeshes.MarketStall(i), new Vector3((i - 1) * 3.8f, 0, MathF.Abs(i - 1) * -0.9f), (1 - i) * 14f, market.Transform);
        foreach (var (x, z, turn) in new[] { (-5.8f, 0.4f, 20f), (5.7f, 0.2f, -15f), (5.9f, 1.0f, 30f) })
            Prop("Produce crate", ArtMeshes.CrateOfProduce, new Vector3(x, 0, z), turn, market.Transform);
        return market;
    }

    private static TrolleyLoad Load(string name, IReadOnlyList<Mesh> steps, Transform trolley, float fill)
    {
        var obj = new GameObject(name, trolley);
        obj.Transform.LocalPosition = ArtMeshes.TrolleyBedTop;
        MeshRenderer.Attach(obj, steps[^1]);
        var load = obj.AddComponent(new TrolleyLoad { Steps = steps });
        load.Fill = fill;
        return load;
    }
}
