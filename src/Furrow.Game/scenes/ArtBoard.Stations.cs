/*
 * Lays out the seven stations behind the yard and the camera views that go with them. StationTable
 * drives both halves: Stations calls each entry's builder with the station's X, and Views turns
 * the same entries into an eye and a target, so one new entry yields a scene and its view. Views
 * must stay below StationTable, because static fields are initialised in the order they are
 * written. Builders place pieces relative to their x and Row, the camera stands on the +Z side
 * looking towards -Z, and moving figures and still ones go through Walk and Stand.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Paths;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>The Art Board's further views: a row of stations behind the yard, each showing one family of pieces at work.</summary>
public static partial class ArtBoard
{
    /// <summary>One view of the board: a name for the caption and where the camera stands and looks.</summary>
    public sealed record View(string Name, Vector3 Eye, Vector3 Target);

    /// <summary>Stations stand in a row along X at this depth, seen from the yard's side.</summary>
    private const float Row = -82f;

    /// <summary>Each station: its caption, where it stands along the row, how far back the camera stands, and what it builds.</summary>
    private static readonly (string Name, float X, float Back, Action<float> Build)[] StationTable =
    [
        ("Animals and people", -100f, 15f, Livestock),
        ("Up close: cow, goats, dog, farm hand", -150f, 6.5f, CloseUp),
        ("Loads, silo and market", -50f, 19f, LoadsAndMarket),
        ("River, bridge, mud and guides", 0f, 19f, Riverside),
        ("Field machines and field looks", 50f, 20f, Machines),
        ("Crop and harvest", 100f, 18f, Harvest),
        ("Well, sale point, fuel, gate, drivers", 150f, 17f, Services),
    ];

    /// <summary>The yard first, then one view per station.</summary>
    public static readonly IReadOnlyList<View> Views =
    [
        new("Farm yard and widgets", new Vector3(-1, 8.5f, -27), new Vector3(3.5f, 1.2f, 6)),
        .. StationTable.Select(s => new View(s.Name, new Vector3(s.X, s.Back * 0.42f, Row + s.Back), new Vector3(s.X, 1.2f, Row - 3f))),
    ];

    /// <summary>
    /// Builds the stations in one go, before any of them is looked at. They stand 50 apart, so a
    /// builder that strays more than about 25 from its x runs into its neighbour.
    /// </summary>
    private static void Stations()
    {
        foreach (var (_, x, _, build) in StationTable)
        {
            build(x);
            // The same seven trees close off the back and sides of each station, at least 8 behind
            // Row and away from the camera. Size varies with dx: -16 gives 14 % 4 = 2 and a scale
            // of 1.2, while 13 gives 43 % 4 = 3 and 1.3. Adding 30 keeps the left side positive,
            // since % in C# keeps the sign and would shrink some trees below 1.
            foreach (var (dx, dz, pine) in new[] { (-16f, -16f, true), (-9f, -20f, false), (-2f, -18f, true), (6f, -21f, false), (13f, -17f, true), (19f, -12f, false), (-20f, -8f, false) })
                ArtKit.Tree(new Vector3(x + dx, 0, Row + dz), pine, 1f + (dx + 30) % 4 * 0.1f);
        }
    }

    /// <summary>
    /// A pen with grazing and walking animals, and people passing in front of it.
    /// </summary>
    private static void Livestock(float x)
    {
        // Three sides of fence make the pen: the back at Row - 8 and two sides reaching Row + 4.
        // The side facing the camera stays open so that no rails cover the animals.
        ArtKit.Fence(new Vector3(x - 11, 0, Row - 8), new Vector3(x + 11, 0, Row - 8));
        ArtKit.Fence(new Vector3(x - 11, 0, Row - 8), new Vector3(x - 11, 0, Row + 4));
        ArtKit.Fence(new Vector3(x + 11, 0, Row - 8), new Vector3(x + 11, 0, Row + 4));
        ArtKit.Mud(new Vector3(x - 4, 0, Row - 2), new Vector2(5, 4f), seed: 1);
        foreach (var (dx, dz, yaw) in new[] { (9f, -6.5f, 10f), (7.8f, -6.8f, 70f) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x + dx, 0, Row + dz), yaw);

        // Vector3.Zero is only a placeholder here and in the other walks, because Walk moves the
        // figure to the last point of its loop, for this cow (x + 2, Row - 5).
        Walk(ArtKit.Cow(Vector3.Zero), x, [(2, 1), (8, 1), (8, -5), (2, -5)], 1.1f, LivestockAnimations.Animal());
        Stand(ArtKit.Cow(new Vector3(x + 5, 0, Row + 3), 200), LivestockAnimations.Animal(), "Graze");
        Stand(ArtKit.Cow(new Vector3(x + 6.5f, 0, Row - 6), 150, brown: true), LivestockAnimations.Animal(), "Stop");
        Walk(ArtKit.Goat(Vector3.Zero), x, [(-7, 1), (-2, 1), (-2, -4), (-7, -4)], 0.8f, LivestockAnimations.Animal());
        // Both goats go round the same square in the same direction, but this list starts two
        // corners later. The first goat therefore begins at (-7, -4) and this one at (-2, 1), the
        // opposite corner, and equal speeds keep them from bunching up.
        Walk(ArtKit.Goat(Vector3.Zero, brown: true), x, [(-2, -4), (-7, -4), (-7, 1), (-2, 1)], 0.8f, LivestockAnimations.Animal());
        Stand(ArtKit.Goat(new Vector3(x - 8.5f, 0, Row - 6), 20), LivestockAnimations.Animal(), "Graze");

        var dog = ArtKit.Dog(Vector3.Zero, 0);
        // With a null controller Walk adds the mover but no Animator, so the dog gets its Animator
        // below and its controllers come from the cycler's Moods.
        Walk(dog, x, [(-3, 6), (3, 6), (3, 3.5f), (-3, 3.5f)], 2.7f, null);
        dog.AddComponent<Animator>();
        dog.AddComponent(new ArtBoardMoodCycler { Moods = LivestockAnimations.DogSets() });

        // Two points make a path out and back. The two walkers keep to separate lanes at Row + 7
        // and Row + 8.2, in front of the pen, and start from opposite ends.
        Walk(ArtKit.FarmHand(0, Vector3.Zero), x, [(-8, 7), (8, 7)], 1.3f, LivestockAnimations.Person(), "Walk");
        Walk(ArtKit.FarmHand(2, Vector3.Zero), x, [(7, 8.2f), (-7, 8.2f)], 1.1f, LivestockAnimations.Person(), "Walk");
        Stand(ArtKit.FarmHand(1, new Vector3(x + 9.5f, 0, Row + 3), -140), LivestockAnimations.Person());
        Stand(ArtKit.FarmHand(3, new Vector3(x - 9.5f, 0, Row + 4), 140), LivestockAnimations.Person());
    }

    /// <summary>The animals near enough to judge their faces; the dog goes through its moods on the spot.</summary>
    private static void CloseUp(float x)
    {
        // This station's camera stands only 6.5 back and about 2.7 up (6.5 * 0.42), so the pieces
        // stay between Row - 2.2 and Row + 1.2. Anything moved past Row + 6.5 would be behind the
        // camera.
        Stand(ArtKit.Cow(new Vector3(x - 2.2f, 0, Row - 2), 35), LivestockAnimations.Animal());
        Stand(ArtKit.Goat(new Vector3(x + 0.6f, 0, Row - 0.5f), -20), LivestockAnimations.Animal(), "Graze");
        Stand(ArtKit.Goat(new Vector3(x + 1.6f, 0, Row - 2.2f), -50, brown: true), LivestockAnimations.Animal(), "Stop");
        var dog = ArtKit.Dog(new Vector3(x - 0.4f, 0, Row + 1.2f), 20);
        dog.AddComponent<Animator>();
        dog.AddComponent(new ArtBoardMoodCycler { Moods = LivestockAnimations.DogSets() });
        Stand(ArtKit.FarmHand(2, new Vector3(x + 2.8f, 0, Row), -30), LivestockAnimations.Person());
        ArtKit.Mud(new Vector3(x + 1, 0, Row - 1.5f), new Vector2(2.5f, 2f), seed: 4);
    }

    /// <summary>
    /// Two ways of handling a load, pouring wheat at the silo and filling up with carrots, with the
    /// market stall to the right in X.
    /// </summary>
    private static void LoadsAndMarket(float x)
    {
        var silo = ArtKit.Silo(new Vector3(x - 11, 0, Row - 11), 0);
        // The trolley is placed from the silo's own "Intake" child, so it follows if the silo
        // moves. The model must keep a child of that name, or this line fails on null.
        var intake = silo.Transform.Find("Intake")!.Position;
        // A wheat trolley backed onto the intake with its gate down, pouring.
        var trolley = new GameObject("Wheat trolley");
        // Turned by 90 degrees, the trolley's local Z runs along world X, so its hinge ends up at
        // the trolley's X plus TailgateHinge.Z. Subtracting that value here cancels it and leaves
        // the hinge 0.6 to the +X side of the intake, whatever the model's length.
        trolley.Transform.Position = intake + new Vector3(-ArtMeshes.TailgateHinge.Z + 0.6f, 0, 0);
        trolley.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        ArtKit.Trolley(trolley).Tailgate!.LocalRotation = MathUtil.FromEuler(new Vector3(-100, 0, 0));
        trolley.AddComponent(new ArtBoardWheatPour { Load = ArtKit.WheatLoad(trolley.Transform) });
        var tractor = new GameObject("Tractor");
        // The trolley faces +X, so 4.55 along X puts the tractor in front of it. Sharing the
        // trolley's rotation keeps the pair in line; turn one and this offset has to turn with it.
        tractor.Transform.Position = trolley.Transform.Position + new Vector3(4.55f, 0, 0);
        tractor.Transform.Rotation = trolley.Transform.Rotation;
        ArtKit.Tractor(tractor);

        var carrots = new GameObject("Carrot trolley");
        carrots.Transform.Position = new Vector3(x - 1, 0, Row + 3);
        carrots.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, -125, 0));
        ArtKit.Trolley(carrots);
        carrots.AddComponent(new ArtBoardFillCycler { Load = ArtKit.CarrotLoad(carrots.Transform, 0) });
        foreach (var (dx, dz, yaw) in new[] { (2.2f, 5.5f, 15f), (2.9f, 4.7f, 50f) })
            ArtKit.Prop("Produce crate", ArtMeshes.CrateOfProduce, new Vector3(x + dx, 0, Row + dz), yaw);
        foreach (var (dx, dz, yaw) in new[] { (1.4f, 6.3f, 10f), (1.7f, 6.6f, 80f), (1.1f, 6.8f, 140f) })
            ArtKit.Prop("Carrot", ArtMeshes.LooseCarrot, new Vector3(x + dx, 0.06f, Row + dz), yaw);

        // The crate carrier starts at (1.5, 5.5), beside the produce crates, and walks about 3.5
        // units to the far point and back.
        Walk(ArtKit.FarmHand(0, Vector3.Zero, carrying: ArtMeshes.CarrotCrate), x, [(5, 6), (1.5f, 5.5f)], 0.9f, LivestockAnimations.Person(), "Walk");
        ArtKit.Market(new Vector3(x + 9, 0, Row - 1), 0);
        // The seller stands 1.2 behind the stall with yaw 0, which faces +Z and so the camera.
        Stand(ArtKit.FarmHand(3, new Vector3(x + 9, 0, Row - 2.2f), 0), LivestockAnimations.Person());
        Stand(ArtKit.FarmHand(1, new Vector3(x + 3, 0, Row + 2), 150), LivestockAnimations.Person());
    }

    /// <summary>
    /// A river crossing with roads on both banks, and in front of it a ramp where goats walk up
    /// into a trolley.
    /// </summary>
    private static void Riverside(float x)
    {
        // The river's centre line. Bridge, roads, tractor and checkpoint ring are placed from it,
        // so the crossing moves as a whole when this changes.
        const float river = Row - 5;
        ArtKit.River(new Vector3(x - 22, 0, river), new Vector3(x + 22, 0, river), 8f, null, 22f);
        ArtKit.Bridge(new Vector3(x, 0, river), 0, span: 10f);
        // The near road starts at Row + 18, just short of the camera at Row + 19. Both roads stop
        // 9.2 from the centre line, which leaves 18.4 between them for the bridge with its span of
        // 10.
        ArtKit.Road(new Vector3(x, 0, Row + 18), new Vector3(x, 0, river + 9.2f), width: 4.5f);
        ArtKit.Road(new Vector3(x, 0, river - 9.2f), new Vector3(x, 0, river - 24), width: 4.5f);
        var tractor = new GameObject("Tractor on the bridge");
        // The height is set by hand to the deck, as the tractor would otherwise be placed at
        // ground level, inside the bridge.
        tractor.Transform.Position = new Vector3(x, ArtMeshes.BridgeDeckHeight, river + 1);
        tractor.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 200, 0));
        ArtKit.Tractor(tractor);
        ArtKit.Mud(new Vector3(x - 6, 0, Row + 6), new Vector2(5, 3.5f), seed: 2);
        ArtKit.Mud(new Vector3(x + 7, 0, river - 8), new Vector2(4, 4), seed: 3);

        var ramp = ArtKit.LoadingRamp(new Vector3(x + 8, 0, Row + 9), 180);
        var trolley = new GameObject("Goat trolley");
        // Facing 180 degrees, the trolley has its hinge at its own Z minus TailgateHinge.Z. Adding
        // that value here cancels it, so the open gate meets the point one RampLength behind the
        // ramp's origin.
        trolley.Transform.Position = new Vector3(x + 8, 0, Row + 9 - ArtMeshes.RampLength + ArtMeshes.TailgateHinge.Z);
        trolley.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 180, 0));
        ArtKit.Trolley(trolley).Tailgate!.LocalRotation = MathUtil.FromEuler(new Vector3(-100, 0, 0));
        var (foot, top) = (ramp.Transform.Find("Foot")!.Position, ramp.Transform.Find("Top")!.Position);
        // The goats are set up by hand because Walk would start both on the same last point. Here
        // they begin 2 and 3.6 in front of the foot, so the brown one follows 1.6 behind.
        foreach (var (lead, brown) in new[] { (0f, false), (1.6f, true) })
        {
            var goat = ArtKit.Goat(foot + new Vector3(0, 0, 2 + lead), 180, brown: brown);
            // The foot is listed twice so that the goat comes back down the ramp before the loop
            // closes to the first point, instead of cutting straight from the top.
            goat.AddComponent(new WaypointMover { Points = [foot + new Vector3(0, 0, 3.5f), foot, top, foot], Loop = true, Speed = 0.7f });
            goat.AddComponent<Animator>().Controller = LivestockAnimations.Animal();
        }

        // The blinker shows one child at a time, so the arrows have to be children of the returned
        // object, and there must be at least one.
        ArtKit.GuideArrows(new Vector3(x, 0, Row + 7.5f), 180).AddComponent<ArtBoardBlinker>();
        ArtKit.CheckpointRing(new Vector3(x, 0, river - 15), 0);
    }

    /// <summary>
    /// Three machines at work, and a strip of field looks in front of them.
    /// </summary>
    private static void Machines(float x)
    {
        var cell = new Vector2(3f, 2.5f);
        // Each machine behind a tractor driving away, over the look it leaves and the one ahead of it.
        foreach (var (dx, build, before, after) in new (float, Func<GameObject, VehicleArt>, FieldLook, FieldLook)[]
        {
            (-7f, ArtKit.FieldPlainer, FieldLook.Cultivated, FieldLook.Plained),
            (0f, ArtKit.SeedDriller, FieldLook.Plained, FieldLook.Seeded),
            (7f, ArtKit.Fertilizer, FieldLook.Sprouted, FieldLook.Fertilized),
        })
        {
            var tractor = new GameObject("Tractor");
            tractor.Transform.Position = new Vector3(x + dx, 0, Row - 4);
            tractor.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 180, 0));
            ArtKit.Tractor(tractor);
            var machine = new GameObject("Machine");
            // The tractor faces -Z, away from the camera, so +3.2 on Z is behind it, where the
            // machine is towed.
            machine.Transform.Position = tractor.Transform.Position + new Vector3(0, 0, 3.2f);
            machine.Transform.Rotation = tractor.Transform.Rotation;
            build(machine);
            machine.AddComponent<Animator>().Controller = FarmAnimations.FieldMachineWork();
            Dust(machine.Transform.Find("Dust")!);
            for (var k = 0; k < 5; k++)
            {
                // The five cell centres run from Row - 8.75 to Row + 1.25 in steps of 2.5. Only
                // the last lies past Row + 0.5, behind the machine at Row - 0.8, so it alone shows
                // the finished look.
                var z = Row - 10 + (k + 0.5f) * cell.Y;
                ArtKit.FieldCell(new Vector3(x + dx, 0, z), cell, z > Row + 0.5f ? after : before);
            }
        }
        // Every look side by side in front: the season from left to right as the camera sees it.
        var looks = Enum.GetValues<FieldLook>();
        // Looking towards -Z puts higher X on the left, hence the minus. Steps of 2.8 leave a gap
        // of 0.2 between cells, and eight looks would run from x + 9.8 to x - 9.8, centred on the
        // station.
        for (var i = 0; i < looks.Length; i++)
            ArtKit.FieldCell(new Vector3(x + 9.8f - i * 2.8f, 0, Row + 6.5f), new Vector2(2.6f, 2.6f), looks[i]);
    }

    /// <summary>
    /// A crop field half way through harvest, with the harvester at the edge of the standing crop.
    /// </summary>
    private static void Harvest(float x)
    {
        var cell = new Vector2(2f, 2f);
        var harvested = Row - 1f;
        for (var i = 0; i < 10; i++)
            for (var j = 0; j < 9; j++)
            {
                var at = new Vector3(x - 10 + (i + 0.5f) * cell.X, 0, Row - 12 + (j + 0.5f) * cell.Y);
                // Centres lie at odd offsets from Row, and the one exactly on the line at Row - 1
                // still counts as standing. The cut part is the three nearest rows without the
                // first two columns: 8 * 3 = 24 of 90 cells.
                var cut = at.Z > harvested && at.X > x - 6;
                ArtKit.FieldCell(at, cell, cut ? FieldLook.Cut : FieldLook.Plained);
                // k becomes a 3 by 3 grid: 5 gives column 5 % 3 - 1 = 1 and row 5 / 3 - 1 = 0.
                // Spacing of 0.66 leaves 0.68 across a cell border, so the rows look unbroken.
                // This makes 810 plants in all, so raising a count here is costly.
                for (var k = 0; k < 9; k++)
                    ArtKit.Cut(ArtKit.CropPlant(at + new Vector3((k % 3 - 1) * 0.66f, 0, (k / 3 - 1) * 0.66f)), cut);
            }
        var harvester = new GameObject("Harvester at work");
        harvester.Transform.Position = new Vector3(x - 2, 0, harvested + 1.5f);
        harvester.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 180, 0));
        ArtKit.Harvester(harvester);
        ArtKit.SeatedDriver(7, harvester.Transform, ArtMeshes.HarvesterSeat);
        // Mouth is in the harvester's frame. Turned by 180 degrees, its 3.6 forward lands 2.1
        // beyond the harvest line, so the bits fly up from standing crop. Without Pieces the spray
        // throws nothing.
        harvester.AddComponent(new ArtBoardCutSpray { Pieces = ArtMeshes.CropCutPieces, Mouth = new Vector3(0, 1.2f, 3.6f) });
        var trolley = new GameObject("Grain trolley");
        trolley.Transform.Position = new Vector3(x + 5, 0, harvested + 3);
        trolley.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 180, 0));
        ArtKit.Trolley(trolley);
        ArtKit.WheatLoad(trolley.Transform, 0.5f);
        var tractor = new GameObject("Tractor");
        // As at the silo, the tractor stands 4.55 ahead of the trolley, but this pair faces -Z, so
        // the offset is negative on Z.
        tractor.Transform.Position = trolley.Transform.Position + new Vector3(0, 0, -4.55f);
        tractor.Transform.Rotation = trolley.Transform.Rotation;
        ArtKit.Tractor(tractor);
        foreach (var (dx, dz) in new[] { (8f, 6f), (9.5f, 5f) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x + dx, 0, Row + dz), dx * 20);
    }

    /// <summary>
    /// The places a farmer visits, and the drivers lined up in front.
    /// </summary>
    private static void Services(float x)
    {
        var well = ArtKit.TubeWell(new Vector3(x - 9, 0, Row - 3), 30);
        // The clip finds its part by name, so the well's model must keep "PumpWheel" for the wheel
        // to turn.
        well.AddComponent<Animator>().Controller = AnimatorController.Single("Pump", AnimationClip.Rotate("Spin", "PumpWheel", Vector3.UnitX, 300f));
        well.AddComponent(new TextureScroller { Material = ArtKit.WaterMaterialOf(well), Speed = new Vector2(0, 0.8f) });
        // The cells are 3 long and placed 3 apart, so they join into one watered strip.
        foreach (var z in new[] { 0f, 3f, 6f })
            ArtKit.FieldCell(new Vector3(x - 7.6f, 0, Row + 1 + z), new Vector2(2.5f, 3f), FieldLook.Watered);

        ArtKit.SalePoint(new Vector3(x + 1, 0, Row - 8), 0);
        var trolley = new GameObject("Trolley at the sale point");
        trolley.Transform.Position = new Vector3(x + 1, 0, Row - 8);
        ArtKit.Trolley(trolley);
        ArtKit.WheatLoad(trolley.Transform);

        ArtKit.FuelPump(new Vector3(x + 9, 0, Row - 6), -90);
        var tractor = new GameObject("Tractor at the pump");
        tractor.Transform.Position = new Vector3(x + 6.6f, 0, Row - 5.5f);
        tractor.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, -15, 0));
        ArtKit.Tractor(tractor);
        ArtKit.SeatedDriver(0, tractor.Transform, ArtMeshes.TractorSeat);

        var gate = ArtKit.FarmGate(new Vector3(x + 4, 0, Row + 1), 0);
        var swing = gate.AddComponent<Animator>();
        swing.Controller = FarmAnimations.FarmGate();
        // The toggler drives the bool by its name, so "Gate" has to match the parameter in the
        // controller from FarmAnimations.FarmGate.
        gate.AddComponent(new ArtBoardToggler { Animator = swing, Parameter = "Gate", Seconds = 3f });
        // The two fences leave an opening from x + 3.8 to x + 9.2 for the gate, whose origin at x
        // + 4 is near one end of it.
        ArtKit.Fence(new Vector3(x + 9.2f, 0, Row + 1), new Vector3(x + 15, 0, Row + 1));
        ArtKit.Fence(new Vector3(x - 4, 0, Row + 1), new Vector3(x + 3.8f, 0, Row + 1));

        // The eight drivers: two walking, the rest standing in a row as on the character screen.
        for (var c = 0; c < 8; c++)
        {
            var at = new Vector3(x - 5.6f + c * 1.6f, 0, Row + 6);
            // The path ends at the driver's own place in the row, so Walk starts him there and he
            // steps forward to Row + 9.5 and back. The others turn inwards by their distance from
            // the middle: driver 0 by 21 degrees, driver 7 by -21.
            if (c is 2 or 5) Walk(ArtKit.Driver(c, at), x, [(at.X - x - 0.01f, 9.5f), (at.X - x, 6)], 1.0f, LivestockAnimations.Person(), "Walk");
            else Stand(ArtKit.Driver(c, at, (c - 3.5f) * -6), LivestockAnimations.Person());
        }
    }

    /// <summary>A soft dust cloud behind a working machine.</summary>
    private static void Dust(Transform at) => at.GameObject.AddComponent(new ParticleSystem
    {
        StartSize = 0.5f,
        EndSizeFactor = 3f,
        StartLifetime = 1.6f,
        StartSpeed = 0.6f,
        SpreadAngle = 50f,
        EmissionRate = 8f,
        StartColor = new Color(0.55f, 0.42f, 0.3f, 0.45f),
        EndColor = new Color(0.6f, 0.5f, 0.38f, 0f),
    });

    /// <summary>A figure walking round a loop of points (station-relative X, Z) at <paramref name="speed"/>.</summary>
    private static void Walk(GameObject figure, float x, (float X, float Z)[] loop, float speed, AnimatorController? controller, string? parameter = null)
    {
        var points = loop.Select(p => new Vector3(x + p.X, 0, Row + p.Z)).ToList();
        // Starting on the last point makes the first leg the one that closes the loop. An empty
        // loop fails here.
        figure.Transform.Position = points[^1];
        figure.AddComponent(new WaypointMover { Points = points, Loop = true, Speed = speed });
        // Callers that bring their own Animator pass null, which avoids a second one on the
        // figure.
        if (controller is null) return;
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        if (parameter is not null) animator.SetBool(parameter, true);
    }

    /// <summary>
    /// Leaves the figure where it was built, unlike Walk, so the caller's position and yaw count.
    /// Without a parameter no flag is set and the controller stays in its starting state.
    /// </summary>
    private static void Stand(GameObject figure, AnimatorController controller, string? parameter = null)
    {
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        if (parameter is not null) animator.SetBool(parameter, true);
    }
}
