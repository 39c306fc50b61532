using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;
using static Furrow.Game.Scenes.Harvesting.FarmMap;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>The farm: ground, roads, the yard with its fence and gate, both fields, the buildings, trees.</summary>
public sealed partial class HarvestingScene
{
    private FieldGrid? westGrid;
    private FieldGrid? eastGrid;
    private GameObject tubeWell = null!;

    private void BuildFarm()
    {
        var farm = new GameObject("Farm");
        var t = farm.Transform;
        ArtKit.Ground(new Vector2(320, 320), parent: t);
        ArtKit.Road(new Vector3(0, 0, YardSouth + 2), new Vector3(0, 0, 104), width: 6, parent: t);
        ArtKit.Road(new Vector3(-60, 0, CrossRoadZ), new Vector3(72, 0, CrossRoadZ), width: 6, parent: t);
        ArtKit.Road(new Vector3(56, 0, CrossRoadZ), new Vector3(56, 0, -14), width: 6, parent: t);
        ArtKit.Road(new Vector3(-36, 0, CrossRoadZ), new Vector3(-36, 0, WestField.Z - WestField.Length / 2 - 2), width: 5, parent: t);
        ArtKit.Road(new Vector3(36, 0, CrossRoadZ), new Vector3(36, 0, EastField.Z - EastField.Length / 2 - 2), width: 5, parent: t);
        ArtKit.Road(new Vector3(YardWest + 4, 0, -20), new Vector3(YardEast - 2, 0, -20), width: 5, parent: t);
        BuildYard(t);
        westGrid = BuildField(WestField, t, job.WestField, working: level is 1 or 2 or 4 or 6);
        BuildEastField(t);
        BuildBuildings(t);
        BuildTrees(t);
        BuildBoundary(t);
        gm.EnvDecorThings = Inactive(BuildDecor());
    }

    private static void BuildYard(Transform farm)
    {
        var yard = new GameObject("Yard", farm).Transform;
        var gateHalf = YardGateWidth / 2f;
        SolidFence(new Vector3(YardWest, 0, YardNorth), new Vector3(-gateHalf, 0, YardNorth), yard);
        SolidFence(new Vector3(gateHalf, 0, YardNorth), new Vector3(YardEast, 0, YardNorth), yard);
        SolidFence(new Vector3(YardWest, 0, YardSouth), new Vector3(YardEast, 0, YardSouth), yard);
        SolidFence(new Vector3(YardWest, 0, YardSouth), new Vector3(YardWest, 0, YardNorth), yard);
        SolidFence(new Vector3(YardEast, 0, YardSouth), new Vector3(YardEast, 0, YardNorth), yard);
        Gate("YardGate", new Vector3(0, 0, YardNorth), YardGateWidth, yard);
        ArtKit.Barn(new Vector3(-30, 0, 10), yaw: 90, parent: yard);
        ArtKit.Prop("Seed store", HarvestingArt.SeedShed, SeedStore.Position, SeedStore.Yaw, yard);
        foreach (var (x, z) in new (float, float)[] { (-40, 14), (-41, 16), (-22, 16), (20, 16), (24, -34) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x, 0, z), x * 13, yard);
    }

    /// <summary>A fence with a collider along it, so vehicles keep to the gates.</summary>
    private static void SolidFence(Vector3 from, Vector3 to, Transform parent)
    {
        ArtKit.Fence(from, to, parent);
        var o = new GameObject("Fence wall", parent);
        var along = to - from;
        o.Transform.SetPositionAndRotation((from + to) / 2 + new Vector3(0, 0.7f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z)));
        o.AddComponent<BoxCollider>().Size = new Vector3(0.25f, 1.4f, along.Length());
    }

    /// <summary>
    /// A two-leaf gate at <paramref name="at"/> across X: the "Gate" volume around it holds the
    /// animator that swings both leaves open while a vehicle is inside.
    /// </summary>
    private static GameObject Gate(string name, Vector3 at, float width, Transform parent)
    {
        var gate = new GameObject(name, parent) { Tag = "Gate" };
        gate.Transform.Position = at;
        var volume = gate.AddComponent<BoxCollider>();
        volume.Size = new Vector3(width + 4f, 3f, 18f);
        volume.Center = new Vector3(0, 1.5f, 0);
        volume.IsTrigger = true;
        var half = width / 2f;
        // Round posts at the fence ends either side: a rig brushing past slides off them instead of hooking a square wall end.
        foreach (var side in new[] { -half, half })
        {
            var post = new GameObject("GatePost", gate.Transform);
            post.Transform.LocalPosition = new Vector3(side, 0, 0);
            var round = post.AddComponent<CylinderCollider>();
            (round.Radius, round.Height, round.Center) = (0.35f, 1.6f, new Vector3(0, 0.8f, 0));
        }
        ArtKit.FarmGate(new Vector3(-half, 0, 0), 0, half, gate.Transform, latchPost: false).Name = "GateL";
        ArtKit.FarmGate(new Vector3(half, 0, 0), 180, half, gate.Transform, latchPost: false).Name = "GateR";
        TransformTrack Swing(string leaf, float from, float to) => new(leaf + "/Leaf", TrackProperty.Rotation, (0f, new Vector3(0, from, 0)), (1.4f, new Vector3(0, to, 0)));
        var open = new AnimationClip("Open", false, Swing("GateL", 0, -100), Swing("GateR", 0, 100));
        var close = new AnimationClip("Close", false, Swing("GateL", -100, 0), Swing("GateR", 100, 0));
        Animated(gate, AnimatorController.Switch("FieldGate", "Gate", open, close));
        return gate;
    }

    /// <summary>A fenced field with a gate in its south side and a cell grid in its look.</summary>
    private FieldGrid? BuildField(Volume area, Transform farm, (FieldLook Before, FieldLook After)? looks, bool working)
    {
        var field = new GameObject(area == WestField ? "WestField" : "EastField", farm);
        var t = field.Transform;
        // The fence stands 2 m outside the field volume, so a working machine never scrapes it.
        var (w, l) = (area.Width / 2 + 2f, area.Length / 2 + 2f);
        var gateHalf = FieldGateWidth / 2f;
        var (x0, x1, z0, z1) = (area.X - w, area.X + w, area.Z - l, area.Z + l);
        SolidFence(new Vector3(x0, 0, z0), new Vector3(area.X - gateHalf, 0, z0), t);
        SolidFence(new Vector3(area.X + gateHalf, 0, z0), new Vector3(x1, 0, z0), t);
        SolidFence(new Vector3(x0, 0, z1), new Vector3(x1, 0, z1), t);
        SolidFence(new Vector3(x0, 0, z0), new Vector3(x0, 0, z1), t);
        SolidFence(new Vector3(x1, 0, z0), new Vector3(x1, 0, z1), t);
        Gate(field.Name + "Gate", new Vector3(area.X, 0, z0), FieldGateWidth, t);
        if (looks is not var (before, after)) return null;
        var gridObject = new GameObject("Cells", t);
        gridObject.Transform.Position = area.Spot;
        var grid = gridObject.AddComponent(new FieldGrid
        {
            Size = new Vector2(area.Width, area.Length),
            CellSize = HarvestingArt.Cell,
            Unworked = ArtMeshes.FieldCell(before, new Vector2(HarvestingArt.Cell)),
            Worked = ArtMeshes.FieldCell(after, new Vector2(HarvestingArt.Cell)),
        });
        grid.Lay();
        // A field that is not worked in this level stays as it is.
        grid.Enabled = working;
        return grid;
    }

    /// <summary>The wheat field: standing plants to cut on the harvest level, a standing crop or stubble otherwise.</summary>
    private void BuildEastField(Transform farm)
    {
        var harvesting = level == HarvestLevels.HarvesterLevel;
        // Under a crop that only stands for the view, the art kit's field is the ground; cells lie under cut or cuttable wheat.
        (FieldLook, FieldLook)? looks = harvesting ? (FieldLook.Plained, FieldLook.Cut) : job.WheatStanding ? null : (FieldLook.Cut, FieldLook.Cut);
        eastGrid = BuildField(EastField, farm, looks, working: harvesting);
        if (harvesting) PlantCrop(farm);
        else if (job.WheatStanding) ArtKit.Field(EastField.Spot, new Vector2(EastField.Width, EastField.Length), rows: 22, crop: Palette.Wheat, parent: farm);
    }

    /// <summary>
    /// One crop plant per spacing over the wheat field, each a trigger tagged "CutPlant" whose child 0
    /// stands until the harvester cuts it and children 1 to 4 are what it leaves behind.
    /// </summary>
    private static void PlantCrop(Transform farm)
    {
        var crop = new GameObject("Crop", farm);
        var across = (int)(EastField.Width / PlantSpacing);
        var along = (int)(EastField.Length / PlantSpacing);
        for (var i = 0; i < across; i++)
            for (var k = 0; k < along; k++)
            {
                var at = EastField.ToWorld(new Vector2(-EastField.Width / 2 + (i + 0.5f) * (EastField.Width / across), -EastField.Length / 2 + (k + 0.5f) * (EastField.Length / along)));
                var plant = new GameObject("Plant", crop.Transform) { Tag = "CutPlant" };
                plant.Transform.Position = at;
                var box = plant.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.8f, 1.2f, 0.8f);
                box.Center = new Vector3(0, 0.6f, 0);
                box.IsTrigger = true;
                var turn = (i * 37 + k * 91) % 360;
                ArtKit.CropPlant(Vector3.Zero, plant.Transform).CastShadows = false;
                // What the cut leaves: the stubble and the straw, ear and chaff the header throws.
                foreach (var (piece, spread) in CutLeavings)
                {
                    var left = ArtKit.Prop(piece.Name, piece, spread, turn, plant.Transform, isStatic: false);
                    left.GetComponent<MeshRenderer>()!.CastShadows = false;
                    left.SetActive(false);
                }
            }
    }

    /// <summary>The stubble, then three of the pieces the header throws, each a little way from the stalk.</summary>
    private static readonly (Mesh Mesh, Vector3 At)[] CutLeavings =
    [
        (ArtMeshes.CropStubble, Vector3.Zero), (ArtMeshes.CropCutPieces[0], new(0.2f, 0, -0.3f)),
        (ArtMeshes.CropCutPieces[1], new(-0.25f, 0, -0.15f)), (ArtMeshes.CropCutPieces[2], new(0.05f, 0, -0.45f)),
    ];

    private void BuildBuildings(Transform farm)
    {
        ArtKit.FuelPump(FuelPump.Position, FuelPump.Yaw, farm);
        tubeWell = ArtKit.TubeWell(TubeWell.Position, TubeWell.Yaw, farm);
        ArtKit.SalePoint(SaleStop.Position, SaleStop.Yaw, farm);
        ArtKit.Market(Market.Position, Market.Yaw, farm);
        ArtKit.Barn(new Vector3(72, 0, 4), yaw: -90, parent: farm);
    }

    /// <summary>Trees stand well off every level's route, so none comes between the chase camera and the vehicle.</summary>
    private static void BuildTrees(Transform farm)
    {
        foreach (var (x, z, pine) in new (float, float, bool)[]
        {
            (-60, 20, false), (-62, 60, true), (-64, 96, false), (-20, 108, true), (20, 108, false), (60, 104, true), (64, 60, false),
            (-56, -20, true), (40, -30, false), (42, 6, true), (12, 64, false), (8, 86, true), (-12, 102, false), (80, 30, false), (84, -10, true),
        })
            ArtKit.Tree(new Vector3(x, 0, z), pine, 1.3f, farm);
    }

    /// <summary>The farm's outer fence, solid so no vehicle drives off the ground, with a tree line beyond it.</summary>
    private static void BuildBoundary(Transform farm)
    {
        const float e = FarmEdge;
        Vector3[] corners = [new(-e, 0, -e), new(e, 0, -e), new(e, 0, e), new(-e, 0, e)];
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            SolidFence(from, to, farm);
            var along = to - from;
            var outward = Vector3.Normalize(new Vector3(along.Z, 0, -along.X));
            for (var k = 0; k < 16; k++)
                ArtKit.Tree(from + along * ((k + 0.5f) / 16f) + outward * (5 + k % 3 * 3), pine: (k + i) % 2 == 0, 1.4f, farm);
        }
    }

    /// <summary>What richer devices show besides: more trees, bushes and hay along the roads.</summary>
    private static GameObject BuildDecor()
    {
        var decor = new GameObject("EnvDecorThings");
        var t = decor.Transform;
        for (var i = 0; i < 18; i++)
        {
            var a = i * 0.35f;
            ArtKit.Tree(new Vector3(-95 + i * 10, 0, 124 + MathF.Sin(a) * 6), i % 2 == 0, 1.1f + (i % 3) * 0.15f, t);
            ArtKit.Tree(new Vector3(-96 + MathF.Cos(a) * 5, 0, -50 + i * 9), i % 3 == 0, 1.2f, t);
        }
        // Beside the roads, not on the corners the routes cut.
        foreach (var (x, z) in new (float, float)[] { (-26, 33), (24, 32), (-16, 30), (20, 46), (44, 34), (50, 46), (-50, 36), (62, 0) })
            ArtKit.Prop("Bush", ArtMeshes.Bush, new Vector3(x, 0, z), x * 7, t);
        return decor;
    }

    /// <summary>The level's work field, its grid and where its marker stands.</summary>
    private (Volume Area, FieldGrid? Grid) WorkField => level == HarvestLevels.HarvesterLevel ? (EastField, eastGrid) : (WestField, westGrid);
}
