using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// Builds scene "Harvesting Mode": the farm, the five tractors, three harvesters, four field machines
/// and the trolley, the ten level roots with their guides, trigger volumes and scripted-scene
/// objects, the HUD and panels, and the level controller wired to all of it. The level in play
/// (the shared harvest level index) gets its field dressed and its crop planted.
/// </summary>
public sealed partial class HarvestingScene
{
    /// <summary>How far behind the tractor's origin a hitched machine's origin rides (pin 1.75 m, drawbar 1.6 m).</summary>
    public const float MachineBehindTractor = 3.35f;
    /// <summary>Camera depths: the driving camera, scripted views, end-of-level views, the finale orbit.</summary>
    private const int DriveDepth = 0, SceneDepth = 5, EndViewDepth = 6, FinaleDepth = 7;

    private readonly GameManagerHarvest gm = new();
    private readonly int level;
    private readonly HarvestJob job;
    private LevelGuide guide = null!;
    private GameObject canvas = null!;
    private Text cutsceneCaption = null!;

    private HarvestingScene()
    {
        level = LevelSelectionHarvesMode.LevelNo;
        if (level < 0 || level >= HarvestLevelTable.Jobs.Length)
            throw new InvalidOperationException($"harvest level {level} does not exist (levels 0 to {HarvestLevelTable.Jobs.Length - 1})");
        job = HarvestLevelTable.Jobs[level];
    }

    public static void Build(Scene _) => new HarvestingScene().BuildAll();

    private void BuildAll()
    {
        gm.PlayerRotSpeed = 3f;
        new GameObject("Ground").AddComponent<GroundCollider>().Extent = new Vector2(500f, 500f);
        gm.Environment = BuildEnvironmentTemplate();
        BuildCanvas();
        BuildCameras();
        BuildHud();
        BuildFarm();
        BuildSounds();
        BuildTrolley();
        BuildMachines();
        BuildTractors();
        BuildHarvesters();
        BuildLevels();
        WireFieldWork();
        BuildGuide();
        new GameObject("GameManagerHarvest").AddComponent(gm);
    }

    /// <summary>The sun and sky, kept inactive: the controller makes the live copy when the scene starts.</summary>
    private static GameObject BuildEnvironmentTemplate()
    {
        var template = new GameObject("Environment");
        var sun = new GameObject("Sun", template.Transform);
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent<Light>();
        new GameObject("Sky", template.Transform).AddComponent(new RenderEnvironment { FogStart = 45f, FogEnd = 108f });
        template.SetActive(false);
        return template;
    }

    /// <summary>The work field's cells turn under the level's machine, or the selected harvester's header, as the progress grows.</summary>
    private void WireFieldWork()
    {
        if (WorkField.Grid is not { Enabled: true } grid) return;
        grid.Progress = gm.ProgressBar;
        // The controller has not read its level yet: the builder's own.
        var worker = level switch
        {
            HarvestLevels.HarvesterLevel => gm.Harvesters[HarvesterSelection.H_index],
            1 => gm.Caltivator,
            2 => gm.FieldPlainer,
            4 => gm.SeedDriller,
            _ => gm.Fertilizer,
        };
        grid.Tool = worker.Transform.Find("WorkBar");
        grid.ToolWidth = level == HarvestLevels.HarvesterLevel ? ShowroomHarvesters.All[HarvesterSelection.H_index].HeaderWidth * ShowroomHarvesters.All[HarvesterSelection.H_index].Scale : 3f;
    }

    /// <summary>The steps' guide: the objective line, the marker and the autopilot read it.</summary>
    private void BuildGuide()
    {
        guide.Plan = job.Plan;
        guide.Controls = gm.UI;
        guide.Vehicle = (level == HarvestLevels.HarvesterLevel ? gm.Harvesters[HarvesterSelection.H_index] : gm.Tractors[VehicleSelectionN._index])
            .GetComponent<Engine.Vehicles.VehicleController>();
        guide.Mark(HarvestLevelTable.BoardMark, gm.PlayerCharacterBton);
        guide.Mark(HarvestLevelTable.MachineMark, gm.MachineAnimationBton);
        guide.AddButton(HarvestLevelTable.Board, gm.PlayerCharacterBton.GetComponent<Button>()!);
        guide.AddButton(HarvestLevelTable.Ok, gm.InsPanels[level].GetComponentInChildren<Button>(includeInactive: true)!);
        guide.AddButton(HarvestLevelTable.StartEngine, gm.EngineStartBton.GetComponent<Button>()!);
        guide.AddButton(HarvestLevelTable.StartMachine, gm.MachineAnimationBton.GetComponent<Button>()!);
    }

    /// <summary>An empty object standing at a pose, for the controller's pose fields.</summary>
    private static GameObject PoseObject(string name, Pose pose, Transform? parent = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return o;
    }

    /// <summary>An animator with its controller, added to a built object (the controller finds its parts at once).</summary>
    private static Animator Animated(GameObject o, AnimatorController controller)
    {
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static GameObject Inactive(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>A trigger volume of a level plan's box.</summary>
    private static GameObject TriggerVolume(Volume v, Transform parent, string? name = null)
    {
        var o = new GameObject(name ?? v.Tag ?? "Spot", parent) { Tag = v.Tag ?? "Untagged" };
        o.Transform.SetPositionAndRotation(v.Center, v.Rotation);
        var box = o.AddComponent<BoxCollider>();
        box.Size = v.Size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>The pose a trolley takes with its drawbar on the pin of a tractor standing at <paramref name="tractor"/>.</summary>
    public static Pose TrolleyBehind(Pose tractor)
    {
        var back = TractorPin.Z - TrolleyDrawbar.Z;
        var at = tractor.Position + tractor.Forward * back;
        return new Pose(at.X, at.Z, tractor.Yaw);
    }
}
