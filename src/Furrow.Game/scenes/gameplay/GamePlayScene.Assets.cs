using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The shared scene objects the stops and scripted scenes switch, by their element of the
/// controller's <c>Assets</c>:
/// <list type="table">
/// <item><term>0</term><description>the cow button ("Load cows" or "Unload cows", as the level asks), shown at the cattle ramp</description></item>
/// <item><term>1</term><description>the amber beacon on the tractor's cab, lit while a delivery is under way, off at the ramp or the silo</description></item>
/// <item><term>2, 3</term><description>the two cows standing in the trolley that walk down the ramp into the paddock</description></item>
/// <item><term>4</term><description>the herd grazing in the paddock</description></item>
/// <item><term>5</term><description>the neighbour's tractor driving down the bank to the ford</description></item>
/// <item><term>6</term><description>the neighbour's tractor chained to the bogged one: child 0 pulls (rocking), its child 0 the smoke of the pull</description></item>
/// <item><term>7</term><description>the camera over the ford while the neighbour comes</description></item>
/// <item><term>8, 9</term><description>where the tractor and the trolley stand at the cattle ramp</description></item>
/// <item><term>10</term><description>the "Unload wheat" button, shown at the silo</description></item>
/// <item><term>11</term><description>the combine harvester at work in the wheat field (harvest day only)</description></item>
/// <item><term>12</term><description>the camera at the silo's intake</description></item>
/// <item><term>13</term><description>the farm hand who carries the carrots from the rows to the trolley</description></item>
/// <item><term>14</term><description>the camera of the loading scenes, framing the tractor and trolley from the side</description></item>
/// <item><term>15</term><description>the carrots in the trolley</description></item>
/// <item><term>16, 17</term><description>where the tractor and the trolley stand once the carrots are loaded: on the farm road, heading south</description></item>
/// <item><term>18</term><description>the "Load carrots" button, shown at the carrot field</description></item>
/// <item><term>19</term><description>the marker towards the next spot, hidden while the tractor is held for a scene</description></item>
/// <item><term>20, 21</term><description>the two goats that climb the ramp into the trolley</description></item>
/// <item><term>22</term><description>the goats in the trolley</description></item>
/// <item><term>23</term><description>the "Load goats" button, shown once the trolley is hitched at the goat pen</description></item>
/// <item><term>24-27</term><description>the first stop of levels 6 to 9 after hitching, with its guide arrows</description></item>
/// <item><term>28</term><description>the goats' drop-off at the hill meadow, with its guide arrows; it lets the goats out into the meadow</description></item>
/// <item><term>29</term><description>the farm dog, roaming the yard</description></item>
/// <item><term>30</term><description>the wheat pieces that pour out of the trolley into the silo's intake</description></item>
/// <item><term>31</term><description>the wheat in the trolley (its animation is the controller's <c>unloadAnim</c>: the heap sinks as it pours out)</description></item>
/// </list>
/// </summary>
public sealed partial class GamePlayScene
{
    private readonly GameObject[] assets = new GameObject[32];

    private void BuildAssets()
    {
        assets[1] = Beacon();
        BuildCattle();
        BuildRescue();
        BuildWheat();
        BuildCarrots();
        BuildGoats();
        assets[14] = ShotCameraOf("Loading camera", tractor.Root.Transform, new Vector3(9f, 3.6f, -3.5f), new Vector3(0, 1.2f, -3.5f));
        assets[29] = Dog();
        game.Assets = assets;
    }

    private static GameObject Inactive(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    private GameObject Beacon()
    {
        var beacon = new GameObject("Cab beacon", tractor.Root.Transform);
        beacon.Transform.LocalPosition = new Vector3(0.45f, 3.05f, -0.2f);
        MeshRenderer.Attach(beacon, new MeshBuilder().Cylinder(Vector3.Zero, 0.12f, 0.18f, Palette.Wheat, null, 8).Build("Beacon"), ArtKit.Glow).CastShadows = false;
        return beacon;
    }

    /// <summary>The paddock's herd, the cattle ramp and its bay, and the two cows that ride in the trolley.</summary>
    private void BuildCattle()
    {
        var bay = FarmSpots.CattleRamp;
        var trolleyBay = TrolleyBehind(bay);
        assets[8] = Spot("Cattle ramp tractor spot", bay, world);
        assets[9] = Spot("Cattle ramp trolley spot", trolleyBay, world);
        var (top, foot) = RampBehind(trolleyBay);

        cowsAboard.AddComponent(new KeptOn { Carrier = trolley.Root.Transform });
        var (px, pz) = FarmSpots.CattlePaddock;
        var (gx, gz) = FarmSpots.CattlePaddockGate;
        for (var i = 0; i < 2; i++)
        {
            var cow = ArtKit.Cow(new Vector3(i == 0 ? -0.45f : 0.45f, ArtMeshes.TrolleyBedTop.Y, i == 0 ? 0.7f : -0.8f), 180, cowsAboard.Transform, brown: i == 1);
            var animator = cow.AddComponent<Animator>();
            animator.Controller = LivestockAnimations.Animal();
            animator.Enabled = false;
            // Down the ramp, round its foot to the gate and in; they trot to be through by the time the herd shows.
            cow.AddComponent(new WaypointMover { Points = [top, foot, new(gx, 0, gz - 1.5f), new(gx - 2 + i * 4, 0, gz + 3 + i)], Speed = 2.2f, Enabled = false });
            assets[2 + i] = cow;
        }

        var herd = Inactive(new GameObject("Herd", world.Transform));
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector3(px - 7 + i * 3.5f, 0, pz + (i % 2 == 0 ? -3 : 4));
            Grazer(ArtKit.Cow(at, i * 70, herd.Transform, brown: i % 2 == 1), [at, at + new Vector3(2.5f, 0, 1.5f)], speed: 0.35f);
        }
        assets[4] = herd;
    }

    /// <summary>An animal that ambles to and fro along its points, grazing; with a trigger it stops to watch the tractor go by.</summary>
    private static GameObject Grazer(GameObject animal, List<Vector3> points, float speed, float watch = 0)
    {
        var animator = animal.AddComponent<Animator>();
        animator.Controller = LivestockAnimations.Animal();
        animator.SetBool("Graze", true);
        animal.AddComponent(new WaypointMover { Points = [.. points, .. points.AsEnumerable().Reverse()], Speed = speed, Loop = true, TurnSpeed = 90 });
        if (watch <= 0) return animal;
        var volume = animal.AddComponent<BoxCollider>();
        (volume.Size, volume.IsTrigger) = (new Vector3(watch, 3, watch), true);
        animal.AddComponent<AnimalController>();
        return animal;
    }

    /// <summary>The neighbour who comes to pull the tractor out of the mud, and the camera that watches.</summary>
    private void BuildRescue()
    {
        var stuck = new Vector3(57, 0, FarmSpots.FordZ);
        var arriving = NeighbourTractor("Neighbour arriving", new Vector3(61, 0, 36), 180, world.Transform);
        arriving.AddComponent(new WaypointMover { Points = [new(61, 0, 36), new(62.5f, 0, -30), new(63, 0, FarmSpots.FordZ + 6), new(63.5f, 0, FarmSpots.FordZ)], Speed = 2.4f, Enabled = false });
        assets[5] = arriving;

        var pulling = Inactive(new GameObject("Neighbour pulling", world.Transform));
        pulling.Transform.SetPositionAndRotation(stuck + new Vector3(6.4f, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
        var puller = new GameObject("Puller", pulling.Transform);
        var smoke = Inactive(new GameObject("Pull smoke", puller.Transform));
        smoke.Transform.LocalPosition = new Vector3(0.4f, 2.7f, 1.0f);
        smoke.AddComponent(new ParticleSystem
        {
            StartSize = 0.3f, EndSizeFactor = 3f, StartLifetime = 1.6f, StartSpeed = 2f, SpreadAngle = 14f, EmissionRate = 18f,
            Gravity = new Vector3(0, 0.4f, 0), StartColor = new Color(0.3f, 0.29f, 0.28f, 0.55f), EndColor = new Color(0.7f, 0.7f, 0.7f, 0f),
        });
        NeighbourLook(puller.Transform);
        var rock = puller.AddComponent<Animator>();
        rock.Controller = AnimatorController.Single("Pull", AnimationClip.Work("Pull", "Neighbour tractor", bounce: 0.06f, rockDegrees: 3f, periodSeconds: 0.5f));
        rock.Enabled = false;
        var chain = new MeshBuilder().Cylinder(Vector3.Zero, 0.05f, 3.2f, Palette.Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 5).Build("Chain");
        ArtKit.Prop("Chain", chain, new Vector3(0, 0.7f, -3.3f), 0, pulling.Transform, isStatic: false);
        assets[6] = pulling;

        assets[7] = Inactive(FixedCamera("Ford camera", new Vector3(44, 9, FarmSpots.FordZ + 14), stuck + new Vector3(3, 0.5f, 0)));
        ArtKit.Mud(stuck with { Y = 0.02f }, new Vector2(11, 9), 0, seed: 3, world.Transform);
        driver.Target = Spot("Stuck in the mud", new Pose(stuck.X, stuck.Z, 90, -0.12f), world).Transform;
    }

    /// <summary>The silo with its intake, the wheat that pours into it, the harvester in the field, the wheat in the trolley.</summary>
    private void BuildWheat()
    {
        var parked = TrolleyBehind(FarmSpots.SiloIntake);
        var intake = RearOf(parked) - parked.Forward * 1.1f;
        var silo = ArtKit.Silo(Vector3.Zero, 180, world.Transform);
        silo.Transform.Position = intake - (silo.Transform.Find("Intake")!.Position - silo.Transform.Position) with { Y = 0 };
        var floor = new GameObject("Intake grate", world.Transform);
        floor.Transform.Position = intake with { Y = -0.1f };
        floor.AddComponent<BoxCollider>().Size = new Vector3(ArtMeshes.SiloIntakeSize.X + 1, 0.2f, ArtMeshes.SiloIntakeSize.Y + 1);
        floor.AddComponent<Checkpoints1>();

        var pour = Inactive(new GameObject("Wheat pouring", world.Transform));
        for (var i = 0; i < 14; i++)
        {
            var piece = ArtKit.WheatPiece(intake + new Vector3((i % 5 - 2) * 0.35f, 1.3f + i * 0.12f, (i % 3 - 1) * 0.3f), i * 41, pour.Transform);
            piece.AddComponent<RigidBody>().Mass = 8f;
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 0.2f, 0.45f);
        }
        assets[30] = pour;
        assets[12] = Inactive(FixedCamera("Silo camera", intake + new Vector3(-9, 5, -7), intake + new Vector3(0, 1, 2)));

        var wheat = ArtKit.WheatLoad(trolley.Root.Transform).GameObject;
        var sink = wheat.AddComponent<Animator>();
        sink.Controller = AnimatorController.Single("Pour out", AnimationClip.Slide("Pour out", "", Vector3.Zero, new Vector3(0, -0.55f, -0.4f), 4f));
        sink.Enabled = false;
        game.unloadAnim = sink;
        assets[31] = Inactive(wheat);

        var (fx, fz) = FarmSpots.WheatField;
        var harvester = new GameObject("Harvester at work", world.Transform) { Tag = TriggerTags.Tractor };
        harvester.Transform.Position = new Vector3(fx + 4, 0, fz - 12);
        ArtKit.Harvester(harvester);
        ArtKit.SeatedDriver(FarmHand, harvester.Transform, ArtMeshes.HarvesterSeat);
        harvester.AddComponent(new WaypointMover { Points = [new(fx + 4, 0, fz - 12), new(fx + 4, 0, fz + 14), new(fx + 10, 0, fz + 14), new(fx + 10, 0, fz - 12)], Speed = 2f, Loop = true, TurnSpeed = 60 });
        Waits(harvester, new Vector3(6, 4, 10));
        harvester.AddComponent<Animator>().Controller = FarmAnimations.HarvesterBlade();
        assets[11] = Inactive(harvester);
    }

    /// <summary>A path-following vehicle stops while the tractor touches this box around it.</summary>
    private static void Waits(GameObject vehicle, Vector3 size)
    {
        var body = vehicle.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var volume = vehicle.AddComponent<BoxCollider>();
        (volume.Size, volume.Center, volume.IsTrigger) = (size, new Vector3(0, size.Y / 2, 0), true);
    }

    /// <summary>The carrot rows' farm hand, the carrots in the trolley and where the loading leaves the tractor.</summary>
    private void BuildCarrots()
    {
        var gate = RearOf(TrolleyBehind(FarmSpots.CarrotGate));
        var cz = FarmSpots.CarrotField.Z;
        var start = new Vector3(gate.X + 1, 0, cz - 5);
        var hand = ArtKit.FarmHand(1, start, 180, world.Transform, carrying: ArtMeshes.CarrotCrate);
        var walk = hand.AddComponent<Animator>();
        walk.Controller = LivestockAnimations.Person();
        walk.SetBool("Walk", true);
        walk.Enabled = false;
        hand.AddComponent(new WaypointMover { Points = [start, gate + new Vector3(-0.3f, 0, 2.2f), gate + new Vector3(-0.6f, 0, 0.6f)], Speed = 1.2f, Enabled = false });
        assets[13] = hand;
        assets[15] = Inactive(ArtKit.CarrotLoad(trolley.Root.Transform).GameObject);
        assets[16] = Spot("Carrot exit tractor spot", FarmSpots.CarrotExit, world);
        assets[17] = Spot("Carrot exit trolley spot", TrolleyBehind(FarmSpots.CarrotExit), world);
    }

    /// <summary>The goat pen's two climbers and the goats standing in the trolley.</summary>
    private void BuildGoats()
    {
        var hitch = TrolleyLevels.All[5].Plan.Hitch!.Value;
        var trolleyPose = TrolleyBehind(hitch);
        var (top, foot) = RampBehind(trolleyPose);
        var bed = new Vector3(trolleyPose.X, ArtMeshes.TrolleyBedTop.Y, trolleyPose.Z);
        var (gx, gz) = FarmSpots.GoatPen;
        for (var i = 0; i < 2; i++)
        {
            var at = new Vector3(gx + 2 + i * 2, 0, gz - 2 + i * 3);
            var goat = ArtKit.Goat(at, 90, world.Transform, brown: i == 0);
            var animator = goat.AddComponent<Animator>();
            animator.Controller = LivestockAnimations.Animal();
            animator.SetBool("Graze", true);
            goat.AddComponent(new WaypointMover { Points = [foot, top, bed + new Vector3(0, 0, i == 0 ? 0.7f : -0.7f)], Speed = 1.1f, Enabled = false });
            assets[20 + i] = goat;
        }
        var aboard = Inactive(new GameObject("Goats aboard", trolley.Root.Transform));
        for (var i = 0; i < 3; i++)
            ArtKit.Goat(new Vector3((i - 1) * 0.55f, ArtMeshes.TrolleyBedTop.Y, (i - 1) * 0.9f), 20 + i * 130, aboard.Transform, brown: i == 1);
        assets[22] = aboard;
    }

    /// <summary>The goats' drop-off at the hill meadow lets the goats out of the trolley and in through the gate.</summary>
    private void BuildGoatsLeaving()
    {
        var (x, z) = FarmSpots.HillMeadowGate;
        assets[28].AddComponent(new GoatsLeave { Aboard = assets[22], Trolley = trolley.Root, Gateway = new Vector3(x, 0, z), Inward = -Vector3.UnitX });
    }

    private GameObject Dog()
    {
        var dog = ArtKit.Dog(new Vector3(-14, 0, -10), 0, world.Transform);
        var animator = dog.AddComponent<Animator>();
        var sets = LivestockAnimations.DogSets();
        animator.Controller = sets[0];
        dog.AddComponent(new WaypointMover { Points = [new(-14, 0, -10), new(-6, 0, -16), new(6, 0, -14), new(10, 0, -4), new(-4, 0, -6)], Loop = true, Enabled = false });
        dog.AddComponent(new DogMovementController { DogAnimator = animator, DogControllers = sets });
        return dog;
    }

    private static GameObject FixedCamera(string name, Vector3 at, Vector3 lookAt)
    {
        var cam = new GameObject(name);
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 400f, Depth = 1 });
        return cam;
    }

    private static GameObject ShotCameraOf(string name, Transform subject, Vector3 offset, Vector3 focus)
    {
        var cam = new GameObject(name);
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 400f, Depth = 2 });
        cam.AddComponent(new ShotCamera { Subject = subject, Offset = offset, Focus = focus });
        return Inactive(cam);
    }

    /// <summary>A loading ramp rising to the rear gate of a trolley standing at <paramref name="trolleyPose"/>, its foot further back; its top and foot.</summary>
    private (Vector3 Top, Vector3 Foot) RampBehind(Pose trolleyPose)
    {
        // The ramp rises along its own forward, so it faces the way the trolley does.
        var ramp = ArtKit.LoadingRamp(Vector3.Zero, trolleyPose.Yaw, world.Transform);
        var top = ramp.Transform.Find("Top")!;
        ramp.Transform.Position = RearOf(trolleyPose) - (top.Position - ramp.Transform.Position) with { Y = 0 };
        return (top.Position, ramp.Transform.Find("Foot")!.Position);
    }

    /// <summary>The middle of the trolley's rear edge on the ground, for a trolley standing at <paramref name="trolleyPose"/>.</summary>
    private static Vector3 RearOf(Pose trolleyPose) => trolleyPose.Position - trolleyPose.Forward * (ArtMeshes.TrolleyBedInside.Y / 2 + 0.1f);

    private static GameObject NeighbourTractor(string name, Vector3 at, float yaw, Transform parent)
    {
        var o = new GameObject(name, parent);
        o.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        NeighbourLook(o.Transform);
        return o;
    }

    /// <summary>The neighbour's tractor: the kit's tractor in the neighbour's red.</summary>
    private static void NeighbourLook(Transform parent)
    {
        var tractor = new GameObject("Neighbour tractor", parent);
        var art = ArtKit.Tractor(tractor);
        art.Body.GetComponent<MeshRenderer>()!.SetColor(Color.FromHex("#e8a79e"));
        ArtKit.SeatedDriver(Neighbour, tractor.Transform, ArtMeshes.TractorSeat);
    }

    /// <summary>Who drives the farm's other vehicles (characters of the garage's driver page).</summary>
    private const int FarmHand = 3, Neighbour = 5;
}
