using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;
using Furrow.Engine.Paths;
using Furrow.Engine.Rendering;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Scenes.Menu;
using static Furrow.Game.Scenes.Harvesting.FarmMap;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// The ten level roots: guide arrows, checkpoints, target rings with the trigger volumes the plans
/// name, parking poses, end views and cutscenes, and the scripted-scene objects of the trolley,
/// water and sale levels.
/// </summary>
public sealed partial class HarvestingScene
{
    /// <summary>Tags whose volume is not in the level's rings but in a group of its scripted scene.</summary>
    private static readonly Dictionary<string, (int Level, int Element)> SceneVolumes = new()
    {
        ["TrolleyAttachPoint"] = (HarvestLevels.SeedTrolleyLevel, 0),
        ["PickSeeds"] = (HarvestLevels.SeedTrolleyLevel, 11),
        ["TrolleyLvl9"] = (HarvestLevels.ParkedHarvesterLevel, 0),
        ["SeedSellLvl10"] = (HarvestLevels.SaleLevel, 2),
    };

    /// <summary>Levels whose first target is not shown from the start (a scripted scene shows it).</summary>
    private static bool RingsShownLater(int level) => level is HarvestLevels.SeedTrolleyLevel or HarvestLevels.ParkedHarvesterLevel or HarvestLevels.SaleLevel;

    private void BuildLevels()
    {
        var n = HarvestLevelTable.Jobs.Length;
        (gm.Levels, gm.Arrows, gm.CheckPoints, gm.EndRings, gm.EndPos, gm.ThingsOff, gm.LvlEndCameraView) =
            (new GameObject[n], new GameObject[n], new GameObject[n], new GameObject[n], new GameObject[n], new GameObject[n], new GameObject[n]);
        var cutscenes = new GameObject[n];
        gm.Level4ExtraThings = new GameObject[12];
        gm.Lvl5Things = new GameObject[5];
        gm.Lvl9ExtraThings = new GameObject[6];
        gm.Lvl10ExtraThings = new GameObject[8];
        for (var l = 0; l < n; l++)
        {
            var job = HarvestLevelTable.Jobs[l];
            var root = Inactive(new GameObject($"Level {l} {job.Title}"));
            gm.Levels[l] = root;
            gm.Arrows[l] = Arrows(root.Transform, "Arrows", job.Start, FirstLeg(job));
            gm.CheckPoints[l] = Checkpoints(root.Transform, job);
            gm.EndRings[l] = Group("Rings", root.Transform);
            if (RingsShownLater(l)) gm.EndRings[l].SetActive(false);
            gm.EndPos[l] = PoseObject("EndPos", job.EndPos, root.Transform);
            gm.ThingsOff[l] = Inactive(LevelScenery(root.Transform, job));
            gm.LvlEndCameraView[l] = Inactive(EndView(root.Transform, job));
            cutscenes[l] = Inactive(Cutscene(root.Transform, l, job));
        }
        BuildRefuelScene(gm.Levels[HarvestLevels.RefuelLevel].Transform);
        BuildSeedTrolleyScene(gm.Levels[HarvestLevels.SeedTrolleyLevel].Transform);
        BuildWaterScene(gm.Levels[HarvestLevels.WaterLevel].Transform);
        BuildGrainScene(gm.Levels[HarvestLevels.ParkedHarvesterLevel].Transform);
        BuildSaleScene(gm.Levels[HarvestLevels.SaleLevel].Transform);
        for (var l = 0; l < n; l++) BuildVolumes(l);
        foreach (var script in tractorScripts) script.CutsceneFolders = cutscenes;
        foreach (var h in gm.Harvesters) h.GetComponent<Harvester>()!.CutsceneFolder = cutscenes[HarvestLevels.HarvesterLevel];
        gm.Lvl8GrowingWheat = ArtKit.Field(new Vector3(EastField.X, 0, EastField.Z - EastField.Length / 2 - 5f), new Vector2(EastField.Width, 2.4f), rows: 20, crop: Palette.Crop);
        gm.FieldGreenImage = Inactive(FieldMarker(WorkField.Area));
        gm.Lvl1Gate = GameObject.Find("YardGate");
    }

    /// <summary>Each plan volume goes into the rings of its level, or into the group of the scripted scene it starts.</summary>
    private void BuildVolumes(int l)
    {
        var job = HarvestLevelTable.Jobs[l];
        // The work field is a volume of the level root, not a target ring.
        foreach (var v in job.Plan.Volumes.Where(v => v.Tag != "FieldEntered"))
        {
            var parent = SceneVolumes.TryGetValue(v.Tag!, out var owner) ? SceneGroup(owner.Level)[owner.Element].Transform : gm.EndRings[l].Transform;
            // The objective line counts a vehicle in a spot up to its half width short of its nose;
            // the box reaches that far out, so the spot's scene starts whenever the line moves on.
            TriggerVolume(v with { Width = v.Width + 2 * SpotReach, Length = v.Length + 2 * SpotReach }, parent);
            ArtKit.Prop("Ring", HarvestingArt.TargetRing, v.Spot, v.Yaw, parent, isStatic: false);
        }
        if (l is 1 or 2 or 4 or 6 or HarvestLevels.HarvesterLevel) TriggerVolume(l == HarvestLevels.HarvesterLevel ? EastField : WestField, gm.Levels[l].Transform, "Field");
    }

    /// <summary>How far beyond a ringed spot its trigger reaches: a tractor's half width.</summary>
    private const float SpotReach = 1.2f;

    private GameObject[] SceneGroup(int level) => level switch
    {
        HarvestLevels.SeedTrolleyLevel => gm.Level4ExtraThings,
        HarvestLevels.ParkedHarvesterLevel => gm.Lvl9ExtraThings,
        _ => gm.Lvl10ExtraThings,
    };

    /// <summary>The first leg a level's arrows show: from the start to the goal of its first driving step.</summary>
    private static IReadOnlyList<Vector2> FirstLeg(HarvestJob job)
    {
        var step = job.Plan.Steps.First(s => s.Kind == StepKind.Drive);
        return [.. step.Via, new Vector2(step.Goal!.X, step.Goal.Z)];
    }

    private static IReadOnlyList<Vector2> LegOf(HarvestJob job, string tag)
    {
        var step = job.Plan.Steps.First(s => s.Goal?.Tag == tag);
        return [.. step.Via, new Vector2(step.Goal!.X, step.Goal.Z)];
    }

    private static GameObject Group(string name, Transform parent) => new(name, parent);

    /// <summary>Guide arrows every dozen metres along a route, each pointing the way.</summary>
    private static GameObject Arrows(Transform parent, string name, Pose from, IReadOnlyList<Vector2> route)
    {
        var group = Group(name, parent);
        var previous = new Vector2(from.X, from.Z);
        var carry = 6f;
        foreach (var point in route)
        {
            var leg = point - previous;
            var length = leg.Length();
            var d = carry;
            for (; d < length - 3f; d += 12f)
            {
                var at = previous + leg * (d / length);
                ArtKit.GuideArrows(new Vector3(at.X, 0, at.Y), MathF.Atan2(leg.X, leg.Y) * MathUtil.Rad2Deg, group.Transform);
            }
            carry = MathF.Max(3f, d - length);
            previous = point;
        }
        return group;
    }

    private static GameObject Checkpoints(Transform parent, HarvestJob job)
    {
        var group = Group("CheckPoints", parent);
        var route = new[] { new Vector2(job.Start.X, job.Start.Z) }.Concat(job.Plan.Route).ToList();
        foreach (var (x, z) in job.Checkpoints)
        {
            var here = new Vector2(x, z);
            // Face the arch across the route where it passes: toward the next route point beyond it.
            var next = route.Skip(1).FirstOrDefault(p => Vector2.Distance(p, here) > 4f && Vector2.Dot(p - here, here - route[0]) > 0f, here + Vector2.UnitY);
            var dir = next - here;
            var yaw = MathF.Atan2(dir.X, dir.Y) * MathUtil.Rad2Deg;
            var cp = TriggerVolume(new Volume("CheckPoints", x, z, 7f, 2.5f, yaw, 3.5f), group.Transform);
            ArtKit.CheckpointRing(new Vector3(0, -1.75f, 0), 0, cp.Transform);
        }
        return group;
    }

    /// <summary>Hay and bushes near the level's route, for richer devices.</summary>
    private static GameObject LevelScenery(Transform parent, HarvestJob job)
    {
        var group = Group("ThingsOff", parent);
        var route = job.Plan.Route.Prepend(new Vector2(job.Start.X, job.Start.Z)).ToList();
        var i = 0;
        foreach (var p in job.Plan.Route.Take(6))
        {
            var side = i++ % 2 == 0 ? 7f : -7f;
            var at = new Vector2(p.X + side, p.Y + 3f);
            // Not where the route cuts a corner: the vehicle would drive through it.
            if (FromRoute(route, at) < SceneryClearance) continue;
            ArtKit.Prop(i % 3 == 0 ? "Bush" : "Hay bale", i % 3 == 0 ? ArtMeshes.Bush : ArtMeshes.HayBale, new Vector3(at.X, 0, at.Y), p.X * 11, group.Transform);
        }
        return group;
    }

    /// <summary>How far the level's hay and bushes keep from its route.</summary>
    private const float SceneryClearance = 9f;

    /// <summary>The distance from <paramref name="p"/> to the nearest leg of <paramref name="route"/>.</summary>
    private static float FromRoute(IReadOnlyList<Vector2> route, Vector2 p)
    {
        var nearest = float.MaxValue;
        for (var k = 1; k < route.Count; k++)
        {
            var (a, ab) = (route[k - 1], route[k] - route[k - 1]);
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
        }
        return nearest;
    }

    /// <summary>The end-of-level view: child 0 is its camera, which glides a little toward the work while it shows.</summary>
    private static GameObject EndView(Transform parent, HarvestJob job)
    {
        var view = Group("LvlEndCameraView", parent);
        var cam = new GameObject("EndCam", view.Transform);
        cam.Transform.Position = job.EndView.Eye;
        cam.AddComponent(new Camera { Depth = EndViewDepth, FieldOfView = 58f, FarClip = 220f });
        cam.AddComponent(new CameraAim { Point = job.EndView.Target });
        var closer = (job.EndView.Target - job.EndView.Eye) * EndViewGlide;
        Animated(cam, AnimatorController.Single("EndGlide", AnimationClip.Slide("Glide", "", Vector3.Zero, closer, EndViewSeconds)));
        return view;
    }

    /// <summary>How long the end view shows, and the share of its distance to the work it closes in by meanwhile.</summary>
    private const float EndViewSeconds = 3.5f, EndViewGlide = 0.15f;

    /// <summary>The opening flight: a camera glides from high over the job's place down behind the vehicle while the title shows.</summary>
    private GameObject Cutscene(Transform parent, int l, HarvestJob job)
    {
        var folder = Group("Cutscene", parent);
        var goal = FirstLeg(job)[^1];
        var spot = new Vector3(goal.X, 0, goal.Y);
        var start = job.Start.Position;
        var behind = start - job.Start.Forward * 14f + new Vector3(0, 6f, 0);
        var eye = new[] { spot + new Vector3(-26, 30, -26), spot + new Vector3(18, 14, -12), (spot + start) / 2 + new Vector3(12, 18, 0), behind };
        var focus = new[] { spot, spot, (spot + start) / 2, start };
        var cam = new GameObject("CutsceneCam", folder.Transform);
        cam.Transform.Position = eye[0];
        cam.AddComponent(new Camera { Depth = SceneDepth, FieldOfView = 55f, FarClip = 240f });
        var target = new GameObject("Focus", folder.Transform);
        target.Transform.Position = focus[0];
        cam.AddComponent(new CameraAim { Target = target.Transform });
        const float seconds = 12f;
        cam.AddComponent(new WaypointMover { Points = [.. eye], Speed = PathLength(eye) / seconds, FaceTravelDirection = false });
        target.AddComponent(new WaypointMover { Points = [.. focus], Speed = PathLength(focus) / seconds, FaceTravelDirection = false });
        folder.AddComponent(new CutsceneTitle { Caption = cutsceneCaption, Title = $"LEVEL {l + 1}: {job.Title}" });
        return folder;
    }

    private static float PathLength(IReadOnlyList<Vector3> points)
    {
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return MathF.Max(1f, total);
    }

    /// <summary>Green beacons at the corners and gate of the field the player is led to.</summary>
    private static GameObject FieldMarker(Volume field)
    {
        var marker = new GameObject("FieldGreenImage");
        var (w, l) = (field.Width / 2, field.Length / 2);
        foreach (var (x, z) in new[] { (-w, -l), (w, -l), (-w, l), (w, l), (0f, -l - 3f) })
            ArtKit.Prop("Beacon", HarvestingArt.Beacon, new Vector3(field.X + x, 0, field.Z + z), 0, marker.Transform, isStatic: false);
        return marker;
    }

    /// <summary>A camera of a scripted scene, looking at a point.</summary>
    private static GameObject SceneCamera(string name, Transform parent, Vector3 eye, Vector3 target)
    {
        var o = new GameObject(name, parent);
        var cam = new GameObject("Camera", o.Transform);
        cam.Transform.Position = eye;
        cam.AddComponent(new Camera { Depth = SceneDepth, FieldOfView = 50f, FarClip = 200f });
        cam.AddComponent(new CameraAim { Point = target });
        return o;
    }

    /// <summary>A farm hand who walks a path while active.</summary>
    private static GameObject Walker(string name, int hand, IReadOnlyList<Vector3> path, Transform parent, float speed = 1.2f)
    {
        var o = ArtKit.FarmHand(hand, Vector3.Zero, 0, parent);
        o.Name = name;
        o.Transform.Position = path[0];
        Animated(o, LivestockAnimations.Person()).SetBool("Walk", path.Count > 1);
        if (path.Count > 1) o.AddComponent(new WaypointMover { Points = [.. path], Speed = speed });
        return o;
    }

    // ---- level 0: the refuelling ----

    private void BuildRefuelScene(Transform level)
    {
        var stop = HarvestLevelTable.Jobs[HarvestLevels.RefuelLevel].EndPos;
        var tank = stop.Position + Vector3.Transform(new Vector3(-1.3f, 0, 0.4f), stop.Rotation);
        gm.Lvl1CutSceneFolder = Inactive(Group("Lvl1CutSceneFolder", level));
        var waving = Walker("Fuel man waving", 0, [FuelPump.Position + new Vector3(-2, 0, -1.5f)], gm.Lvl1CutSceneFolder.Transform);
        waving.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        gm.Lvl1OriginalFolder = Group("Lvl1OriginalFolder", level);
        var man = ArtKit.FarmHand(0, Vector3.Zero, 0, gm.Lvl1OriginalFolder.Transform);
        man.Name = "Lvl1FuelMan";
        man.Transform.Position = FuelPump.Position + new Vector3(-1.2f, 0, -1.2f);
        // Its legs follow its walk; "Fuelman" says when the walk to the tank is on.
        Animated(man, new AnimatorController("Fuelman").AddState("Stand", AnimationClip.Still()).AddParameter("Fuelman"));
        Disabled(man.AddComponent(new WaypointMover { Points = [man.Transform.Position, tank + Vector3.Transform(new Vector3(-0.6f, 0, 0), stop.Rotation)], Speed = 1.6f }));
        gm.Lvl1FuelMan = man;
        var fuel = Inactive(Group("Lvl1FuelAnimation", level));
        var hose = new GameObject("Hose", fuel.Transform);
        hose.Transform.Position = tank + new Vector3(0, 1.2f, 0);
        hose.Transform.Rotation = MathUtil.FromEuler(new Vector3(160, 0, 0));
        hose.AddComponent(new ParticleSystem
        {
            StartSize = 0.12f, EndSizeFactor = 1f, StartLifetime = 0.5f, StartSpeed = 1.5f, SpreadAngle = 8f, EmissionRate = 30f,
            Gravity = new Vector3(0, -8f, 0), StartColor = new Engine.Graphics.Color(0.85f, 0.65f, 0.2f, 0.9f), EndColor = new Engine.Graphics.Color(0.85f, 0.65f, 0.2f, 0f),
        });
        fuel.AddComponent(new GaugeFill { Gauge = gm.FILER, From = FuelAtStart, To = 1f, Seconds = 5.5f });
        gm.Lvl1FuelAnimation = fuel;
    }

    /// <summary>How full the tank is when the refuelling level starts.</summary>
    private const float FuelAtStart = 0.12f;

    // ---- level 3: seed by trolley ----

    private void BuildSeedTrolleyScene(Transform level)
    {
        var job = HarvestLevelTable.Jobs[HarvestLevels.SeedTrolleyLevel];
        var things = gm.Level4ExtraThings;
        var drop = job.EndPos;
        things[0] = Group("TrolleyHitchRing", level);
        things[1] = Inactive(Arrows(level, "ArrowsToStore", TrolleyHitch, LegOf(job, "PickSeeds")));
        things[2] = Inactive(Arrows(level, "ArrowsToField", SeedStoreStop, LegOf(job, "DropSeeds")));
        things[3] = Inactive(Group("DropZone", level));
        foreach (var x in new[] { -3f, 3f })
            ArtKit.Prop("Flag", HarvestingArt.Beacon, drop.Position + new Vector3(x, 0, 4f), 0, things[3].Transform, isStatic: false).Transform.LocalScale = new Vector3(0.6f);
        things[4] = HitchHint(level, TrolleyParking);
        var trolleyAtField = TrolleyBehind(drop);
        things[5] = Inactive(SceneCamera("UnloadCam", level, trolleyAtField.Position + new Vector3(-7, 4, -6), trolleyAtField.Position));
        things[6] = Inactive(ArtKit.Prop("Seed heap", HarvestingArt.SeedHeap, trolleyAtField.Position + trolleyAtField.Forward * -3.2f, 0, level));
        things[7] = ArtKit.Prop("Drop sign", HarvestingArt.SeedSack, trolleyAtField.Position + trolleyAtField.Forward * -3.2f, 0, level);
        things[8] = Group("StoreSacks", level);
        for (var i = 0; i < 6; i++)
            ArtKit.Prop("Sack", HarvestingArt.SeedSack, SeedStore.Position + new Vector3(3.6f, 0.5f * (i / 3), -1f + (i % 3) * 0.7f), i * 20, things[8].Transform);
        var storeTrolley = TrolleyBehind(SeedStoreStop);
        things[9] = PoseObject("TrolleyAtStore", storeTrolley, level);
        things[10] = PoseObject("TrolleyAtField", trolleyAtField, level);
        things[11] = Inactive(Group("SeedStoreRing", level));
        gm.Lvl4SeedMan = Inactive(SceneCamera("Lvl4SeedMan", level, storeTrolley.Position + new Vector3(8, 3.5f, 3), (storeTrolley.Position + SeedStore.Position) / 2));
        var loader = Walker("Seed loader", 1, [SeedStore.Position + new Vector3(3.4f, 0, 0), storeTrolley.Position + new Vector3(-1.6f, 0, 0)], gm.Lvl4SeedMan.Transform);
        ArtKit.Prop("Sack", HarvestingArt.SeedSack, new Vector3(0, 1.25f, 0.35f), 0, loader.Transform, isStatic: false);
    }

    /// <summary>A chevron floating over a parked trolley's drawbar, pointing down at where to hitch.</summary>
    private static GameObject HitchHint(Transform parent, Pose trolley)
    {
        var hint = Group("HitchHint", parent);
        var at = trolley.Position + trolley.Forward * TrolleyDrawbar.Z + new Vector3(0, 3.2f, 0);
        var arrow = ArtKit.GuideArrows(at, 0, hint.Transform);
        arrow.Transform.Rotation = MathUtil.FromEuler(new Vector3(90, trolley.Yaw + 180, 0));
        return hint;
    }

    // ---- level 5: the tube well ----

    private void BuildWaterScene(Transform level)
    {
        var things = gm.Lvl5Things;
        var outlet = tubeWell.Transform.Find("Outlet")!;
        things[0] = Inactive(SceneCamera("WaterCam", level, TubeWell.Position + new Vector3(10, 7, -12), WestField.Spot + new Vector3(8, 0, -6)));
        // The well's stream and a splash where it meets the channel.
        things[1] = Inactive(tubeWell.Transform.Find("Stream")!.GameObject);
        var splash = new GameObject("Splash", things[1].Transform);
        splash.Transform.Position = outlet.Position;
        splash.Transform.Rotation = MathUtil.FromEuler(new Vector3(100, TubeWell.Yaw, 0));
        splash.AddComponent(new ParticleSystem
        {
            StartSize = 0.3f, EndSizeFactor = 2f, StartLifetime = 0.8f, StartSpeed = 3f, SpreadAngle = 10f, EmissionRate = 45f,
            Gravity = new Vector3(0, -9f, 0), StartColor = new Engine.Graphics.Color(0.6f, 0.8f, 0.95f, 0.9f), EndColor = new Engine.Graphics.Color(0.8f, 0.9f, 1f, 0f),
        });
        // The channel fills toward the field, then the field soaks from its east side.
        things[2] = Rising("Channel", level, new MeshBuilder().Plane(Vector3.Zero, new Vector2(0.9f, 5f), Palette.Water).Build("Channel water"),
            TubeWell.Position + TubeWell.Forward * 3.2f, TubeWell.Yaw, 0.22f, 6f);
        things[3] = Group("Soak", level);
        Disabled(Animated(things[3], AnimatorController.Single("Soak", AnimationClip.Still())));
        if (westGrid is { } grid)
            things[3].AddComponent(new FieldSoak { Grid = grid, Inlet = new Vector3(WestField.X + WestField.Width / 2, 0, TubeWell.Z), Seconds = 25f });
        things[4] = tubeWell;
        Disabled(Animated(tubeWell, AnimatorController.Single("Pump", AnimationClip.Rotate("Spin", "PumpWheel", Vector3.UnitX, 300f))));
    }

    /// <summary>A surface sunk below the ground that rises to <paramref name="height"/> over <paramref name="seconds"/> once its animator runs.</summary>
    private static GameObject Rising(string name, Transform parent, Mesh mesh, Vector3 at, float yaw, float height, float seconds)
    {
        var o = new GameObject(name, parent);
        o.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        var surface = new GameObject("Surface", o.Transform);
        surface.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        MeshRenderer.Attach(surface, mesh).CastShadows = false;
        Disabled(Animated(o, AnimatorController.Single(name, AnimationClip.Slide("Rise", "Surface", Vector3.Zero, new Vector3(0, 0.4f + height, 0), seconds))));
        return o;
    }

    // ---- level 8: grain from the parked harvester ----

    private void BuildGrainScene(Transform level)
    {
        var job = HarvestLevelTable.Jobs[HarvestLevels.ParkedHarvesterLevel];
        var things = gm.Lvl9ExtraThings;
        things[0] = Group("TrolleyHitchRing", level);
        things[1] = HitchHint(level, TrolleyParking);
        things[2] = Inactive(Arrows(level, "ArrowsToHarvester", TrolleyHitch, LegOf(job, "EndTrolleyLvl9")));
        var underPipe = TrolleyBehind(job.EndPos);
        things[3] = PoseObject("TrolleyUnderPipe", underPipe, level);
        things[4] = Inactive(SceneCamera("PipeCam", level, underPipe.Position + new Vector3(-9, 7, 9), (underPipe.Position + HarvesterParking.Position) / 2 + new Vector3(0, 2, 0)));
        // The load grows while the grain pours, from when the pipe is out to the job's end.
        var load = ArtKit.WheatLoad(gm.Trolley.Transform, fill: 0f);
        load.GameObject.AddComponent(new LoadFilling { Delay = FarmAnimations.PipeUnfoldSeconds, Seconds = GrainPourSeconds });
        things[5] = Inactive(load.GameObject);
    }

    /// <summary>How long the grain pours before the trolley is heaped: nearly all the scene's 10 s after the pipe is out.</summary>
    private const float GrainPourSeconds = 6f;

    // ---- level 9: selling at the market ----

    private void BuildSaleScene(Transform level)
    {
        var job = HarvestLevelTable.Jobs[HarvestLevels.SaleLevel];
        var things = gm.Lvl10ExtraThings;
        things[0] = PoseObject("TrolleyHitched", TrolleyBehind(job.Start), level);
        things[1] = Inactive(ArtKit.WheatLoad(gm.Trolley.Transform).GameObject);
        things[2] = Inactive(Group("MarketRing", level));
        things[3] = Inactive(Arrows(level, "ArrowsToFinish", SaleStop, LegOf(job, "EndLvl10")));
        things[4] = Inactive(Group("FinishFlags", level));
        var finish = job.EndPos.Position;
        foreach (var x in new[] { -4.5f, 4.5f })
            ArtKit.Prop("Flag", HarvestingArt.Beacon, finish + new Vector3(x, 0, 0), 0, things[4].Transform, isStatic: false).Transform.LocalScale = new Vector3(0.6f);
        var atMarket = TrolleyBehind(SaleStop);
        things[5] = PoseObject("TrolleyAtMarket", atMarket, level);
        things[6] = Inactive(SceneCamera("SaleCam", level, atMarket.Position + new Vector3(-9, 4, 2), (atMarket.Position + Market.Position) / 2));
        Walker("Buyer", 2, [Market.Position + new Vector3(-1.5f, 0, 0), atMarket.Position + new Vector3(2f, 0, 0)], things[6].Transform);
        Walker("Buyer", 3, [Market.Position + new Vector3(-1.5f, 0, 6), atMarket.Position + new Vector3(2f, 0, 1.5f)], things[6].Transform, 1f);
        things[7] = Inactive(Group("Sold", level));
        for (var i = 0; i < 6; i++)
            ArtKit.Prop("Crate", ArtMeshes.Crate, Market.Position + new Vector3(-2.4f, 0.6f * (i / 3), -1.4f + (i % 3) * 1.1f), i * 15, things[7].Transform);
    }
}
