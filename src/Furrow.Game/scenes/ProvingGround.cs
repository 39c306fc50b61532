/*
 * Assembles the whole test yard in one call to Build, which creates the objects, gives each its
 * collision and its look, and then connects them. VehicleKit and ProvingGroundTrack supply the
 * physical side and ProvingGroundArt the drawn side, so a change of place or size usually has to
 * reach both. The vehicles come first because the camera, the field and the director all take
 * references to them. The director is filled in last and then handed to ProvingGroundTour.
 */
using System.Numerics;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>
/// A test yard for the vehicles: a tractor to drive, a harvester to switch to, a trolley and a
/// cultivator to hitch, a field that counts worked steps, a gate that opens for vehicles, a
/// walker on a path, a ramp and a bridge.
/// </summary>
public static class ProvingGround
{
    public const string Name = "Proving Ground";

    /// <summary>
    /// The centre is half the height of FieldSize, so the trigger box reaches from the ground at 0
    /// up to 3. On the ground it covers x -20 to 20 and z 33 to 63.
    /// </summary>
    public static readonly Vector3 FieldCenter = new(0, 1.5f, 48f);
    public static readonly Vector3 FieldSize = new(40f, 3f, 30f);
    /// <summary>
    /// Shared by the gate, its sensor, the posts and the fences, so they move together when it
    /// changes.
    /// </summary>
    public const float GateZ = 22f;
    public static readonly Vector3 RampStart = new(26f, 0f, -32f);
    public static readonly Vector3 BridgeStart = new(-26f, 0f, -42f);
    /// <summary>
    /// The corners of a 10 by 8 rectangle in walking order. The walker loops, so the last point
    /// leads back to the first without being repeated.
    /// </summary>
    public static readonly Vector3[] WalkerRoute = [new(6, 0, -20), new(16, 0, -20), new(16, 0, -28), new(6, 0, -28)];

    public static void Build()
    {
        new GameObject("Ground").AddComponent<GroundCollider>().Extent = new Vector2(600f, 600f);
        ProvingGroundArt.Sky();
        ProvingGroundArt.Scenery();

        // The rig has to exist before it is dressed, because the art attaches its drawn wheels to
        // the wheels of the rig's chassis.
        var tractor = VehicleKit.Tractor(Placed("Tractor", Vector3.Zero, 0f, tag: "Player"));
        ProvingGroundArt.Tractor(tractor);
        var harvester = VehicleKit.Harvester(Placed("Harvester", new Vector3(-11f, 0f, 6f), 0f));
        ProvingGroundArt.Harvester(harvester);
        // Driving starts in the tractor, which the camera and the field below also refer to, so
        // the harvester's controller begins switched off.
        harvester.Controller!.Enabled = false;
        // Parked with their drawbars a short reverse behind the tractor and to its right.
        var trolley = VehicleKit.Trolley(Placed("Trolley", new Vector3(0f, 0f, -10.5f), 0f));
        ProvingGroundArt.Trolley(trolley);
        trolley.Root.AddComponent<Animator>().Controller = FarmAnimations.TrolleyRearGate();
        var cultivator = VehicleKit.Cultivator(Placed("Cultivator", new Vector3(9f, 0f, -7.5f), 0f));
        ProvingGroundArt.Cultivator(cultivator);
        var work = cultivator.Root.AddComponent<Animator>();
        work.Controller = FarmAnimations.FieldMachineWork();
        // The work animation stays off until something enables it; the director receives this
        // animator as Work.
        work.Enabled = false;

        var field = BuildField();
        BuildGate();
        // Collision and look are built separately from the same start, profile and width. Change
        // all three in both calls, or wheels will roll above or below the drawn surface.
        ProvingGroundTrack.Build("Ramp", RampStart, ProvingGroundTrack.Ramp, 7f);
        ProvingGroundArt.Track(RampStart, ProvingGroundTrack.Ramp, 7f, Palette.Road);
        // Spans 9 to 15 along from the ramp's start and stands 1.6 high, as wide as the ramp
        // itself.
        Block("RampBlock", RampStart + new Vector3(0, 0.8f, 12f), new Vector3(7f, 1.6f, 6f), Palette.Soil);
        ProvingGroundTrack.Build("Bridge", BridgeStart, ProvingGroundTrack.Bridge, 6f);
        ProvingGroundArt.Track(BridgeStart, ProvingGroundTrack.Bridge, 6f, Palette.Wood);
        ProvingGroundArt.Stream(BridgeStart + new Vector3(0, 0, 16f), new Vector2(18f, 12f));
        // The deck is 6 wide, so its edge is at 3. Rails centred at 3.2 and 0.3 thick have their
        // inner face at 3.05, just outside it, and run from 5 to 27 along the bridge, past both
        // banks of the stream at 10 and 22.
        foreach (var side in new[] { -1f, 1f })
            Block("BridgeRail", BridgeStart + new Vector3(side * 3.2f, 1.3f, 16f), new Vector3(0.3f, 1f, 22f), Palette.FenceWood);
        BuildWalker();

        var camObj = new GameObject("DriveCam");
        camObj.AddComponent(new Camera { FieldOfView = 55f, FarClip = 400f });
        var cam = camObj.AddComponent<DriveCamera>();
        cam.Target = tractor.Controller;

        var canvas = new GameObject("UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var controls = DrivingControls.Create(canvas.Transform).GameObject;
        // The box is 44 * 1.4 = 61.6 high, so from 24 it ends at 85.6 and the help line fits
        // directly below at 86. A larger status size means moving the help line too.
        var status = Label(canvas, "Status", 24f, 44f, bold: true);
        Label(canvas, "Help", 86f, 27f, bold: false).Value =
            "W/S drive   A/D steer   Space hand brake   H hitch   B trolley gate   V vehicle   C cab   Tab controls   1-4 yard, ramp, bridge, field   R recover";

        var director = new GameObject("Director").AddComponent<ProvingGroundDirector>();
        director.Tractor = tractor;
        director.Harvester = harvester;
        director.Machines.Add(trolley);
        director.Machines.Add(cultivator);
        director.Work = work;
        director.RearGate = trolley.Root.GetComponent<Animator>();
        director.Camera = cam;
        director.Field = field;
        director.Status = status;
        // The field begins with the tractor as its worker, matching the one controller left
        // enabled.
        field.Worker = tractor.Controller;
        ProvingGroundTour.Create(director, canvas, controls);
    }

    /// <summary>A line of white text across the top, shadowed so it reads over sky and grass alike.</summary>
    private static Text Label(GameObject canvas, string name, float top, float size, bool bold)
    {
        var text = FarmUi.Label(canvas, "", Place.At(0.5f, 0, 0, top, 1840, size * 1.4f), size, Engine.Graphics.Color.White, bold, name: name);
        text.ShadowColor = new Engine.Graphics.Color(0, 0, 0, 0.65f);
        return text;
    }

    /// <summary>
    /// Lifts the object 0.05 above the given point, so a vehicle asked for at ground level doesn't
    /// begin flush with the ground. The yaw is in degrees and is converted, as the quaternion takes
    /// radians.
    /// </summary>
    private static GameObject Placed(string name, Vector3 at, float yawDegrees, string tag = "Untagged")
    {
        var o = new GameObject(name) { Tag = tag };
        o.Transform.SetPositionAndRotation(at + new Vector3(0, 0.05f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad));
        return o;
    }

    /// <summary>
    /// The collider is a trigger, so vehicles pass through it and are detected rather than stopped.
    /// The crop is drawn at Y 0 because the volume's own centre lies 1.5 above the ground.
    /// </summary>
    private static ProvingGroundField BuildField()
    {
        var field = new GameObject("Field") { Tag = "FieldEntered" };
        field.Transform.Position = FieldCenter;
        var volume = field.AddComponent<BoxCollider>();
        volume.Size = FieldSize;
        volume.IsTrigger = true;
        ArtKit.Field(FieldCenter with { Y = 0f }, new Vector2(FieldSize.X, FieldSize.Z), rows: 24, crop: Palette.Wheat);
        return field.AddComponent<ProvingGroundField>();
    }

    private static void BuildGate()
    {
        const float opening = 9f;
        var gate = new GameObject("Gate") { Tag = "Gate" };
        gate.Transform.Position = new Vector3(0, 0, GateZ);
        // The hinge post stands at the left; the leaf spans the opening from it.
        var hinge = new GameObject("Leaf", gate.Transform);
        // The board is offset from the hinge by half the opening, which centres it in the gap when
        // shut: -4.5 + 4.5 = 0. Turning the hinge then swings the whole leaf about its left end.
        hinge.Transform.LocalPosition = new Vector3(-opening / 2f, 0, 0);
        var board = new GameObject("Board", hinge.Transform);
        board.Transform.LocalPosition = new Vector3(opening / 2f, 0.8f, 0);
        board.AddComponent<BoxCollider>().Size = new Vector3(opening, 1.2f, 0.15f);
        ProvingGroundArt.GateLeaf(board.Transform, opening);
        var animator = gate.AddComponent<Animator>();
        // The name has to match the hinge object created above.
        animator.Controller = FarmAnimations.FarmGate("Leaf", openDegrees: -100f);
        // The sensor is an object apart from the leaf, so it stays put while the gate swings. It
        // reaches 8 to either side of the gate, from z 14 to 30.
        var sensor = new GameObject("GateSensor") { Tag = "Gate" };
        sensor.Transform.Position = new Vector3(0, 1.5f, GateZ);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.Size = new Vector3(opening + 4f, 3f, 16f);
        volume.IsTrigger = true;
        sensor.AddComponent<ProvingGroundGate>().Gate = animator;
        foreach (var side in new[] { -1f, 1f })
        {
            Block("GatePost", new Vector3(side * (opening / 2f + 0.2f), 0.8f, GateZ), new Vector3(0.3f, 1.6f, 0.3f), Palette.Wood);
            var fence = new GameObject("Fence");
            // With an opening of 9 the centre is at 24.9, and a length of 40 covers 4.9 to 44.9,
            // the same stretch as the drawn fence below.
            fence.Transform.Position = new Vector3(side * (opening / 2f + 20.4f), 0.6f, GateZ);
            fence.AddComponent<BoxCollider>().Size = new Vector3(40f, 1.2f, 0.2f);
            ProvingGroundArt.Fence(new Vector3(side * (opening / 2f + 0.4f), 0, GateZ), new Vector3(side * (opening / 2f + 40.4f), 0, GateZ));
        }
    }

    private static void BuildWalker()
    {
        var walker = new GameObject("Walker");
        walker.Transform.Position = WalkerRoute[0];
        // These names are looked up by ProvingGroundArt.Walker, which expects all five to be
        // there, so the parts must be created before that call.
        foreach (var part in new[] { "LegL", "LegR", "ArmL", "ArmR", "Body" }) new GameObject(part, walker.Transform);
        var mover = walker.AddComponent<WaypointMover>();
        // ToList makes a new list, so changes to the mover's points leave WalkerRoute as it was.
        mover.Points = WalkerRoute.ToList();
        mover.Speed = 1.4f;
        mover.Loop = true;
        var animator = walker.AddComponent<Animator>();
        animator.Controller = FarmAnimations.Walker();
        animator.SetBool("Walk", true);
        ProvingGroundArt.Walker(walker);
    }

    /// <summary>
    /// Collider and drawn box share one size and one centre, so what is seen is what is hit.
    /// </summary>
    private static void Block(string name, Vector3 center, Vector3 size, Engine.Graphics.Color color)
    {
        var o = new GameObject(name);
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        ProvingGroundArt.Block(o, size, color);
    }
}
