/*
 * Holds the ten levels as ready data, built once when the class initialises. A row calls Job
 * directly or, for the four jobs that pull a machine over the west field, FieldJob, which fills in
 * a shared route and then calls Job. Job puts the common opening in front of the row's own steps
 * and wraps them in a LevelPlan. A row's "with" block then replaces only the record defaults that
 * differ, such as checkpoints, field looks or the end view. The volumes and spots come from
 * FarmMap, so moving a field there also moves its gate and entry steps.
 */
using System.Numerics;
using Furrow.Engine.Input;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using static Furrow.Game.Scenes.Harvesting.FarmMap;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The ten harvest jobs, by level index: one row each.</summary>
public static class HarvestLevelTable
{
    /// <summary>Captions of the scene buttons the plans press (each also answers Enter).</summary>
    public const string Board = "Board", Ok = "OK", StartEngine = "Start engine", StartMachine = "Start machine";

    /// <summary>Names of the objects the plans' cues watch.</summary>
    public const string BoardMark = "board", MachineMark = "machine";

    /// <summary>
    /// One array serves every plan, so StartMachine is listed even in plans with no step that
    /// presses it, such as the fuel run. The captions are the same constants the Press steps pass,
    /// which keeps button and step in agreement. It has to stay above Jobs: static fields
    /// initialise from top to bottom, and Job reads this array while Jobs is being built.
    /// </summary>
    private static readonly SceneButton[] Buttons =
        [new(Board, Key.Enter), new(Ok, Key.Enter), new(StartEngine, Key.Enter), new(StartMachine, Key.Enter)];

    /// <summary>Where the tractor stands on the field levels before it fetches its machine.</summary>
    private static readonly Pose ShedStart = new(8f, -25f, -90f);
    /// <summary>On the yard road in line with the gate, so a driver holding the throttle drives straight out.</summary>
    private static readonly Pose YardStart = new(0f, -12f, 0f);
    /// <summary>
    /// Used by the two jobs that begin by fetching the trolley. Yaw 0 faces north, so 180 turns the
    /// tractor south, towards the hitching volume at (14, -21.5), with (6, -18) as the spot on the
    /// way.
    /// </summary>
    private static readonly Pose TrolleyStart = new(4f, -10f, 180f);

    /// <summary>
    /// A row's position is its level index, so order matters. The number given to FieldJob must
    /// equal that position (1, 2, 4 and 6), because it selects the machine's slot, and BuildFarm
    /// tests the same numbers to decide whether the west field can be worked. Inserting a row
    /// therefore means changing those numbers, MachineSlot and the harvester's level together.
    /// Looks follow the season: level 2 leaves the field Plained, so levels 3 and 4 both begin with
    /// it Plained. Keep this field below the poses and Buttons, which its initialiser reads.
    /// </summary>
    public static readonly HarvestJob[] Jobs =
    [
        Job("FILL UP", "The tractor is thirsty. Drive out of the yard to the fuel pump by the road and let the fuel man fill it up.",
            YardStart, new Pose(10f, 42.5f, 90f),
            [
                OutOfTheYard((0, 14)),
                LevelStep.Drive("Drive to the fuel pump by the road", new Volume("EndPos", 10f, 42.5f, 6f, 6f, 90f), (0, 30), (4, 40)),
                LevelStep.Wait("The fuel man fills the tank", StepCue.Outcome),
            ]) with { Checkpoints = [(0, 8), (0, 32)] },
        FieldJob(1, "CULTIVATE", "Hitch the cultivator in the machine row, take it to the north-west field and break up the old stubble.",
            "the cultivator", "Cultivate the whole field", (FieldLook.Wild, FieldLook.Cultivated)),
        FieldJob(2, "LEVEL THE SOIL", "The field is ploughed up. Hitch the land leveller and drag the soil flat for sowing.",
            "the land leveller", "Level the whole field", (FieldLook.Cultivated, FieldLook.Plained)),
        Job("FETCH THE SEED", "Hitch the trolley behind the yard, load the seed bags at the seed store and bring them to the north-west field.",
            TrolleyStart, new Pose(-16f, 53f, 0f),
            [
                LevelStep.Drive("Drive to the trolley behind the yard", new Volume("TrolleyAttachPoint", 14f, -21.5f, 7f, 5f), (6, -18)),
                LevelStep.Wait("The trolley is hitched", StepCue.Free),
                LevelStep.Drive("Take the trolley to the seed store", new Volume("PickSeeds", -28f, -3f, 8f, 8f), (14, -14), (0, -6), (-18, -3)),
                LevelStep.Wait("The seed bags are loaded", StepCue.Free),
                OutOfTheYard((-18, 2), (-8, 12), (0, 16)),
                LevelStep.Drive("Bring the seed to the north-west field", new Volume("DropSeeds", -16f, 50f, 7f, 7f), (0, 30), (-6, 40), (-15, 44)),
                LevelStep.Wait("The seed bags are unloaded", StepCue.Outcome),
            ]) with { Checkpoints = [(-9, -4.5f), (0, 24)], WestField = (FieldLook.Plained, FieldLook.Plained) },
        FieldJob(4, "SOW", "Hitch the seed driller and sow the levelled field in straight rows.",
            "the seed driller", "Sow the whole field", (FieldLook.Plained, FieldLook.Seeded)),
        Job("WATER", "The seed needs water. Drive to the tube well beside the north-west field; the pump does the rest.",
            YardStart, new Pose(-12f, 72f, 0f),
            [
                OutOfTheYard((0, 14)),
                LevelStep.Drive("Drive to the tube well beside the field", new Volume("TubeWell", -12f, 66f, 7f, 7f), (0, 30), (-2, 44), (-10, 56)),
                LevelStep.Wait("The tube well waters the field", StepCue.Outcome),
            ]) with { Checkpoints = [(0, 8), (-4, 48)], WestField = (FieldLook.Seeded, FieldLook.Watered), EndView = (new(-4, 14, 58), WestField.Spot) },
        FieldJob(6, "FERTILIZE", "The crop is up. Hitch the fertilizer and spread it over every row.",
            "the fertilizer", "Fertilize the whole field", (FieldLook.Sprouted, FieldLook.Fertilized)),
        Job("HARVEST", "The wheat is ripe. Drive the combine harvester to the east field and cut the crop.",
            new Pose(14f, 30f, 0f), new Pose(14f, 30f, 0f),
            [
                ToTheGate(EastField, "the wheat field", (14, 38), (30, 42)),
                LevelStep.Drive("Drive the harvester into the wheat field", Inside(EastField)) with { Until = StepCue.Shown(MachineMark) },
                LevelStep.Press("Start the cutting head", StartMachine),
                LevelStep.Wait("The cutting head lowers", StepCue.Free),
                LevelStep.Work("Cut the wheat: drive up and down the rows", EastField, StepCue.Outcome, laneWidth: 4f),
            ], vehicle: "harvester") with { Checkpoints = [(24, 41)], WestField = (FieldLook.Fertilized, FieldLook.Fertilized), EndView = (new(60, 24, 50), EastField.Spot) },
        Job("GRAIN RUN", "The harvester waits by the wheat field with a full tank. Hitch the trolley and park it under its pipe.",
            TrolleyStart, new Pose(36f, 40f, 90f),
            [
                LevelStep.Drive("Drive to the trolley behind the yard", new Volume("TrolleyLvl9", 14f, -21.5f, 7f, 5f), (6, -18)),
                LevelStep.Wait("The trolley is hitched", StepCue.Free),
                OutOfTheYard((14, -12), (4, 10), (0, 16)),
                LevelStep.Drive("Park the trolley beside the harvester", new Volume("EndTrolleyLvl9", 33f, 40f, 8f, 6f, 90f), (0, 32), (12, 40)),
                LevelStep.Wait("The harvester fills the trolley", StepCue.Outcome),
            ]) with { Checkpoints = [(0, 26)], WheatStanding = false, WestField = (FieldLook.Fertilized, FieldLook.Fertilized) },
        Job("MARKET DAY", "The trolley is full of grain. Take it to the market in the east, sell it, then drive to the finish ring.",
            new Pose(0f, -6f, 0f), new Pose(56f, -6f, 180f),
            [
                OutOfTheYard((0, 14)),
                LevelStep.Drive("Take the grain to the market in the east", new Volume("SeedSellLvl10", 56f, 22f, 8f, 8f), (0, 32), (10, 40), (48, 40), (56, 32)),
                LevelStep.Wait("The grain is sold", StepCue.Free),
                LevelStep.Drive("Drive to the finish ring", new Volume("EndLvl10", 56f, -6f, 8f, 6f), (56, 8)),
                LevelStep.Wait("Job done", StepCue.Outcome),
            ]) with { Checkpoints = [(0, 26), (30, 40)], WheatStanding = false, WestField = (FieldLook.Fertilized, FieldLook.Fertilized) },
    ];

    /// <summary>The tractor's pose at the machine of a field level: in front of its drawbar, facing north.</summary>
    public static Pose MachineHitch(int level) => new(MachineRowX[MachineSlot(level)], MachineRowZ + HarvestingScene.MachineBehindTractor);

    /// <summary>Which place of the machine row the level's machine stands in.</summary>
    public static int MachineSlot(int level) => level switch { 1 => 0, 2 => 1, 4 => 2, _ => 3 };

    /// <summary>
    /// Builds a job that hitches a machine in the yard, takes it out through the yard gate to the
    /// west field's gate, and works the field. The machine text must begin with "the " because the
    /// "starts" line skips those four characters and capitalises the next: "the cultivator" gives
    /// "Cultivator starts". A text under five characters would throw while the table is being
    /// built. The level affects only the hitch position; the wording and looks come from the other
    /// arguments.
    /// </summary>
    private static HarvestJob FieldJob(int level, string title, string card, string machine, string work, (FieldLook, FieldLook) looks)
    {
        // This pose is passed on as the job's end pose, while the start is the shed. Level 1 maps
        // to slot 0, so its X is -38; level 6 takes the fallback slot 3, at X -11.
        var hitch = MachineHitch(level);
        // Keeps the approach in line with the chosen machine. The spot on the way lies 8 m east of
        // it, on the side the tractor comes from: for level 1 that is (-30, -24) before the volume
        // at (-38, -24). The way out then starts at (x, -16), straight ahead of the machine,
        // before bending towards the yard gate.
        var x = hitch.X;
        // The field spots follow from FarmMap.WestField, centred on Z 75 and 40 m long: the gate
        // step is at 75 - 20 - 5 = 50, short of the fence at 53, and the entry step at 75 - 20 + 8
        // = 63. That entry step has its Until cue replaced, so it waits for the machine mark to
        // show. In the closing "with" block, WestField on the left is the record's looks property,
        // whereas inside the steps the same name means the FarmMap volume.
        return Job(title, card, ShedStart, hitch,
        [
            LevelStep.Drive($"Drive to {machine} in the machine row", new Volume("MachineAttachPos", x, -24f, 7f, 5f), (x + 8, -24)),
            LevelStep.Wait($"Hitching {machine}", StepCue.Free),
            OutOfTheYard((x, -16), (-10, 8), (0, 16)),
            ToTheGate(WestField, "the north-west field", (0, 30), (-10, 40), (-36, 42)),
            LevelStep.Drive($"Take {machine} into the field", Inside(WestField)) with { Until = StepCue.Shown(MachineMark) },
            LevelStep.Press($"Start {machine}", StartMachine),
            LevelStep.Wait($"{char.ToUpperInvariant(machine[4])}{machine[5..]} starts", StepCue.Free),
            LevelStep.Work($"{work}: drive up and down it", WestField, StepCue.Outcome),
        ]) with
        { Checkpoints = [(-10, 8), (-24, 41)], WestField = looks };
    }

    /// <summary>
    /// Out through the yard's gate in its north fence: from inside the yard the next spot lies beyond
    /// that fence, so the marker and compass first show the way to the gate.
    /// </summary>
    private static LevelStep OutOfTheYard(params (float X, float Z)[] via) =>
        LevelStep.Pass("Drive out through the yard gate", new Volume(null, 0f, YardNorth + 3f, YardGateWidth, 4f), via);

    /// <summary>To the gap in a field's south fence, so the marker leads round the fence to the gate rather than across it.</summary>
    private static LevelStep ToTheGate(Volume field, string name, params (float X, float Z)[] via) =>
        LevelStep.Pass($"Drive to the gate of {name}", new Volume(null, field.X, field.Z - field.Length / 2f - 5f, FieldGateWidth, 4f), via);

    /// <summary>A spot 8 m inside a field's gate, where the field work starts.</summary>
    private static Volume Inside(Volume field) => new(null, field.X, field.Z - field.Length / 2f + 8f, 6f, 6f);

    /// <summary>
    /// Passes the same start to the record and to its plan, so the two cannot disagree. Callers
    /// give only the steps after the engine starts, since the five opening steps are added here:
    /// the fuel run's three become eight. The vehicle word changes only the opening's wording.
    /// </summary>
    private static HarvestJob Job(string title, string card, Pose start, Pose endPos, LevelStep[] steps, string vehicle = "tractor") =>
        new(title, card, start, endPos, new LevelPlan(start, [.. Opening(vehicle), .. steps]) { Buttons = Buttons });

    /// <summary>The opening every level shares: the cutscene, the walk to the seat, the job card and the engine.</summary>
    private static LevelStep[] Opening(string vehicle) =>
    [
        LevelStep.Wait("Here is today's job on the farm", StepCue.Shown(BoardMark)),
        LevelStep.Press($"Send your driver to the {vehicle}", Board),
        LevelStep.Press("Read the job card", Ok),
        LevelStep.Press("Start the engine", StartEngine),
        LevelStep.Wait("The engine starts", StepCue.Free),
    ];
}
