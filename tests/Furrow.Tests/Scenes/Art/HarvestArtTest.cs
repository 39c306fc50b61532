/*
 * Checks the art of the harvest scenes: field cells, crop plants, towed machines, the farm gate,
 * the tube well and the seated drivers. Static pieces are judged by their mesh bounds, colours and
 * identity, because meshes are shared and swapped by reference. Moving ones get an Animator inside
 * Load, then frames are run and their pose is compared with the one before. Child objects are
 * looked up by name, so renaming a part in the kit breaks these tests.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Tests.Scenes.Art;

public class HarvestArtTest
{
    public static TheoryData<FieldLook> Looks() => new(Enum.GetValues<FieldLook>());

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryFieldLookLiesFlatInsideItsCellAndIsSharedPerLookAndSize(FieldLook look)
    {
        // The second size is not square, so a mesh with its width and length swapped would fall
        // outside the ranges below. The Y of the size is the extent along Z.
        foreach (var size in new[] { new Vector2(2, 2), new Vector2(3, 2.5f) })
        {
            var mesh = ArtMeshes.FieldCell(look, size);
            // Asking twice for the same look and size must give the same instance, so that many
            // cells can share one mesh.
            Assert.Same(mesh, ArtMeshes.FieldCell(look, size));
            // Two triangles would be a bare rectangle, so each look needs some relief or detail of
            // its own.
            Assert.True(mesh.TriangleCount > 2);
            // Ridges may sink into the ground below it, as ploughed soil does.
            Assert.InRange(mesh.Bounds.Min.Y, -0.25f, 0.03f);
            Assert.InRange(mesh.Bounds.Max.Y, 0.02f, 0.35f);
            // A cell may fall short by 1 cm or run over by 5 cm: 1.99 to 2.05 m for a 2 m cell. A
            // larger gap would show between neighbours.
            Assert.InRange(mesh.Bounds.Max.X - mesh.Bounds.Min.X, size.X - 0.01f, size.X + 0.05f);
            Assert.InRange(mesh.Bounds.Max.Z - mesh.Bounds.Min.Z, size.Y - 0.01f, size.Y + 0.05f);
        }
        var others = Enum.GetValues<FieldLook>().Where(l => l != look).Select(l => ArtMeshes.FieldCell(l, new Vector2(2, 2)));
        Assert.DoesNotContain(ArtMeshes.FieldCell(look, new Vector2(2, 2)), others);
    }

    [Fact]
    public void APlantIsCutToStubbleAndAFieldCellTakesANewLook()
    {
        using var t = new TestHost();
        MeshRenderer plant = null!, cell = null!;
        t.Load(_ =>
        {
            plant = ArtKit.CropPlant(new Vector3(1, 0, 2));
            cell = ArtKit.FieldCell(Vector3.Zero, new Vector2(2, 2));
        });
        Assert.Equal("Crop plant", plant.Mesh!.Name);
        // Cutting swaps the mesh on the same renderer, and cut: false puts the standing plant
        // back, so no object is made or destroyed.
        ArtKit.Cut(plant);
        Assert.Same(ArtMeshes.CropStubble, plant.Mesh);
        Assert.True(plant.Mesh!.Bounds.Max.Y < 0.3f);
        ArtKit.Cut(plant, cut: false);
        Assert.Same(ArtMeshes.CropPlant, plant.Mesh);
        ArtKit.SetLook(cell, FieldLook.Seeded, new Vector2(2, 2));
        Assert.Same(ArtMeshes.FieldCell(FieldLook.Seeded, new Vector2(2, 2)), cell.Mesh);
        // Both change their mesh during play. Static renderers are merged, and changing one counts
        // as a change to the static scenery, so these must stay out of it.
        Assert.False(plant.Static || cell.Static);
        Assert.Equal(4, ArtMeshes.CropCutPieces.Count);
    }

    public static TheoryData<string> Machines() => new() { "Field plainer", "Seed driller", "Fertilizer" };

    [Theory]
    [MemberData(nameof(Machines))]
    public void AMachineAtWorkShakesItsFrameAndTurnsItsWorkingPartAboutItsAxle(string name)
    {
        using var t = new TestHost();
        GameObject machine = null!;
        t.Load(_ =>
        {
            machine = new GameObject(name);
            // The name chooses the builder, with the spreader as the last arm. The builders fill
            // in the object they are given, so the Animator can be added to the same machine.
            var art = name switch { "Field plainer" => ArtKit.FieldPlainer(machine), "Seed driller" => ArtKit.SeedDriller(machine), _ => ArtKit.Fertilizer(machine) };
            Assert.Equal(3, art.Wheels.Count); // two on the axle and the jockey wheel at the drawbar
            machine.AddComponent<Animator>().Controller = FarmAnimations.FieldMachineWork();
        });
        // The three machines use the same child names, which lets one controller drive them all.
        // TinesLook carries the visible working part.
        var look = machine.Transform.Find("Frame")!.Find("Tines")!.Find("TinesLook")!;
        var hitch = machine.Transform.Find("Hitch")!;
        Assert.NotNull(machine.Transform.Find("Dust"));
        Assert.InRange(hitch.LocalPosition.Y, 0.55f, 0.8f);
        // Forward is +Z, so the hitch has to sit well ahead of the machine's own origin for a
        // tractor to couple to it.
        Assert.True(hitch.LocalPosition.Z > 1.4f, "the drawbar reaches forward");

        t.Host.StepFrames(10);
        // The pose is taken twice, 20 frames apart. The axle must keep its direction, with a dot
        // product close to 1, while the direction across it has to turn by more than about 18
        // degrees, which is a dot product under 0.95.
        var (axleBefore, faceBefore) = Axes(look);
        t.Host.StepFrames(20);
        var (axleAfter, faceAfter) = Axes(look);
        Assert.Equal(1f, Vector3.Dot(axleBefore, axleAfter), 0.02f);
        Assert.True(Vector3.Dot(faceBefore, faceAfter) < 0.95f, $"{name}: the working part did not turn");
        // The roller and discs turn about the machine's width; the spreader's disc spins flat.
        var axle = name == "Fertilizer" ? Vector3.UnitY : Vector3.UnitX;
        Assert.True(MathF.Abs(Vector3.Dot(axleAfter, axle)) > 0.97f, $"{name} turns about {axleAfter}");
        Assert.DoesNotContain(t.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>The axle a part's mesh turns about and a direction across it (mesh X for rollers, Y for the flat disc), in world space.</summary>
    private static (Vector3 Axle, Vector3 Across) Axes(Transform look)
    {
        var m = look.LocalToWorld;
        // TransformNormal leaves out the position, and normalizing removes the scale, so what
        // remains is pure direction and the dot products can be read as cosines.
        var x = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, m));
        var y = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
        var z = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        return MathF.Abs(y.Y) > 0.97f ? (y, z) : (x, z);
    }

    [Fact]
    public void TheGateSwingsOpenAndTheWellsPumpWheelTurns()
    {
        using var t = new TestHost();
        GameObject gate = null!, well = null!;
        t.Load(_ =>
        {
            gate = ArtKit.FarmGate(Vector3.Zero, width: 5f);
            gate.AddComponent<Animator>().Controller = FarmAnimations.FarmGate();
            well = ArtKit.TubeWell(new Vector3(10, 0, 0));
            well.AddComponent<Animator>().Controller = AnimatorController.Single("Pump", AnimationClip.Rotate("Spin", "PumpWheel", Vector3.UnitX, 300f));
        });
        var leaf = gate.Transform.Find("Leaf")!;
        var wheel = well.Transform.Find("PumpWheel")!;
        var wheelBefore = wheel.LocalRotation;
        // The gate stays shut until this switch is set; the pump's controller has a single state
        // and needs none.
        gate.GetComponent<Animator>()!.SetBool("Gate", true);
        t.Host.RunFor(2);
        var along = Vector3.Transform(Vector3.UnitX, leaf.Rotation);
        // The leaf lies along +X when shut, so the angle between its X axis and world X is how far
        // it has opened, here about 100 degrees either way. The clamp keeps a rounding error just
        // past 1 from turning Acos into NaN.
        Assert.InRange(MathF.Acos(Math.Clamp(along.X, -1f, 1f)) * MathUtil.Rad2Deg, 95f, 105f);
        // A quaternion and its negative are the same rotation, hence the absolute value. Under
        // 0.99 means the wheel stands at least 16 degrees from where it began.
        Assert.True(MathF.Abs(Quaternion.Dot(wheelBefore, wheel.LocalRotation)) < 0.99f);
        // It must be the very material the stream is drawn with, or changes made through
        // WaterMaterialOf would not show on the water.
        Assert.Same(ArtKit.WaterMaterialOf(well), well.Transform.Find("Stream")!.GameObject.GetComponent<MeshRenderer>()!.Material);
        Assert.NotNull(ArtKit.WaterMaterialOf(well).MainTexture);
    }

    [Fact]
    public void EachDriverSitsOnTheSeatInTheLookOfTheCharacterScreen()
    {
        using var t = new TestHost();
        var seated = new List<GameObject>();
        t.Load(_ =>
        {
            var tractor = new GameObject("Tractor");
            // Drivers are added in character order, so index c below means the same person in both
            // lists.
            for (var c = 0; c < MenuCharacters.All.Length; c++) seated.Add(ArtKit.SeatedDriver(c, tractor.Transform, ArtMeshes.TractorSeat));
        });
        for (var c = 0; c < seated.Count; c++)
        {
            var mesh = seated[c].GetComponent<MeshRenderer>()!.Mesh!;
            Assert.Equal(ArtMeshes.TractorSeat, seated[c].Transform.LocalPosition);
            // Seated: no taller than a sitting person, feet below the cushion.
            Assert.InRange(mesh.Bounds.Max.Y, 0.9f, 1.3f);
            Assert.InRange(mesh.Bounds.Min.Y, -0.55f, -0.3f);
            // The shirt colour is looked for among the vertex colours, so it must reach the mesh
            // unshaded and exactly equal.
            Assert.Contains(Palette.Hex(MenuCharacters.All[c].Shirt), mesh.Colors);
        }
        // Each character needs a mesh of their own; a shared one would give two drivers the same
        // look.
        Assert.Equal(seated.Count, seated.Select(s => s.GetComponent<MeshRenderer>()!.Mesh).Distinct().Count());
    }
}
