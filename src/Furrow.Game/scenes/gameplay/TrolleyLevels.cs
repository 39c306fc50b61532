using Furrow.Engine.Input;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using static Furrow.Game.Play.LevelStep;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>
/// The ten levels of trolley mode, one row each: where the tractor starts and hitches, the route
/// step by step with the trigger volume that ends each step, the scene button and the extra
/// volumes. Every level also fails in the river.
/// </summary>
public static class TrolleyLevels
{
    private static readonly SceneButton[] CowsUp = [new("Load cows", Key.E)];
    private static readonly SceneButton[] CowsOff = [new("Unload cows", Key.E)];
    private static readonly SceneButton[] Carrots = [new("Load carrots", Key.E)];
    private static readonly SceneButton[] Goats = [new("Load goats", Key.E)];
    private static readonly SceneButton[] Wheat = [new("Unload wheat", Key.E)];

    /// <summary>The deep water at the ford, past the mud: driving in fails the level (the river's banks keep tractors out elsewhere).</summary>
    private static readonly Volume[] River = [new("fail", 71, FarmSpots.FordZ, FarmSpots.RiverEast - FarmSpots.RiverWest, ArtKit.CrossingWidth)];

    /// <summary>The hitch volume: from where the tractor stands hitched to 5 m ahead, so backing up its rear meets it before the trolley.</summary>
    private static Volume Joint(Pose hitch) => new("joint", hitch.X + hitch.Forward.X * 2.5f, hitch.Z + hitch.Forward.Z * 2.5f, 5, 5, hitch.Yaw);

    private static LevelStep Hitching(Pose hitch, string where) => Reverse($"Back up to the trolley {where} (hold S)", Joint(hitch));

    private static readonly LevelStep Hitched = Wait("Hitching the trolley", StepCue.Free);

    /// <summary>The market stop: wide, so a rig that comes round close by is there instead of circling a spot inside its turning circle.</summary>
    private static readonly Volume Market = new("finishsimple", 0, -84, 12, 12, 180);
    /// <summary>
    /// The stop at the cattle ramp: the rig comes to rest where it stands for the cows to walk up or down
    /// the ramp, so the volume lies a little ahead of that spot, where the tractor's nose meets it.
    /// </summary>
    private static readonly Volume CattleRamp = RampStop(FarmSpots.CattleRamp, ahead: 3);

    private static Volume RampStop(Pose bay, float ahead) => new("Finish", bay.X + bay.Forward.X * ahead, bay.Z + bay.Forward.Z * ahead, 8, 8, bay.Yaw);
    private static readonly Volume SiloIntake = new("wheatout", 50, 28, 6, 9, 0);

    public static readonly TrolleyLevel[] All =
    [
        new("Morning round", Plan(new Pose(8, -32, 180), new Pose(8, -20, 180), "by the shed",
            [
                Pass("Drive down to the market gate", new Volume(null, 0, -60, 8, 8, 180), (7, -36), (2, -48)),
                Drive("Bring the trolley back up to the cattle yard", new Volume("finishsimple", -30, 2, 8, 8, 270), (-6, -68), (-8, -58), (-2, -34), (-2, -8), (-12, 0)),
                Wait("Parked at the cattle yard", StepCue.Outcome),
            ], extras: [new("SpeedDown", -14, 0, 8, 4, 90)])),

        new("Cattle to market", Plan(new Pose(-2, 34, 90), new Pose(-14, 34, 90), "by the paddock",
            [
                Drive("Drive to the cattle ramp by the paddock", CattleRamp, (-4, 32), (0, 14), (-10, 1), (-24, 5), (-34, 10)),
                Press("Load the cows (press E)", "Load cows"),
                Drive("Take the cows to the market", Market, (-56, 6), (-52, -4), (-22, -4), (-2, -14), (0, -60)),
                Wait("Sold at the market", StepCue.Outcome),
            ], CowsUp)),

        new("Carrots for the market", Plan(new Pose(20, -8, 0), new Pose(20, -20, 0), "by the shed",
            [
                Drive("Drive to the carrot field", new Volume("carrotload", 16, 58, 6, 9, 90), (20, -4), (6, 2), (2, 30), (3, 54), (9, 58)),
                Press("Load the carrots (press E)", "Load carrots"),
                Wait("The carrots are loaded", StepCue.Free),
                Drive("Take the carrots to the market", Market, (2, 30), (0, -60)),
                Wait("Sold at the market", StepCue.Outcome),
            ], Carrots)),

        new("Harvest day", Plan(new Pose(84, 2, 180), new Pose(84, 14, 180), "by the wheat field",
            [
                Pass("Drive alongside the harvester to top up the trolley", new Volume(null, 96, 24, 8, 8, 0), (88, 6), (92, 12)),
                Drive("Take the wheat over the bridge to the silo", SiloIntake, (98, 32), (90, 32), (86, 20), (96, 5), (90, 0), (62, 0), (54, 2), (50, 12)),
                Press("Unload the wheat (press E)", "Unload wheat"),
                Wait("The wheat pours into the silo", StepCue.Outcome),
            ], Wheat)),

        new("Wheat over the river", Plan(new Pose(36, -10, 90), new Pose(24, -10, 90), "by the shed",
            [
                Pass("Cross the bridge and drive into the wheat field", new Volume(null, 92, 18, 8, 8, 45), (36, -6), (50, 0), (88, 0), (94, 10)),
                Drive("Bring the wheat back over the bridge to the silo", SiloIntake, (98, 26), (90, 29), (88, 16), (96, 5), (90, 0), (62, 0), (54, 2), (50, 12)),
                Press("Unload the wheat (press E)", "Unload wheat"),
                Wait("The wheat pours into the silo", StepCue.Outcome),
            ], Wheat)) { Pickup = "wheat" },

        new("Goats to the hill meadow", Plan(new Pose(-18, -44, 90), new Pose(-30, -44, 90), "at the goat pen",
            [
                Press("Load the goats (press E)", "Load goats"),
                Wait("The goats climb in", StepCue.Shown(GamePlayScene.GoatsAboard)),
                Drive("Take the goats up to the hill meadow gate", new Volume("finishsimple", -36, 64, 8, 8, 270), (-6, -44), (0, -30), (0, 50), (-10, 62), (-26, 63)),
                Wait("The goats are out on the hill", StepCue.Outcome),
            ], Goats)),

        new("Bring the cows home", Plan(new Pose(-2, -20, 90), new Pose(-14, -20, 90), "by the shed",
            [
                Pass("Fetch the cows at the meadow gate", new Volume(null, -24, -70, 8, 8, 270), (-2, -24), (0, -50), (-6, -70)),
                Drive("Bring the cows to the cattle ramp by the paddock", CattleRamp, (-36, -72), (-34, -62), (-16, -60), (-4, -40), (-2, -8), (-14, 0), (-24, 5), (-34, 10)),
                Press("Unload the cows (press E)", "Unload cows"),
                Wait("The cows walk into the paddock", StepCue.Outcome),
            ], CowsOff)) { Pickup = "cows" },

        new("Stuck in the mud", Plan(new Pose(8, -32, 180), new Pose(8, -20, 180), "by the shed",
            [
                Pass("Drive past the cow meadow", new Volume(null, -16, -70, 8, 8, 270), (6, -40), (1, -60), (-6, -70)),
                Drive("Take the track down to the ford", new Volume("drag", 56, -50, 6, 8, 90), (-24, -74), (-18, -81), (-4, -77), (0, -62), (6, -52), (20, -50), (46, -50)),
                Wait("Stuck! A neighbour comes to pull you out", StepCue.Outcome),
            ], extras: [new("SpeedDown", 40, -50, 8, 4, 90)])),

        new("Late harvest", Plan(new Pose(0, 30, 180), new Pose(0, 42, 180), "on the north road",
            [
                Pass("Cross the bridge to the far end of the wheat field", new Volume(null, 100, 22, 8, 8, 45), (0, 6), (8, 0), (60, 0), (88, 0), (96, 12)),
                Drive("Bring the wheat to the silo", SiloIntake, (104, 30), (96, 33), (88, 22), (96, 5), (90, 0), (62, 0), (54, 2), (50, 12)),
                Press("Unload the wheat (press E)", "Unload wheat"),
                Wait("The wheat pours into the silo", StepCue.Outcome),
            ], Wheat, [new("SpeedDown", 71, 0, 4, 10, 90)])) { Pickup = "wheat" },

        new("Market day", Plan(new Pose(42, 24, 90), new Pose(30, 24, 90), "on the silo road",
            [
                Pass("Fetch wheat from the field over the river", new Volume(null, 92, 18, 8, 8, 45), (44, 20), (50, 4), (54, 0), (88, 0), (94, 10)),
                Drive("Take the wheat to the market", Market, (98, 26), (90, 29), (88, 16), (96, 5), (90, 0), (62, 0), (10, -2), (2, -20), (0, -60)),
                Wait("Sold at the market", StepCue.Outcome),
            ], extras: [new("SpeedDown", 0, -66, 8, 4, 180)])) { Pickup = "wheat" },
    ];

    /// <summary>A level that starts by backing up to the trolley standing <paramref name="where"/> and hitching it.</summary>
    private static LevelPlan Plan(Pose start, Pose hitch, string where, LevelStep[] steps, SceneButton[]? buttons = null, Volume[]? extras = null) =>
        new(start, [Hitching(hitch, where), Hitched, .. steps]) { Hitch = hitch, Buttons = buttons ?? [], Extras = [.. extras ?? [], .. River], Crossings = [FarmSpots.Bridge] };
}
