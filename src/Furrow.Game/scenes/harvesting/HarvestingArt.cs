using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// Meshes of the harvest farm that the art kit does not have yet: field-cell looks, crop plants,
/// the field machines, guides, the tube well, the fuel pump and the loads. Built once per process.
/// </summary>
public static class HarvestingArt
{
    /// <summary>Side of one field cell, metres.</summary>
    public const float Cell = 1.5f;

    private static readonly Dictionary<FieldLook, Mesh> CellMeshes = new();
    private static readonly Lazy<Mesh> PlantMesh = new(() => Wheat(0.95f, Palette.Wheat));
    private static readonly Lazy<Mesh[]> CutMeshes = new(BuildCutPieces);
    private static readonly Lazy<Mesh> ChevronMesh = new(BuildChevron);
    private static readonly Lazy<Mesh> ArchMesh = new(BuildArch);
    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);
    private static readonly Lazy<Mesh> BeaconMesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 4f, 0), 0.35f, 8f, Color.FromHex("#7CFF7A"), null, 8)
        .Cone(new Vector3(0, 8.8f, 0), 0.9f, 1.6f, Color.FromHex("#7CFF7A"), ArtMeshes.Turn(180, 0, 0), 8).Build("Beacon"));
    private static readonly Lazy<Mesh> WellMesh = new(BuildTubeWell);
    private static readonly Lazy<Mesh> PumpWheelMesh = new(() => new MeshBuilder()
        .Cylinder(Vector3.Zero, 0.55f, 0.12f, Palette.BarnRed, ArtMeshes.Turn(0, 0, 90), 12)
        .Box(Vector3.Zero, new Vector3(0.14f, 1.0f, 0.12f), Palette.Dark).Build("Pump wheel"));
    private static readonly Lazy<Mesh> FuelPumpMesh = new(BuildFuelPump);
    private static readonly Lazy<Mesh> SackMesh = new(() => new MeshBuilder()
        .Sphere(new Vector3(0, 0.25f, 0), new Vector3(0.32f, 0.25f, 0.22f), Color.FromHex("#d8c9a3"), null, 6).Build("Seed sack"));
    private static readonly Lazy<Mesh> HeapMesh = new(() => new MeshBuilder()
        .Cone(new Vector3(0, 0.45f, 0), 1.6f, 0.9f, Color.FromHex("#d8c9a3"), null, 10).Build("Seed heap"));
    private static readonly Lazy<Mesh> GrainMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0, 0.25f, 0), new Vector3(1.9f, 0.5f, 3.4f), Palette.Wheat)
        .Sphere(new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.35f, 1.5f), Palette.Wheat, null, 8).Build("Grain load"));
    private static readonly Lazy<Mesh> StallMesh = new(BuildStall);
    private static readonly Lazy<Mesh> ShedMesh = new(BuildShed);
    private static readonly Lazy<Mesh> GateLeafMesh = new(() => BuildGateLeaf(FarmMap.FieldGateWidth / 2f));

    /// <summary>A field machine's frame with its drawbar toward +Z (origin 0.7 m up, where the frame sits).</summary>
    public static Mesh MachineFrame(MachineKind kind) => MachineMeshes.Value[(int)kind].Frame;
    /// <summary>A field machine's working part (tines, roller, coulters or spinner) under its frame.</summary>
    public static Mesh MachineTool(MachineKind kind) => MachineMeshes.Value[(int)kind].Tool;
    /// <summary>Seed bags stacked on a trolley bed.</summary>
    public static Mesh SeedSacks => SacksMesh.Value;

    private static readonly Lazy<(Mesh Frame, Mesh Tool)[]> MachineMeshes = new(() => Enum.GetValues<MachineKind>().Select(BuildMachine).ToArray());
    private static readonly Lazy<Mesh> SacksMesh = new(() =>
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
            for (var k = 0; k < 5; k++)
                b.Add(SackMesh.Value, Matrix4x4.CreateTranslation(new Vector3(-0.6f + i * 0.6f, (i + k) % 2 * 0.05f, -1.3f + k * 0.65f)), Color.White);
        return b.Build("Seed sacks");
    });

    private static (Mesh Frame, Mesh Tool) BuildMachine(MachineKind kind)
    {
        var paint = kind switch
        {
            MachineKind.Cultivator => Palette.BarnRed,
            MachineKind.FieldPlainer => Palette.TractorGreen,
            MachineKind.SeedDriller => Color.FromHex("#2f66b3"),
            _ => Palette.HarvesterYellow,
        };
        var frame = new MeshBuilder()
            .Box(new Vector3(0, 0, 0), new Vector3(2.9f, 0.16f, 0.22f), paint)
            .Box(new Vector3(0, 0, -0.9f), new Vector3(2.9f, 0.16f, 0.22f), paint)
            .Box(new Vector3(0, -0.05f, 0.75f), new Vector3(0.16f, 0.14f, 1.7f), Palette.Metal);
        foreach (var x in new[] { -1.35f, 1.35f }) frame.Box(new Vector3(x, 0, -0.45f), new Vector3(0.16f, 0.16f, 1.1f), paint);
        switch (kind)
        {
            case MachineKind.SeedDriller:
                frame.Box(new Vector3(0, 0.45f, -0.45f), new Vector3(2.6f, 0.7f, 0.9f), paint).Box(new Vector3(0, 0.82f, -0.45f), new Vector3(2.7f, 0.06f, 1.0f), Palette.Dark);
                break;
            case MachineKind.Fertilizer:
                frame.Cone(new Vector3(0, 0.75f, -0.45f), 0.8f, 1.1f, paint, Turn(180), 10).Cylinder(new Vector3(0, 1.3f, -0.45f), 0.82f, 0.1f, Palette.Dark, null, 10);
                break;
        }
        var tool = new MeshBuilder();
        switch (kind)
        {
            case MachineKind.Cultivator:
                for (var i = 0; i < 9; i++) tool.Box(new Vector3(-1.2f + i * 0.3f, 0.1f, 0), new Vector3(0.06f, 0.55f, 0.08f), Palette.Dark, Turn(20));
                tool.Cylinder(Vector3.Zero, 0.05f, 2.6f, Palette.Metal, Turn(0, 90), 6);
                break;
            case MachineKind.FieldPlainer:
                tool.Box(new Vector3(0, 0.05f, 0), new Vector3(2.9f, 0.35f, 0.12f), Palette.Metal, Turn(-15))
                    .Cylinder(new Vector3(0, -0.05f, -0.35f), 0.2f, 2.8f, Palette.Dark, Turn(0, 90), 10);
                break;
            case MachineKind.SeedDriller:
                for (var i = 0; i < 10; i++) tool.Cylinder(new Vector3(-1.2f + i * 0.27f, 0.05f, 0), 0.16f, 0.04f, Palette.Metal, Turn(0, 90), 8);
                break;
            default:
                tool.Cylinder(new Vector3(-0.5f, 0.3f, 0), 0.3f, 0.06f, Palette.Metal, null, 8).Cylinder(new Vector3(0.5f, 0.3f, 0), 0.3f, 0.06f, Palette.Metal, null, 8);
                break;
        }
        foreach (var x in new[] { -1.45f, 1.45f }) frame.Add(ArtMeshes.Wheel(0.3f, 0.18f), Matrix4x4.CreateTranslation(new Vector3(x, -0.4f, -0.45f)), Color.White);
        return (frame.Build(kind + " frame"), tool.Build(kind + " tool"));
    }

    private static Quaternion Turn(float pitch, float roll = 0) => ArtMeshes.Turn(pitch, 0, roll);

    /// <summary>One field cell of the given look, <see cref="Cell"/> metres square, lying on the ground.</summary>
    public static Mesh CellOf(FieldLook look)
    {
        lock (CellMeshes)
        {
            if (!CellMeshes.TryGetValue(look, out var mesh)) CellMeshes[look] = mesh = BuildCell(look);
            return mesh;
        }
    }

    public static Mesh Plant => PlantMesh.Value;
    /// <summary>The four pieces a cut plant leaves: stubble, a straw swath, loose straw and chaff.</summary>
    public static IReadOnlyList<Mesh> CutPieces => CutMeshes.Value;
    public static Mesh Chevron => ChevronMesh.Value;
    public static Mesh CheckpointArch => ArchMesh.Value;
    public static Mesh TargetRing => RingMesh.Value;
    public static Mesh Beacon => BeaconMesh.Value;
    public static Mesh TubeWell => WellMesh.Value;
    public static Mesh PumpWheel => PumpWheelMesh.Value;
    public static Mesh FuelPump => FuelPumpMesh.Value;
    public static Mesh SeedSack => SackMesh.Value;
    public static Mesh SeedHeap => HeapMesh.Value;
    public static Mesh GrainLoad => GrainMesh.Value;
    public static Mesh MarketStall => StallMesh.Value;
    public static Mesh SeedShed => ShedMesh.Value;
    /// <summary>Half of a field gate, hinged at x = 0 and reaching along +X.</summary>
    public static Mesh GateLeaf => GateLeafMesh.Value;

    private static Mesh BuildCell(FieldLook look)
    {
        var b = new MeshBuilder();
        var soil = Palette.Soil;
        var dark = Palette.SoilDark;
        switch (look)
        {
            case FieldLook.Stubble:
                b.Plane(new Vector3(0, 0.03f, 0), new Vector2(Cell, Cell), Color.Lerp(Palette.Hay, Palette.GrassDark, 0.45f));
                for (var i = 0; i < 3; i++)
                    b.Box(new Vector3(-0.5f + i * 0.5f, 0.08f, 0), new Vector3(0.08f, 0.12f, Cell * 0.95f), Color.Lerp(Palette.Hay, Palette.Wheat, 0.5f));
                break;
            case FieldLook.Cultivated:
                b.Plane(new Vector3(0, 0.02f, 0), new Vector2(Cell, Cell), dark);
                for (var i = 0; i < 3; i++)
                    b.Box(new Vector3(-0.5f + i * 0.5f, 0.04f, 0), new Vector3(0.3f, 0.3f, Cell), soil, ArtMeshes.Turn(0, 0, 45));
                break;
            case FieldLook.Plained:
                b.Plane(new Vector3(0, 0.06f, 0), new Vector2(Cell, Cell), Color.Lerp(soil, Palette.Road, 0.25f));
                break;
            case FieldLook.Seeded:
                b.Plane(new Vector3(0, 0.06f, 0), new Vector2(Cell, Cell), Color.Lerp(soil, Palette.Road, 0.2f));
                for (var i = 0; i < 3; i++)
                    b.Box(new Vector3(-0.5f + i * 0.5f, 0.07f, 0), new Vector3(0.1f, 0.04f, Cell), dark);
                break;
            case FieldLook.Sprouted:
            case FieldLook.Fertilized:
                b.Plane(new Vector3(0, 0.06f, 0), new Vector2(Cell, Cell), look == FieldLook.Fertilized ? Color.Lerp(dark, soil, 0.4f) : Color.Lerp(soil, Palette.Road, 0.2f));
                for (var i = 0; i < 3; i++)
                    for (var k = 0; k < 3; k++)
                        b.Cone(new Vector3(-0.5f + i * 0.5f, 0.2f, -0.5f + k * 0.5f), 0.12f, look == FieldLook.Fertilized ? 0.4f : 0.28f,
                            look == FieldLook.Fertilized ? Palette.Leaves : Palette.Crop, null, 4);
                if (look == FieldLook.Fertilized)
                    foreach (var (x, z) in new[] { (-0.25f, 0.3f), (0.3f, -0.2f), (0.1f, 0.55f), (-0.6f, -0.45f) })
                        b.Box(new Vector3(x, 0.09f, z), new Vector3(0.06f, 0.06f, 0.06f), Palette.Trim);
                break;
            case FieldLook.Cut:
                b.Plane(new Vector3(0, 0.03f, 0), new Vector2(Cell, Cell), Color.Lerp(Palette.Wheat, Palette.Soil, 0.45f));
                break;
        }
        return b.Build($"Field cell {look}");
    }

    private static Mesh Wheat(float height, Color ear)
    {
        var b = new MeshBuilder();
        foreach (var (x, z, h) in new[] { (-0.18f, -0.1f, 1f), (0.15f, 0.12f, 0.92f), (0.02f, -0.22f, 0.88f), (-0.05f, 0.2f, 0.96f) })
        {
            b.Box(new Vector3(x, height * h / 2, z), new Vector3(0.05f, height * h, 0.05f), Color.Lerp(ear, Palette.Crop, 0.35f));
            b.Box(new Vector3(x, height * h + 0.1f, z), new Vector3(0.1f, 0.22f, 0.1f), ear);
        }
        return b.Build("Wheat plant", new MeshBuilder().Box(new Vector3(0, height / 2 + 0.05f, 0), new Vector3(0.45f, height + 0.1f, 0.45f), ear).Build("Far"));
    }

    private static Mesh[] BuildCutPieces()
    {
        var straw = Color.Lerp(Palette.Wheat, Palette.Hay, 0.5f);
        return
        [
            new MeshBuilder().Box(new Vector3(-0.1f, 0.06f, 0), new Vector3(0.05f, 0.12f, 0.05f), straw)
                .Box(new Vector3(0.12f, 0.05f, 0.1f), new Vector3(0.05f, 0.1f, 0.05f), straw).Build("Stubble"),
            new MeshBuilder().Box(new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.08f, 0.25f), Palette.Hay, ArtMeshes.Turn(0, 30, 0)).Build("Swath"),
            new MeshBuilder().Box(new Vector3(0.2f, 0.03f, -0.2f), new Vector3(0.3f, 0.03f, 0.04f), straw, ArtMeshes.Turn(0, 70, 0)).Build("Loose straw"),
            new MeshBuilder().Box(new Vector3(-0.2f, 0.02f, 0.2f), new Vector3(0.15f, 0.02f, 0.15f), Color.Lerp(straw, Palette.Soil, 0.3f)).Build("Chaff"),
        ];
    }

    private static Mesh BuildChevron()
    {
        var b = new MeshBuilder();
        var c = Color.FromHex("#ffd23f");
        // Two bars meeting at the tip, pointing +Z, floating a little above the ground.
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.45f, 0.12f, -0.1f), new Vector3(0.35f, 0.08f, 1.4f), c, ArtMeshes.Turn(0, side * -40f, 0));
        return b.Build("Guide chevron");
    }

    private static Mesh BuildArch()
    {
        var b = new MeshBuilder();
        var post = Color.FromHex("#f4f1e8");
        var band = Color.FromHex("#2f9e44");
        foreach (var x in new[] { -3.2f, 3.2f })
            b.Cylinder(new Vector3(x, 1.8f, 0), 0.16f, 3.6f, post, null, 8);
        b.Box(new Vector3(0, 3.7f, 0), new Vector3(6.8f, 0.5f, 0.2f), band);
        b.Box(new Vector3(0, 3.7f, 0.11f), new Vector3(1.2f, 0.3f, 0.02f), post);
        return b.Build("Checkpoint arch");
    }

    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        var c = Color.FromHex("#ffb000");
        const int posts = 12;
        for (var i = 0; i < posts; i++)
        {
            var a = i * MathF.Tau / posts;
            b.Box(new Vector3(MathF.Sin(a) * 3.2f, 0.06f, MathF.Cos(a) * 3.2f), new Vector3(1.5f, 0.06f, 0.35f), c, ArtMeshes.Turn(0, a * 180 / MathF.PI + 90, 0));
            if (i % 3 == 0) b.Cone(new Vector3(MathF.Sin(a) * 3.2f, 0.5f, MathF.Cos(a) * 3.2f), 0.25f, 1f, Color.FromHex("#ff6a00"), null, 6);
        }
        return b.Build("Target ring");
    }

    private static Mesh BuildTubeWell()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.25f, 0), new Vector3(2.6f, 0.5f, 2.6f), Palette.Stone);
        b.Box(new Vector3(0, 1.3f, -0.6f), new Vector3(1.6f, 1.6f, 1.2f), Palette.BarnRed);
        b.Box(new Vector3(0, 2.2f, -0.6f), new Vector3(1.9f, 0.15f, 1.5f), Palette.Roof);
        // The outlet pipe reaching over the channel toward +Z.
        b.Cylinder(new Vector3(0, 1.1f, 0.6f), 0.16f, 1.4f, Palette.Metal, ArtMeshes.Turn(90, 0, 0), 8);
        b.Box(new Vector3(0, 0.12f, 2.4f), new Vector3(1.0f, 0.24f, 3.0f), Palette.Stone);
        return b.Build("Tube well");
    }

    private static Mesh BuildFuelPump()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(2.4f, 0.2f, 1.6f), Palette.Stone);
        b.Box(new Vector3(0, 1.0f, 0), new Vector3(0.9f, 1.7f, 0.6f), Palette.BarnRed);
        b.Box(new Vector3(0, 1.4f, 0.31f), new Vector3(0.6f, 0.4f, 0.02f), Palette.Trim);
        b.Cylinder(new Vector3(0.55f, 1.0f, 0), 0.05f, 1.1f, Palette.Dark, null, 6);
        b.Box(new Vector3(0, 2.9f, 0), new Vector3(3.2f, 0.2f, 2.4f), Palette.Trim);
        foreach (var x in new[] { -1.4f, 1.4f }) b.Box(new Vector3(x, 1.45f, 0), new Vector3(0.15f, 2.9f, 0.15f), Palette.Metal);
        return b.Build("Fuel pump");
    }

    private static Mesh BuildStall()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.5f, 0), new Vector3(4f, 1f, 1.6f), Palette.Wood);
        foreach (var x in new[] { -1.9f, 1.9f }) b.Box(new Vector3(x, 1.5f, -0.7f), new Vector3(0.12f, 3f, 0.12f), Palette.Wood);
        b.Box(new Vector3(0, 3f, -0.2f), new Vector3(4.4f, 0.12f, 2.2f), Palette.BarnRed, ArtMeshes.Turn(-12, 0, 0));
        foreach (var x in new[] { -1.2f, 0f, 1.2f }) b.Box(new Vector3(x, 1.2f, 0.2f), new Vector3(0.9f, 0.4f, 0.7f), Palette.Hay);
        return b.Build("Market stall");
    }

    private static Mesh BuildShed()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1.6f, 0), new Vector3(6f, 3.2f, 5f), Palette.Wood);
        b.Box(new Vector3(0, 3.4f, 0), new Vector3(6.6f, 0.25f, 5.6f), Palette.Roof);
        b.Box(new Vector3(0, 1.3f, 2.51f), new Vector3(2.4f, 2.6f, 0.05f), Palette.Dark);
        for (var i = 0; i < 4; i++) b.Add(SackMesh.Value, Matrix4x4.CreateTranslation(new Vector3(-2.2f + i * 0.5f, 0, 2.9f)), Color.White);
        return b.Build("Seed store");
    }

    private static Mesh BuildGateLeaf(float length)
    {
        var b = new MeshBuilder();
        foreach (var y in new[] { 0.35f, 0.8f, 1.25f }) b.Box(new Vector3(length / 2, y, 0), new Vector3(length, 0.12f, 0.08f), Palette.Trim);
        foreach (var x in new[] { 0.06f, length / 2, length - 0.06f }) b.Box(new Vector3(x, 0.8f, 0), new Vector3(0.1f, 1.1f, 0.08f), Palette.Trim);
        b.Box(new Vector3(length / 2, 0.8f, 0), new Vector3(length * 1.05f, 0.1f, 0.06f), Palette.Trim, ArtMeshes.Turn(0, 0, 18));
        return b.Build("Gate leaf");
    }
}
