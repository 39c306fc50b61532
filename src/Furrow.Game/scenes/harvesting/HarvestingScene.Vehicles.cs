using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.Vehicles;
using static Furrow.Game.Scenes.Harvesting.FarmMap;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The shop's five tractors and three harvesters with their drivers, the four field machines and the trolley.</summary>
public sealed partial class HarvestingScene
{
    /// <summary>The tractor's towing pin and the trolley's drawbar end, in their own frames (the vehicle presets' values).</summary>
    private static readonly Vector3 TractorPin = new(0, 0.62f, -1.75f);
    private static readonly Vector3 TrolleyDrawbar = new(0, 0.62f, 2.9f);
    private static readonly int Characters = MenuCharacters.All.Length;

    private RigidBody trolleyBody = null!;
    private readonly List<PlayerHarvestMode> tractorScripts = new();
    private GameObject[] tractorStarts = [];

    // ---- tractors ----

    private void BuildTractors()
    {
        var n = ShowroomTractors.All.Length;
        gm.Tractors = new GameObject[n];
        gm.PlayerSmokeParticles = new GameObject[n];
        var poses = new GameObject("TractorPoses").Transform;
        tractorStarts = HarvestLevelTable.Jobs.Select((j, l) => PoseObject($"StartPos{l}", j.Start, poses)).ToArray();
        var trolleyAttach = PoseObject("TrolleyAttachPos", TrolleyHitch, poses);
        var seedStop = PoseObject("Lvl4MidPos", SeedStoreStop, poses);
        var saleStop = PoseObject("Lvl10midPos", SaleStop, poses);
        for (var i = 0; i < n; i++)
        {
            var look = ShowroomTractors.All[i];
            // Idle tractors stand in a row along the yard's east fence, facing the yard.
            var root = PoseObject($"Tractor {i} {look.Name}", new Pose(24f, -16f + i * 7f, -90f));
            root.Tag = "Player";
            var rig = VehicleKit.Tractor(root);
            rig.Controller!.Enabled = false;
            // A skirt as wide as the tyres at hub height meets a field fence before a wheel does: a
            // wheel pushed into the fence found no ground there, dropped the tractor on its side and wedged it.
            var skirt = root.AddComponent<BoxCollider>();
            (skirt.Size, skirt.Center) = (new Vector3(2.3f, 0.45f, 3.0f), new Vector3(0, 0.95f, 0.1f));
            // Above the cab roof, so a towed machine never fills the view from behind.
            rig.Controller.CameraPivot = look.RearWheel + 1f;
            var model = MenuModels.Spawn(look.Name, root, ShowroomTractors.Parts(i));
            gm.PlayerSmokeParticles[i] = Inactive(MenuModels.Smoke(model, ShowroomTractors.ExhaustTop(i)));
            var seat = new GameObject("PlayerCharacterSittingPositions", root.Transform);
            seat.Transform.LocalPosition = new Vector3(0, look.RearWheel / 2f + 0.7f, -look.Length / 2f + look.RearWheel * 0.45f);
            var frame = new GameObject("MachineFrame", root.Transform).Transform;
            GameObject HitchPose(string name)
            {
                var p = new GameObject(name, frame);
                p.Transform.LocalPosition = new Vector3(0, 0, -MachineBehindTractor);
                return p;
            }
            var coupling = Inactive(new GameObject("AttachTrigger", root.Transform));
            coupling.AddComponent(new TrolleyCoupling { Pin = rig.Hitch!, Trolley = trolleyBody, DrawbarEnd = TrolleyDrawbar });
            var script = new PlayerHarvestMode
            {
                Gm = gm,
                Ending = Finale(root, look.Length),
                PlayerCharacterMainFolder = Boarding(root, seat.Transform, new Vector3(3.2f, 0, 4.5f), new Vector3(1.3f, 0, -look.Length / 4f), out var walkers),
                PlayerCharacterSittingPositions = seat,
                CaltivatorAttactPos = HitchPose("CaltivatorAttactPos"),
                FieldPlainerAttachPos = HitchPose("FieldPlainerAttachPos"),
                SeedDrillerAttachPos = HitchPose("SeedDrillerAttachPos"),
                FertilizersAttachPos = HitchPose("FertilizersAttachPos"),
                AttachTrigger = coupling,
                TrolleyAttachPos = trolleyAttach,
                Lvl4MidPos = seedStop,
                Lvl10midPos = saleStop,
                PlayerCaharacters = SeatedDrivers(root, seat.Transform.LocalPosition),
                StartPos = tractorStarts,
                DummyPlayerCharacters = walkers,
            };
            script.Enabled = false;
            root.AddComponent(script);
            tractorScripts.Add(script);
            gm.Tractors[i] = Inactive(root);
        }
    }

    /// <summary>Where the tractor stands to hitch the parked trolley: its pin on the trolley's drawbar.</summary>
    private static Pose TrolleyHitch => TractorInFrontOf(TrolleyParking);
    private static readonly Pose SeedStoreStop = new(-30f, -2f, 0f);
    private static readonly Pose SaleStop = new(56f, 18f, 180f);

    /// <summary>The tractor pose whose towed trolley stands at <paramref name="trolley"/>.</summary>
    private static Pose TractorInFrontOf(Pose trolley)
    {
        var ahead = TrolleyDrawbar.Z - TractorPin.Z;
        var at = trolley.Position + trolley.Forward * ahead;
        return new Pose(at.X, at.Z, trolley.Yaw);
    }

    // ---- harvesters ----

    private void BuildHarvesters()
    {
        var n = ShowroomHarvesters.All.Length;
        gm.Harvesters = new GameObject[n];
        var start = PoseObject("HarvesterStartPos", HarvestLevelTable.Jobs[HarvestLevels.HarvesterLevel].Start);
        var parked = PoseObject("Lvl9Pos", HarvesterParking);
        for (var i = 0; i < n; i++)
        {
            var look = ShowroomHarvesters.All[i];
            var s = look.Scale;
            var root = PoseObject($"Harvester {i} {look.Name}", HarvestLevelTable.Jobs[HarvestLevels.HarvesterLevel].Start);
            root.Tag = "Player";
            var rig = VehicleKit.Harvester(root);
            rig.Controller!.Enabled = false;
            rig.Controller.CameraPivot = 3.2f * s;
            // The header's own trigger cuts as wide as the header is drawn.
            var cutter = root.AddComponent<BoxCollider>();
            cutter.IsTrigger = true;
            cutter.Size = new Vector3(look.HeaderWidth * s, 1.2f, 1.6f * s);
            cutter.Center = new Vector3(0, 0.8f, 4.0f * s);
            var parts = ShowroomHarvesters.Parts(i);
            // Parts 6 (pipe), 8 to 10 (header, reel, cutter bar) move; the rest is the body.
            MenuModels.Spawn(look.Name, root, parts.Where((_, k) => k is not (6 or 8 or 9 or 10)).ToList());
            var headMount = new GameObject("HeadMount", root.Transform);
            var head = new GameObject("Head", headMount.Transform);
            MenuModels.Spawn(look.Name + " header", head, [parts[8], parts[10]]);
            var reel = new GameObject("Reel", head.Transform);
            reel.Transform.LocalPosition = parts[9].Center;
            MenuModels.Spawn(look.Name + " reel", reel, [parts[9] with { Center = Vector3.Zero }]);
            var headAnimator = Disabled(Animated(headMount, FarmAnimations.HarvesterHead()));
            var bladeAnimator = Disabled(Animated(head, FarmAnimations.HarvesterBlade()));
            var seat = new GameObject("PlayerCharacterSittingPositions", root.Transform);
            // On the cab floor, so the driver sits inside the glass.
            seat.Transform.LocalPosition = new Vector3(0, 2.8f * s, 1.75f * s);
            new GameObject("WorkBar", root.Transform).Transform.LocalPosition = new Vector3(0, 0, 3.6f * s);
            var script = new Harvester
            {
                Gm = gm,
                DustParticels = Dust(root, new Vector3(-look.HeaderWidth * s / 2f, 0.5f, 4f * s)),
                DustParticels2 = Dust(root, new Vector3(look.HeaderWidth * s / 2f, 0.5f, 4f * s)),
                StartPos = start.Transform,
                Ending = Finale(root, 7f * s),
                PlayerCharacterMainFolder = Boarding(root, seat.Transform, new Vector3(5f, 0, 6f), new Vector3(-1.6f * s, 0, 2.4f * s), out var walkers),
                PlayerCharacterSittingPositions = seat,
                CutsceneFolder = null!,
                Lvl9Pos = parked,
                PlayerCaharacters = SeatedDrivers(root, seat.Transform.LocalPosition),
                DummyPlayerCharacters = walkers,
                Head = headAnimator,
                Blade = bladeAnimator,
                Pipe = Pipe(root, s, look.Trim),
            };
            script.Enabled = false;
            root.AddComponent(script);
            gm.Harvesters[i] = Inactive(root);
        }
    }

    /// <summary>On the grain level the harvester waits south of the cross road, its pipe reaching over the trolley's spot.</summary>
    private static readonly Pose HarvesterParking = new(33f, 35f, 90f);

    /// <summary>
    /// The unloading pipe, folded forward along the left side; its animator swings it out over the
    /// left and lifts it. Child 0 is the grain stream, which hangs under the spout at the pipe's mouth
    /// so it goes where the pipe goes, and starts once the pipe is out.
    /// </summary>
    private static Animator Pipe(GameObject root, float s, uint colour)
    {
        var mount = new GameObject("PipeMount", root.Transform);
        mount.Transform.LocalPosition = new Vector3(-1.45f * s, 3.5f * s, -1.6f * s);
        // Lifted by the unfold's angle, a spout tilted back by it hangs plumb over the trolley.
        var plumb = new Vector3(-PipeLift, 0, 0);
        var spoutDown = Vector3.Transform(-Vector3.UnitY, MathUtil.FromEuler(-plumb));
        var mouth = new Vector3(0, 0, PipeLength);
        var tip = mouth + spoutDown * SpoutLength;
        var stream = Inactive(new GameObject("GrainStream", mount.Transform));
        stream.Transform.LocalPosition = tip;
        stream.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(180f + PipeLift, 0, 0));
        stream.AddComponent(new ParticleSystem
        {
            StartSize = 0.28f, EndSizeFactor = 1.2f, StartSpeed = 1f, SpreadAngle = 4f, EmissionRate = 70f,
            StartLifetime = 1.5f, StartDelay = FarmAnimations.PipeUnfoldSeconds, FloorHeight = TrolleyLoadTop,
            Gravity = new Vector3(0, -9f, 0), StartColor = Palette.Wheat, EndColor = Palette.Wheat,
        });
        MenuModels.Spawn("Pipe", mount,
        [
            new ModelPart(PartShape.Cylinder, mouth / 2, new Vector3(0.32f * s, PipeLength, 0.32f * s), colour, new Vector3(90, 0, 0)),
            new ModelPart(PartShape.Cylinder, mouth + spoutDown * (SpoutLength / 2), new Vector3(0.3f * s, SpoutLength, 0.3f * s), colour, new Vector3(PipeLift, 0, 0)),
        ]);
        return Disabled(Animated(mount, FarmAnimations.HarvesterPipe()));
    }

    /// <summary>Every harvester's pipe is as long, so from the one parking spot each reaches the trolley's middle.</summary>
    private const float PipeLength = 4f, SpoutLength = 0.6f, PipeLift = FarmAnimations.PipeLiftDegrees;
    /// <summary>The trolley's bed floor above the ground, where the falling grain lands (the heap growing on it hides it sooner).</summary>
    private static readonly float TrolleyLoadTop = ArtMeshes.TrolleyBedTop.Y;

    // ---- drivers ----

    /// <summary>
    /// The boarding scene under the vehicle: child 0 is a camera that closes in while the driver
    /// walks; the eight walking drivers follow the path from beside the vehicle to the cab door.
    /// </summary>
    private GameObject Boarding(GameObject vehicle, Transform seat, Vector3 from, Vector3 door, out GameObject[] walkers)
    {
        var folder = Inactive(new GameObject("PlayerCharacterMainFolder", vehicle.Transform));
        var cam = new GameObject("BoardingCam", folder.Transform);
        cam.Transform.LocalPosition = from + new Vector3(3.5f, 2.4f, 4f);
        cam.AddComponent(new Camera { Depth = SceneDepth, FieldOfView = 50f, FarClip = 160f });
        cam.AddComponent(new CameraAim { Target = seat });
        var closeIn = AnimationClip.Slide("CloseIn", "", Vector3.Zero, new Vector3(-2.2f, -0.8f, -2.6f), 6f);
        Disabled(Animated(cam, AnimatorController.Single("BoardingCam", closeIn)));
        var path = new GameObject("WalkPath", folder.Transform);
        foreach (var p in new[] { from, (from + door) / 2 + new Vector3(0.6f, 0, 0), door })
            new GameObject("Point", path.Transform).Transform.LocalPosition = p;
        walkers = new GameObject[Characters];
        var yaw = MathF.Atan2(door.X - from.X, door.Z - from.Z) * MathUtil.Rad2Deg;
        for (var c = 0; c < Characters; c++)
        {
            var walker = Inactive(ArtKit.Driver(c, from, yaw, folder.Transform));
            Animated(walker, LivestockAnimations.Person());
            Disabled(walker.AddComponent(new WaypointMover { Path = path.Transform, Speed = 1.3f }));
            walkers[c] = walker;
        }
        return folder;
    }

    /// <summary>The eight seated drivers on the seat, all hidden until one boards.</summary>
    private static GameObject[] SeatedDrivers(GameObject vehicle, Vector3 seat) =>
        Enumerable.Range(0, Characters).Select(c => Inactive(ArtKit.SeatedDriver(c, vehicle.Transform, seat))).ToArray();

    /// <summary>The finale: a camera circling the vehicle once the level is won.</summary>
    private static GameObject Finale(GameObject vehicle, float size)
    {
        var ending = Inactive(new GameObject("Ending", vehicle.Transform));
        var pivot = new GameObject("Pivot", ending.Transform);
        var cam = new GameObject("FinaleCam", pivot.Transform);
        // Far enough out that the orbit clears a towed trolley or machine, and high enough to look
        // over a harvester parked alongside onto the work around the vehicle.
        cam.Transform.LocalPosition = new Vector3(0, size * 0.6f + 8.5f, size * 1.2f + 10f);
        cam.AddComponent(new Camera { Depth = FinaleDepth, FieldOfView = 50f, FarClip = 200f });
        // Aimed above the vehicle, so the vehicle and its work sit below the "JOB DONE" band across the middle.
        cam.AddComponent(new CameraAim { Target = vehicle.Transform, Height = 5f });
        Animated(ending, AnimatorController.Single("Finale", AnimationClip.Rotate("Orbit", "Pivot", Vector3.UnitY, 14f)));
        return ending;
    }

    // ---- field machines ----

    private void BuildMachines()
    {
        gm.Caltivator = Machine(MachineKind.Cultivator);
        gm.FieldPlainer = Machine(MachineKind.FieldPlainer);
        gm.SeedDriller = Machine(MachineKind.SeedDriller);
        gm.Fertilizer = Machine(MachineKind.Fertilizer);
    }

    private GameObject Machine(MachineKind kind)
    {
        var slot = (int)kind;
        var pose = new Pose(MachineRowX[slot], MachineRowZ);
        var root = PoseObject(kind.ToString(), pose);
        var body = root.AddComponent<RigidBody>();
        body.Mass = 650f;
        body.IsKinematic = true;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2.8f, 1f, 1.4f);
        volume.Center = new Vector3(0, 0.6f, -0.3f);
        _ = kind switch
        {
            MachineKind.Cultivator => ArtKit.Cultivator(root),
            MachineKind.FieldPlainer => ArtKit.FieldPlainer(root),
            MachineKind.SeedDriller => ArtKit.SeedDriller(root),
            _ => ArtKit.Fertilizer(root),
        };
        // The soil is worked where the art kit raises the dust (behind the cultivator's tines).
        var work = root.Transform.Find("Dust")?.LocalPosition ?? new Vector3(0, 0.1f, -0.7f);
        new GameObject("WorkBar", root.Transform).Transform.LocalPosition = work;
        var extra = kind is MachineKind.SeedDriller or MachineKind.Fertilizer;
        var script = new Caltivator
        {
            Gm = gm,
            DustParticels = Dust(root, work + new Vector3(0, 0.2f, 0)),
            StartPos = PoseObject($"{kind}StartPos", pose).Transform,
            CaltivatorTrails = [.. new[] { -1.1f, 0f, 1.1f }.Select(x => Trail(root, work with { X = x, Y = 0.06f }))],
            CanUseExtraEffects = extra,
            ExtraEffexts = extra ? [Spread(root, kind)] : [],
        };
        script.Enabled = false;
        root.AddComponent(script);
        Disabled(Animated(root, FarmAnimations.FieldMachineWork()));
        return Inactive(root);
    }

    private static ParticleSystem Dust(GameObject parent, Vector3 at)
    {
        var o = Inactive(new GameObject("Dust", parent.Transform));
        o.Transform.LocalPosition = at;
        return o.AddComponent(new ParticleSystem
        {
            StartSize = 0.5f, EndSizeFactor = 3f, StartLifetime = 1.6f, StartSpeed = 1.2f, SpreadAngle = 50f, EmissionRate = 14f,
            Gravity = new Vector3(0, 0.2f, 0), StartColor = new Engine.Graphics.Color(0.55f, 0.42f, 0.3f, 0.55f), EndColor = new Engine.Graphics.Color(0.6f, 0.5f, 0.4f, 0f),
        });
    }

    /// <summary>Seed falling from the driller, or fertilizer thrown by the spreader.</summary>
    private static ParticleSystem Spread(GameObject parent, MachineKind kind)
    {
        var o = Inactive(new GameObject("Spread", parent.Transform));
        o.Transform.LocalPosition = new Vector3(0, kind == MachineKind.Fertilizer ? 1.4f : 0.6f, -0.6f);
        o.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(kind == MachineKind.Fertilizer ? -120 : 180, 0, 0));
        return o.AddComponent(new ParticleSystem
        {
            StartSize = 0.09f, EndSizeFactor = 1f, StartLifetime = 0.8f, StartSpeed = kind == MachineKind.Fertilizer ? 4f : 1f,
            SpreadAngle = kind == MachineKind.Fertilizer ? 55f : 25f, EmissionRate = 60f, Gravity = new Vector3(0, -9f, 0),
            StartColor = kind == MachineKind.Fertilizer ? Palette.Trim : Palette.Hay, EndColor = Palette.Trim with { A = 0.5f },
        });
    }

    private static TrailRenderer Trail(GameObject parent, Vector3 at)
    {
        var o = new GameObject("Trail", parent.Transform);
        o.Transform.LocalPosition = at;
        return o.AddComponent(new TrailRenderer { Emitting = false, Lifetime = 6f, Width = 0.4f, Color = new Engine.Graphics.Color(0.3f, 0.2f, 0.12f, 0.85f) });
    }

    // ---- trolley ----

    private void BuildTrolley()
    {
        var root = PoseObject("Trolley", TrolleyParking);
        var rig = VehicleKit.Trolley(root);
        trolleyBody = rig.Body;
        var art = ArtKit.Trolley(root);
        var open = AnimationClip.Swing("Tip", art.Tailgate!.GameObject.Name, Vector3.UnitX, 0f, -100f, 1.2f);
        var shut = AnimationClip.Swing("Shut", art.Tailgate.GameObject.Name, Vector3.UnitX, -100f, 0f, 1.2f);
        Animated(root, AnimatorController.Switch("Trolley", "Trolley", open, shut));
        gm.Trolley = root;
        gm.TrolleyStartPos = PoseObject("TrolleyStartPos", TrolleyParking);
        gm.TrolleySeeds = Inactive(Load(root, "TrolleySeeds", HarvestingArt.SeedSacks));
    }

    /// <summary>A load lying on the trolley's bed.</summary>
    private static GameObject Load(GameObject trolley, string name, Mesh mesh)
    {
        var o = new GameObject(name, trolley.Transform);
        o.Transform.LocalPosition = new Vector3(0, 1.08f, 0);
        MeshRenderer.Attach(o, mesh);
        return o;
    }

    private static T Disabled<T>(T component) where T : Component
    {
        component.Enabled = false;
        return component;
    }
}
