using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>What a trolley carries: carrot and wheat loads in fill steps, and loose wheat pieces.</summary>
public static partial class ArtMeshes
{
    /// <summary>Fill steps of a trolley load, from a thin layer to heaped above the sides.</summary>
    public const int LoadSteps = 4;

    /// <summary>The floor of the trolley's bed, where a load stands, in the trolley's frame.</summary>
    public static readonly Vector3 TrolleyBedTop = new(0, 1.075f, 0);

    /// <summary>Inside size of the trolley's bed (width, length).</summary>
    public static readonly Vector2 TrolleyBedInside = new(1.94f, 3.46f);

    private static readonly Lazy<Mesh[]> CarrotSteps = new(() => LoadStepsOf("Carrot load", Palette.CarrotHeap, CarrotsOn));
    private static readonly Lazy<Mesh[]> WheatSteps = new(() => LoadStepsOf("Wheat load", Palette.Wheat, SheavesOn));
    private static readonly Lazy<Mesh> SheafMesh = new(() => Sheaf(new MeshBuilder(), Vector3.Zero, 0, 1f).Build("Wheat piece"));
    private static readonly Lazy<Mesh> CarrotMesh = new(() => Carrot(new MeshBuilder(), Vector3.Zero, 0, 0, 1f).Build("Carrot"));
    private static readonly Lazy<Mesh> CarrotCrateMesh = new(BuildCarrotCrate);

    /// <summary>The carrot load at steps 1 to <see cref="LoadSteps"/> (index 0 is step 1), standing on the bed floor.</summary>
    public static IReadOnlyList<Mesh> CarrotLoad => CarrotSteps.Value;

    /// <summary>The wheat load at steps 1 to <see cref="LoadSteps"/>: loose grain with sheaves on top.</summary>
    public static IReadOnlyList<Mesh> WheatLoad => WheatSteps.Value;

    /// <summary>A small sheaf of wheat, about 0.45 m long along Z, centred on its origin: what falls from a tipped load.</summary>
    public static Mesh WheatPiece => SheafMesh.Value;

    /// <summary>One carrot lying along Z, leaves at +Z.</summary>
    public static Mesh LooseCarrot => CarrotMesh.Value;

    /// <summary>A hand-sized crate heaped with carrots (0.6 x 0.3 x 0.42 m), centred on its middle: what a farm hand carries.</summary>
    public static Mesh CarrotCrate => CarrotCrateMesh.Value;

    private static Mesh BuildCarrotCrate()
    {
        var b = new MeshBuilder()
            .Box(new Vector3(0, -0.04f, 0), new Vector3(0.6f, 0.22f, 0.42f), Palette.Wood)
            .Box(new Vector3(0, 0.06f, 0), new Vector3(0.63f, 0.04f, 0.45f), Palette.FenceWood)
            .Sphere(new Vector3(0, 0.07f, 0), new Vector3(0.27f, 0.07f, 0.18f), Palette.CarrotHeap, null, 6);
        foreach (var (x, z, yaw) in new[] { (-0.15f, -0.05f, 10f), (0.1f, 0.06f, 75f), (0.16f, -0.09f, 140f), (-0.05f, 0.1f, 200f), (0f, -0.1f, 300f) })
            Carrot(b, new Vector3(x, 0.13f, z), yaw, 8, 0.8f);
        return b.Build("Carrot crate");
    }

    /// <summary>
    /// A heap that fills the bed to a height set by its step, its top scattered with what it is
    /// made of. The heap is a slab with a rounded mound, so a step costs about the same at any height.
    /// </summary>
    private static Mesh[] LoadStepsOf(string name, Color heap, Action<MeshBuilder, float, int> top)
    {
        var steps = new Mesh[LoadSteps];
        var (w, l) = (TrolleyBedInside.X, TrolleyBedInside.Y);
        for (var s = 1; s <= LoadSteps; s++)
        {
            var height = 0.16f * s;
            var b = new MeshBuilder()
                .Box(new Vector3(0, height / 2, 0), new Vector3(w, height, l), Color.Lerp(heap, Palette.Dark, 0.12f))
                .Sphere(new Vector3(0, height, 0), new Vector3(w * 0.46f, 0.07f + 0.05f * s, l * 0.46f), heap, null, 8);
            top(b, height, s);
            steps[s - 1] = b.Build($"{name} {s}");
        }
        return steps;
    }

    /// <summary>Points spread over the heap's top in a fixed jitter, so every load looks hand-filled but the same each run.</summary>
    private static IEnumerable<(Vector3 At, float Turn)> Scatter(float height, int step, int count)
    {
        var (w, l) = (TrolleyBedInside.X * 0.84f, TrolleyBedInside.Y * 0.88f);
        for (var i = 0; i < count; i++)
        {
            var h = (uint)(i * 2654435761u ^ (uint)step * 40503u);
            var u = (h & 0xFFFF) / 65535f - 0.5f;
            var v = (h >> 16) / 65535f - 0.5f;
            // Higher towards the middle, as a heap is.
            var crown = (1 - 4 * u * u) * (1 - 4 * v * v) * (0.07f + 0.05f * step);
            yield return (new Vector3(u * w, height + crown + 0.03f, v * l), (h % 360));
        }
    }

    private static void CarrotsOn(MeshBuilder b, float height, int step)
    {
        foreach (var (at, turn) in Scatter(height, step, 26))
            Carrot(b, at, turn, 12 - (int)turn % 25, 1f);
    }

    private static void SheavesOn(MeshBuilder b, float height, int step)
    {
        foreach (var (at, turn) in Scatter(height, step, 9))
            Sheaf(b, at, turn, 1f);
    }

    private static MeshBuilder Carrot(MeshBuilder b, Vector3 at, float yaw, float pitch, float size)
    {
        var turn = Turn(90 + pitch, yaw, 0);
        var along = Vector3.Transform(Vector3.UnitY, turn);
        b.Cone(at, 0.055f * size, 0.3f * size, Palette.Carrot, Turn(-90 + pitch, yaw, 0), 5);
        b.Cone(at + along * 0.2f * size, 0.05f * size, 0.12f * size, Palette.CarrotLeaf, turn, 3);
        return b;
    }

    private static MeshBuilder Sheaf(MeshBuilder b, Vector3 at, float yaw, float size)
    {
        var lying = Turn(90, yaw, 0);
        b.Cylinder(at, 0.11f * size, 0.46f * size, Palette.Wheat, lying, 6);
        b.Cylinder(at, 0.115f * size, 0.06f * size, Palette.Straw, lying, 6);
        var ears = Vector3.Transform(new Vector3(0, 0.27f, 0) * size, lying);
        b.Sphere(at + ears, new Vector3(0.13f, 0.06f, 0.13f) * size, Palette.WheatEars, lying, 5);
        return b;
    }
}
