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
        FieldLook.Wild => Color.Lerp(Palette.GrassDark, Palette.Soil, 0.3f),
        FieldLook.Cultivated => Palette.SoilDark,
        FieldLook.Watered => Palette.SoilWet,
        FieldLook.Cut => Color.Lerp(Palette.Soil, Palette.Wheat, 0.25f),
        // Clearly lighter than the ploughed soil it levels, so the strips still to do show from the seat.
        FieldLook.Plained => Color.Lerp(Palette.Soil, Palette.SoilLight, 0.6f),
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
                    {
                        var foot = new Vector3(x + (k - 0.5f) * pitch * 0.4f, 0.02f, z);
                        Spike(b, foot, foot + new Vector3(0, 0.18f, 0), 0.12f, k == 0 ? Palette.GrassDark : Palette.Hay, index);
                    }
                }
                break;
            case FieldLook.Cultivated:
                b.Box(new Vector3(x, 0f, 0), new Vector3(pitch * 0.36f, pitch * 0.36f, length), Palette.Soil, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
                break;
            case FieldLook.Plained:
                b.Plane(new Vector3(x, 0.025f, 0), new Vector2(pitch * 0.5f, length), Palette.SoilLight);
                break;
            case FieldLook.Cut:
                b.Box(new Vector3(x, 0.04f, 0), new Vector3(0.05f, 0.05f, length * 0.96f), Palette.Straw);
                for (var k = 0; k < spots; k++)
                {
                    var foot = new Vector3(x, 0.02f, -length / 2 + (k + 0.5f) * length / spots);
                    Spike(b, foot, foot + new Vector3(0, 0.14f, 0), 0.05f, Palette.Wheat, k);
                }
                break;
        }
        if (look is FieldLook.Seeded || shoots)
            b.Box(new Vector3(x, 0.025f, 0), new Vector3(0.12f, 0.01f, length * 0.98f), Palette.SoilDark);
        if (look is FieldLook.Seeded)
            for (var k = 0; k < spots; k++)
                b.Box(new Vector3(x, 0.035f, -length / 2 + (k + 0.5f) * length / spots), new Vector3(0.05f, 0.02f, 0.05f), Palette.Seed);
        if (shoots)
            for (var k = 0; k < spots; k++)
            {
                var foot = new Vector3(x, 0.02f, -length / 2 + (k + 0.5f) * length / spots);
                Spike(b, foot, foot + new Vector3(0, 0.18f, 0), 0.07f, k % 2 == 0 ? Palette.Crop : Palette.LeavesLight, k * 0.9f);
            }
        if (look is FieldLook.Fertilized)
            for (var k = 0; k < spots; k++)
                b.Box(new Vector3(x + pitch * 0.3f, 0.03f, -length / 2 + (k + 0.25f) * length / spots), new Vector3(0.05f, 0.02f, 0.05f), Palette.FertilizerGranules);
        if (look is FieldLook.Watered && index % 2 == 0)
            b.Plane(new Vector3(x + pitch * 0.35f, 0.026f, length * 0.2f), new Vector2(pitch * 0.22f, length * 0.22f), Color.Lerp(Palette.SoilWet, Palette.Water, 0.3f));
    }

    private static Mesh BuildCropPlant()
    {
        var b = new MeshBuilder();
        // Four stalks leaning a little out from the middle, each with its ear: open spikes, no hidden caps.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4 + 0.4f;
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var foot = outward * (0.06f + 0.05f * (i % 2));
            var height = 0.72f + (i % 3) * 0.08f;
            var top = foot + outward * 0.12f + new Vector3(0, height, 0);
            Spike(b, foot, top, 0.05f, Palette.Stalk, a);
            var along = Vector3.Normalize(top - foot);
            // The ear's underside is never seen from where a player stands, so it stays open.
            Spike(b, top - along * 0.06f, top + along * 0.34f, 0.08f, Palette.WheatEars, a + 0.5f);
        }
        return b.Build("Crop plant", Far(f => Spike(f, Vector3.Zero, new Vector3(0, 1f, 0), 0.24f, Palette.Wheat, 0)));
    }

    private static MeshBuilder Stubble(MeshBuilder b, float spread, int seed)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4 + seed + 0.4f;
            var foot = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * spread * 0.2f;
            Spike(b, foot, foot + new Vector3(0, 0.15f, 0), 0.045f, Palette.Wheat, a);
        }
        Spike(b, new Vector3(-0.18f, 0.02f, -0.1f), new Vector3(0.22f, 0.03f, 0.12f), 0.03f, Palette.Straw, 0);
        return b;
    }

    /// <summary>A three-sided spike from a base around <paramref name="foot"/> to <paramref name="tip"/>, sides only.</summary>
    private static MeshBuilder Spike(MeshBuilder b, Vector3 foot, Vector3 tip, float radius, Color colour, float turn)
    {
        var corners = Around(foot, tip - foot, radius, turn);
        for (var i = 0; i < 3; i++) Outward(b, corners[i], corners[(i + 1) % 3], tip, foot, colour);
        return b;
    }

    /// <summary>Three points round <paramref name="centre"/> across <paramref name="axis"/>.</summary>
    private static Vector3[] Around(Vector3 centre, Vector3 axis, float radius, float turn)
    {
        var up = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var other = Vector3.Cross(up, side);
        return Enumerable.Range(0, 3).Select(i =>
        {
            var a = turn + i * MathF.Tau / 3;
            return centre + (side * MathF.Cos(a) + other * MathF.Sin(a)) * radius;
        }).ToArray();
    }

    /// <summary>A triangle wound to face away from <paramref name="inside"/>.</summary>
    private static void Outward(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 inside, Color colour)
    {
        var normal = Vector3.Cross(q - p, r - p);
        if (Vector3.Dot(normal, (p + q + r) / 3 - inside) >= 0) b.AddTriangle(p, q, r, colour);
        else b.AddTriangle(p, r, q, colour);
    }

    private static Mesh[] BuildCutPieces() =>
    [
        new MeshBuilder().Box(Vector3.Zero, new Vector3(0.03f, 0.03f, 0.3f), Palette.Straw).Build("Cut straw"),
        new MeshBuilder().Cone(new Vector3(0, 0.05f, 0), 0.05f, 0.1f, Palette.WheatEars, null, 3).Cone(new Vector3(0, -0.05f, 0), 0.05f, 0.1f, Palette.WheatEars, Turn(180, 0, 0), 3).Build("Cut ear"),
        new MeshBuilder().Box(Vector3.Zero, new Vector3(0.1f, 0.01f, 0.08f), Palette.Hay, Turn(0, 25, 0)).Build("Cut chaff"),
        new MeshBuilder().Cone(Vector3.Zero, 0.03f, 0.4f, Palette.Stalk, Turn(90, 0, 0), 3).Build("Cut stalk"),
    ];
}
