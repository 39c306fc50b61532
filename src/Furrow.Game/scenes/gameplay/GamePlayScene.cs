using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// Builds "GamePlay": one farm holding the ten trolley-mode levels, the tractor and its trolley,
/// the shared scene objects of the loading and unloading scenes, the HUD and the panels, all
/// wired to the level controller. The level in play is the one chosen on the level screen.
/// </summary>
public sealed partial class GamePlayScene
{
    /// <summary>The guide's name for the goats standing in the trolley, the cue that the goat scene is over.</summary>
    public const string GoatsAboard = "goats aboard";

    private readonly GameManager game = new();
    private readonly Trolley.Player driver = new();
    private readonly int levelNo = LevelSelection.LevelNo;
    private VehicleRig tractor = null!;
    private VehicleRig trolley = null!;
    private GameObject hud = null!;

    private TrolleyLevel Current => TrolleyLevels.All[Math.Clamp(levelNo, 0, TrolleyLevels.All.Length - 1)];

    /// <summary>The scene builder registered under "GamePlay".</summary>
    public static void Build(Scene scene) => new GamePlayScene().BuildAll();

    private void BuildAll()
    {
        BuildWorld();
        BuildTractor();
        BuildTrolley();
        BuildSpots();
        BuildAssets();
        BuildLevels();
        BuildGoatsLeaving();
        BuildCamera();
        var guide = new GameObject("LevelGuide").AddComponent(new LevelGuide { Plan = Current.Plan, Vehicle = tractor.Controller });
        guide.Mark(GoatsAboard, assets[22]);
        BuildRouteArrows(guide);
        BuildUi(guide);
        driver.Game = game;
        tractor.Root.AddComponent(driver);
        new GameObject("GameManager").AddComponent(game);
    }

    /// <summary>Start poses per level, then the hitch spots per level and the two fixed stops (10 silo, 11 carrot field).</summary>
    private void BuildSpots()
    {
        var spots = new GameObject("Spots");
        game.Pos = TrolleyLevels.All.Select((l, i) => Spot($"Start {i}", l.Plan.Start, spots)).ToArray();
        var hitches = TrolleyLevels.All.Select(l => l.Plan.Hitch!.Value).Append(FarmSpots.SiloIntake).Append(FarmSpots.CarrotGate).ToArray();
        game.Pos_Trctr_Joint = hitches.Select((p, i) => Spot($"Tractor spot {i}", p, spots)).ToArray();
        game.Pos_Trolly_joint = hitches.Select((p, i) => Spot($"Trolley spot {i}", TrolleyBehind(p), spots)).ToArray();
    }

    private static GameObject Spot(string name, Pose pose, GameObject parent)
    {
        var o = new GameObject(name, parent.Transform);
        pose.Apply(o.Transform);
        return o;
    }

    /// <summary>Where the trolley stands when hitched to a tractor at <paramref name="tractorPose"/>: its drawbar on the pin.</summary>
    private Pose TrolleyBehind(Pose tractorPose)
    {
        var back = tractor.Hitch!.Transform.LocalPosition.Z - trolley.DrawbarEnd.Z;
        return tractorPose with { X = tractorPose.X + tractorPose.Forward.X * back, Z = tractorPose.Z + tractorPose.Forward.Z * back };
    }

    private void BuildCamera()
    {
        var cam = new GameObject("DriveCam");
        cam.AddComponent(new Camera { FieldOfView = 55f, FarClip = 420f });
        cam.AddComponent<DriveCamera>().Target = tractor.Controller;
        game.DriveCam = cam;
        game.Cam = cam.Transform;
    }
}
