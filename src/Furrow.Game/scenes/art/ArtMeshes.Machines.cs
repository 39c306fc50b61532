using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The towed field machines: each a frame (what shakes while it works) and a working part
/// (what turns), about 3 m wide, drawbar towards +Z. Frames are built around the frame's pivot,
/// working parts around their axle.
/// </summary>
public static partial class ArtMeshes
{
    private static readonly Lazy<Mesh> PlainerFrameMesh = new(BuildPlainerFrame);
    private static readonly Lazy<Mesh> PlainerRollerMesh = new(() => Roller(new MeshBuilder(), 0.22f, 2.7f, Palette.Metal, 6).Build("Plainer roller"));
    private static readonly Lazy<Mesh> DrillerFrameMesh = new(BuildDrillerFrame);
    private static readonly Lazy<Mesh> DrillerDiscsMesh = new(BuildDrillerDiscs);
    private static readonly Lazy<Mesh> SpreaderFrameMesh = new(BuildSpreaderFrame);
    private static readonly Lazy<Mesh> SpreaderDiscMesh = new(BuildSpreaderDisc);

    /// <summary>Where the machines' drawbar eye is in their frame's space: at the towing pin's height, frames standing at 0.75 m.</summary>
    public static readonly Vector3 DrawbarTip = new(0, Vehicles.FarmVehicles.DrawbarHeight - 0.75f, 1.6f);

    public static Mesh FieldPlainerFrame => PlainerFrameMesh.Value;
    /// <summary>The plainer's levelling roller, its axle along X.</summary>
    public static Mesh FieldPlainerRoller => PlainerRollerMesh.Value;
    public static Mesh SeedDrillerFrame => DrillerFrameMesh.Value;
    /// <summary>The driller's row of coulter discs on one shaft along X.</summary>
    public static Mesh SeedDrillerDiscs => DrillerDiscsMesh.Value;
    public static Mesh FertilizerFrame => SpreaderFrameMesh.Value;
    /// <summary>The spreader's vaned disc, flat in X-Z: it spins about Y.</summary>
    public static Mesh FertilizerDisc => SpreaderDiscMesh.Value;

    /// <summary>A drawbar from the frame forward to a hitch eye at <paramref name="tip"/> (frame space).</summary>
    private static MeshBuilder Drawbar(MeshBuilder b, Vector3 tip, float spread, Color colour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var from = new Vector3(side * spread, 0, 0.1f);
            var along = tip - from;
            var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
            var pitch = -MathF.Asin(along.Y / along.Length()) * MathUtil.Rad2Deg;
            b.Box((from + tip) / 2, new Vector3(0.12f, 0.12f, along.Length()), colour, Turn(pitch, yaw, 0));
        }
        b.Cylinder(tip, 0.09f, 0.1f, Palette.Dark, null, 8);
        return b;
    }

    private static MeshBuilder Roller(MeshBuilder b, float radius, float width, Color colour, int ribs)
    {
        b.Cylinder(Vector3.Zero, radius, width, colour, Turn(0, 0, 90), 10);
        // Ribs along the drum, so its turning shows.
        for (var i = 0; i < ribs; i++)
        {
            var a = i * MathF.Tau / ribs;
            b.Box(new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * radius, new Vector3(width * 1.01f, 0.05f, 0.05f), Palette.Dark, Turn(-a * MathUtil.Rad2Deg, 0, 0));
        }
        return b;
    }

    private static Mesh BuildPlainerFrame()
    {
        var orange = Palette.MachineOrange;
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.05f, 0), new Vector3(3.0f, 0.14f, 0.16f), orange)
            .Box(new Vector3(0, 0.05f, -0.9f), new Vector3(3.0f, 0.14f, 0.16f), orange)
            .Box(new Vector3(0, -0.28f, 0.12f), new Vector3(3.1f, 0.5f, 0.06f), Palette.Dark)       // the levelling board
            .Box(new Vector3(0, -0.52f, 0.16f), new Vector3(3.1f, 0.06f, 0.12f), Palette.Metal)    // its steel edge
            .Box(new Vector3(-1.5f, -0.1f, -0.45f), new Vector3(0.1f, 0.5f, 1.1f), orange)
            .Box(new Vector3(1.5f, -0.1f, -0.45f), new Vector3(0.1f, 0.5f, 1.1f), orange)
            .Box(new Vector3(0, 0.25f, -0.45f), new Vector3(0.14f, 0.3f, 1.0f), orange)
            .Box(new Vector3(0, 0.42f, -0.45f), new Vector3(1.2f, 0.08f, 0.5f), Palette.Trim);      // a maker's plate on the top beam
        Drawbar(b, DrawbarTip, 0.9f, orange);
        return b.Build("Field plainer", Far(f => f.Box(new Vector3(0, -0.1f, -0.4f), new Vector3(3.1f, 0.6f, 1.2f), orange)));
    }

    private static Mesh BuildDrillerFrame()
    {
        var blue = Palette.StallBlue;
        var b = new MeshBuilder()
            .Box(new Vector3(0, 0.0f, 0), new Vector3(3.0f, 0.14f, 0.16f), Palette.Dark)
            .Box(new Vector3(0, 0.45f, -0.35f), new Vector3(2.9f, 0.8f, 0.9f), blue)               // seed hopper
            .Box(new Vector3(0, 0.9f, -0.35f), new Vector3(3.0f, 0.1f, 1.0f), Color.Lerp(blue, Palette.Dark, 0.3f))
            .Box(new Vector3(0, 0.55f, 0.11f), new Vector3(2.2f, 0.3f, 0.02f), Palette.Trim);      // the maker's band
        for (var i = 0; i < 9; i++)
            b.Box(new Vector3(-1.2f + i * 0.3f, -0.25f, -0.55f), new Vector3(0.05f, 0.5f, 0.05f), Palette.Dark); // seed tubes
        Drawbar(b, DrawbarTip, 0.9f, Palette.Dark);
        return b.Build("Seed driller", Far(f => f.Box(new Vector3(0, 0.4f, -0.35f), new Vector3(3.0f, 1.0f, 1.0f), blue)));
    }

    private static Mesh BuildDrillerDiscs()
    {
        var b = new MeshBuilder().Cylinder(Vector3.Zero, 0.04f, 2.8f, Palette.Metal, Turn(0, 0, 90), 6);
        for (var i = 0; i < 9; i++)
        {
            var x = -1.2f + i * 0.3f;
            b.Cylinder(new Vector3(x, 0, 0), 0.2f, 0.03f, Palette.Metal, Turn(0, 0, 90), 8);
            b.Box(new Vector3(x, 0.14f, 0), new Vector3(0.035f, 0.08f, 0.08f), Palette.Dark);    // a lug, so the turning shows
        }
        return b.Build("Coulter discs");
    }

    private static Mesh BuildSpreaderFrame()
    {
        var red = Palette.BarnRed;
        var b = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, -0.3f), new Vector3(1.4f, 0.14f, 1.2f), Palette.Dark)
            .Cone(new Vector3(0, 0.45f, -0.3f), 0.95f, 1.2f, Palette.Trim, Turn(180, 0, 0), 10)   // the hopper funnel, point down
            .Cylinder(new Vector3(0, 1.15f, -0.3f), 0.97f, 0.25f, red, null, 10)
            .Cylinder(new Vector3(0, 1.29f, -0.3f), 0.85f, 0.04f, Palette.FertilizerGranules, null, 10)
            .Box(new Vector3(0, -0.3f, -0.3f), new Vector3(0.16f, 0.4f, 0.16f), Palette.Dark);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 0.72f, 0.35f, -0.3f), new Vector3(0.08f, 0.9f, 0.08f), Palette.Dark);
        Drawbar(b, DrawbarTip, 0.6f, Palette.Dark);
        return b.Build("Fertilizer", Far(f => f.Cone(new Vector3(0, 0.5f, -0.3f), 1f, 1.6f, Palette.Trim, Turn(180, 0, 0), 6)));
    }

    private static Mesh BuildSpreaderDisc()
    {
        var b = new MeshBuilder().Cylinder(Vector3.Zero, 0.45f, 0.04f, Palette.Metal, null, 10);
        for (var i = 0; i < 4; i++)
            b.Box(new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.08f, 0.85f), Palette.MachineOrange, Turn(0, i * 45, 0));
        return b.Build("Spreader disc");
    }
}
