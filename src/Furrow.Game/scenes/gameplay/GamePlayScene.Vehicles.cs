using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Graphics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The tractor with the children the stops switch, the real trolley with its loads and rear gate, and the fixed trolleys.</summary>
public sealed partial class GamePlayScene
{
    private GameObject cowsAboard = null!;

    /// <summary>
    /// The tractor "Player". Its children by position: 0 the rear camera of the unloading scenes,
    /// 1 the trolley as it sits bogged in the mud (child 0: the mud caked on it), 2 the cows
    /// standing in the trolley (kept on the trolley's bed); the physics and art parts follow.
    /// </summary>
    private void BuildTractor()
    {
        var root = new GameObject("Tractor") { Tag = Trolley.TriggerTags.Player };
        var rear = new GameObject("Rear camera", root.Transform);
        rear.Transform.LocalPosition = new Vector3(-4.2f, 4.8f, 1.5f);
        rear.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0, 1.2f, -6.5f)));
        rear.AddComponent(new Camera { FieldOfView = 60f, FarClip = 300f, Depth = 3 });
        rear.SetActive(false);
        var bogged = new GameObject("Bogged trolley", root.Transform);
        var mud = new GameObject("Mud on the trolley", bogged.Transform);
        mud.SetActive(false);
        bogged.SetActive(false);
        cowsAboard = new GameObject("Cows aboard", root.Transform);
        cowsAboard.SetActive(false);

        tractor = VehicleKit.Tractor(root);
        ProvingGroundArt.Tractor(tractor);
        tractor.Body.Drag = Trolley.Drag.Free;
        var body = root.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        game.Tractor_Old = new Material("Tractor_Old", Color.White);
        game.Tractr_Text = TractorFinishes.All;
        body.Material = game.Tractor_Old;
        // The garage's driver at the wheel, seen through the cab glass.
        ArtKit.SeatedDriver(PLayerSelection.Ch_index, root.Transform, ArtMeshes.TractorSeat);
        game.Player = root;
        game.Traget = tractor.Hitch!.Transform;
        BoggedTrolley(bogged, mud);
    }

    /// <summary>The trolley "Trolly": child 0 the mud caked on it, then the carrot, goat and wheat loads; its rear gate swings on "back_open" and "back_close".</summary>
    private void BuildTrolley()
    {
        var root = new GameObject("Trolly");
        var mud = new GameObject("Mud on the trolley", root.Transform);
        mud.SetActive(false);
        trolley = VehicleKit.Trolley(root);
        ProvingGroundArt.Trolley(trolley);
        root.AddComponent<Animator>().Controller = FarmAnimations.TrolleyRearGate();
        tractor.Hitch!.Trailer = trolley.Body;
        game.Trolly = root;
        game.Trolly_Back = root;
        root.SetActive(false);
    }

    /// <summary>A trolley of the level standing at its hitch spot until the real one takes its place.</summary>
    private GameObject FixedTrolley(Pose pose, Transform level)
    {
        var o = new GameObject("Trolley waiting", level);
        TrolleyBehind(pose).Apply(o.Transform);
        var solid = o.AddComponent<BoxCollider>();
        solid.Size = new Vector3(2.1f, 1.2f, 3.6f);
        solid.Center = new Vector3(0, 1.1f, 0);
        ArtKit.Prop("Trolley look", ArtMeshes.TrolleyBody, Vector3.Zero, 0, o.Transform, isStatic: false);
        ArtKit.Prop("Tailgate", ArtMeshes.TrolleyTailgate, ArtMeshes.TailgateHinge, 0, o.Transform, isStatic: false);
        return o;
    }

    private static void BoggedTrolley(GameObject bogged, GameObject mud)
    {
        var tilt = new GameObject("Sunk", bogged.Transform);
        tilt.Transform.LocalPosition = new Vector3(0, -0.35f, -4.65f);
        tilt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 6f * MathUtil.Deg2Rad);
        ArtKit.Prop("Trolley look", ArtMeshes.TrolleyBody, Vector3.Zero, 0, tilt.Transform, isStatic: false);
        ArtKit.Prop("Mud", MudMesh.Value, new Vector3(0, 0.2f, -4.65f), 0, mud.Transform, isStatic: false);
    }

    private static readonly Lazy<Mesh> MudMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0, 0.5f, 0), new Vector3(2.2f, 0.5f, 3.7f), Palette.SoilDark)
        .Build("Caked mud"));
}
