using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Field cells and crop plants: small shared meshes meant to be drawn many times (one renderer
/// per cell or plant, so the renderer instances them); kept to a few dozen corners each.
/// </summary>
public static partial class ArtMeshes
{
    private static readonly Dictionary<(FieldLook, Vector2), Mesh> Cells = new();
    private static readonly Lazy<Mesh> PlantMesh = new(BuildCropPlant);
    private static readonly Lazy<Mesh> StubbleMesh = new(() => Stubble(new MeshBuilder(), 0.55f, 0).Build("Crop stubble"));
    private static readonly Lazy<Mesh[]> CutPieceMeshes = new(BuildCutPieces);

    /// <summary>A standing clump of ripe wheat about 1 m tall and 0.5 m across.</summary>
    public static Mesh CropPlant => PlantMesh.Value;

    /// <summary>What a cut plant leaves: short stubs and a wisp of straw.</summary>
    public static Mesh CropStubble => StubbleMesh.Value;

    /// <summary>Four small bits a cut plant throws up (straw, an ear, chaff, a stalk), for a cutting effect.</summary>
    public static IReadOnlyList<Mesh> CropCutPieces => CutPieceMeshes.Value;

    /// <summary>
    /// One field cell of <paramref name="size"/> metres (X across the rows, Z along them) in
    /// <paramref name="look"/>, centred on its origin, lying on the ground. Shared per look and size.
    /// </summary>
    public static Mesh FieldCell(FieldLook look, Vector2 size)
    {
        lock (Cells)
        {
            if (Cells.TryGetValue((look, size), out var cached)) return cached;
            var b = new MeshBuilder();
            var rows = Math.Max(2, (int)MathF.Round(size.X / 0.75f));
            var pitch = size.X / rows;
            b.Plane(new Vector3(0, 0.02f, 0), size, Base(look));
            for (var i = 0; i < rows; i++)
            {
                var x = -size.X / 2 + (i + 0.5f) * pitch;
                Row(b, look, x, pitch, size.Y, i);
            }
            return Cells[(look, size)] = b.Build($"Field cell {look}", Far(f => f.Plane(new Vector3(0, 0.02f, 0), size, Color.Lerp(Base(look), Accent(look), 0.4f))));
        }
    }

    private static Color Base(FieldLook look) => look switch
    {
        FieldLook.Wild => Color.Lerp(Palette.GrassDark, Palette.Soil, 0.45f),
        FieldLook.Cultivated => Palette.SoilDark,
        FieldLook.Watered => Palette.SoilWet,
        FieldLook.Cut => Color.Lerp(Palette.Soil, Palette.Wheat, 0.25f),
        _ => Palette.Soil,
    };

    private static Color Accent(FieldLook look) => look switch
    {
        FieldLook.Wild => Palette.GrassDark,
        FieldLook.Cultivated => Palette.Soil,
        FieldLook.Plained => Palette.SoilLight,
        FieldLook.Seeded => Palette.SoilDark,
        FieldLook.Cut => Palette.Wheat,
        _ => Palette.Crop,
    };

    /// <summary>One row of a cell: what lies along it depends on the look.</summary>
    private static void Row(MeshBuilder b, FieldLook look, float x, float pitch, float length, int index)
    {
        var shoots = look is FieldLook.Sprouted or FieldLook.Watered or FieldLook.Fertilized;
        var spots = Math.Max(2, (int)(length / 0.6f));
        switch (look)
        {
            case FieldLook.Wild:
                for (var k = 0; k < 2; k++)
                {
                    var z = ((index * 7 + k * 13) % 10 / 10f - 0.45f) * length;
                    b.Cone(new Vector3(x + (k - 0.5f) * pitch * 0.4f, 0.1f, z), 0.12f, 0.18f, k == 0 ? Palette.GrassDark : Palette.Hay, Turn(0, index * 40, 0), 3);
                }
                break;
            case FieldLook.Cultivated:
                b.Box(new Vector3(x, 0.03f, 0), new Vector3(pitch * 0.45f, pitch * 0.45f, length), Palette.Soil, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
                break;
            case FieldLook.Plained:
                b.Plane(new Vector3(x, 0.025f, 0), new Vector2(pitch * 0.5f, length), Palette.SoilLight);
                break;
            case FieldLook.Cut:
                b.Box(new Vector3(x, 0.04f, 0), new Vector3(0.05f, 0.05f, length * 0.96f), Palette.Straw);
                for (var k = 0; k < spots; k++)
                    b.Cone(new Vector3(x, 0.09f, -length / 2 + (k + 0.5f) * length / spots), 0.05f, 0.14f, Palette.Wheat, null, 3);
                break;
        }
        if (look is FieldLook.Seeded || shoots)
            b.Box(new Vector3(x, 0.025f, 0), new Vector3(0.12f, 0.01f, length * 0.98f), Palette.SoilDark);
        if (look is FieldLook.Seeded)
            for (var k = 0; k < spots; k++)
                b.Box(new Vector3(x, 0.035f, -length / 2 + (k + 0.5f) * length / spots), new Vector3(0.05f, 0.02f, 0.05f), Palette.Seed);
        if (shoots)
            for (var k = 0; k < spots; k++)
                b.Cone(new Vector3(x, 0.1f, -length / 2 + (k + 0.5f) * length / spots), 0.07f, 0.17f, k % 2 == 0 ? Palette.Crop : Palette.LeavesLight, Turn(0, k * 50, 0), 3);
        if (look is FieldLook.Fertilized)
            for (var k = 0; k < spots; k++)
                b.Box(new Vector3(x + pitch * 0.3f, 0.03f, -length / 2 + (k + 0.25f) * length / spots), new Vector3(0.05f, 0.02f, 0.05f), Palette.FertilizerGranules);
        if (look is FieldLook.Watered && index % 2 == 0)
            b.Plane(new Vector3(x + pitch * 0.35f, 0.026f, length * 0.2f), new Vector2(pitch * 0.3f, length * 0.3f), Palette.Puddle);
    }

    private static Mesh BuildCropPlant()
    {
        var b = new MeshBuilder();
        // Five stalks leaning a little out from the middle, each with its ear.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 + 0.3f;
            var foot = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * (i == 0 ? 0.02f : 0.14f);
            var lean = Turn(MathF.Sin(a) * 8, 0, -MathF.Cos(a) * 8);
            var height = 0.7f + (i % 3) * 0.08f;
            var up = Vector3.Transform(Vector3.UnitY, lean);
            b.Cone(foot + up * (height / 2), 0.05f, height, Palette.Stalk, lean, 3);
            b.Cone(foot + up * (height + 0.1f), 0.08f, 0.36f, Palette.WheatEars, lean, 4);
        }
        return b.Build("Crop plant", Far(f => f.Cone(new Vector3(0, 0.45f, 0), 0.22f, 0.95f, Palette.Wheat, null, 3)));
    }

    private static MeshBuilder Stubble(MeshBuilder b, float spread, int seed)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5 + seed;
            b.Cone(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * spread * 0.25f + new Vector3(0, 0.07f, 0), 0.04f, 0.14f, Palette.Wheat, null, 3);
        }
        b.Box(new Vector3(0.05f, 0.02f, 0), new Vector3(0.05f, 0.03f, spread * 0.8f), Palette.Straw, Turn(0, 30, 0));
        return b;
    }

    private static Mesh[] BuildCutPieces() =>
    [
        new MeshBuilder().Box(Vector3.Zero, new Vector3(0.03f, 0.03f, 0.3f), Palette.Straw).Build("Cut straw"),
        new MeshBuilder().Cone(new Vector3(0, 0.05f, 0), 0.05f, 0.1f, Palette.WheatEars, null, 3).Cone(new Vector3(0, -0.05f, 0), 0.05f, 0.1f, Palette.WheatEars, Turn(180, 0, 0), 3).Build("Cut ear"),
        new MeshBuilder().Box(Vector3.Zero, new Vector3(0.1f, 0.01f, 0.08f), Palette.Hay, Turn(0, 25, 0)).Build("Cut chaff"),
        new MeshBuilder().Cone(Vector3.Zero, 0.03f, 0.4f, Palette.Stalk, Turn(90, 0, 0), 3).Build("Cut stalk"),
    ];
}
