using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Menu;
using Piece = Furrow.Game.Scenes.Menu.MenuCharacters.Piece;

namespace Furrow.Game.Scenes.Art;

/// <summary>People: the menu's figures cut into the pieces a walker moves, and a seated pose for a driver.</summary>
public static partial class ArtMeshes
{
    /// <summary>Where each piece of a figure turns, in the figure's frame (feet at y = 0).</summary>
    public static readonly IReadOnlyDictionary<Piece, Vector3> FigurePivots = new Dictionary<Piece, Vector3>
    {
        [Piece.Body] = new(0, 0.9f, 0),
        [Piece.Head] = new(0, 1.55f, 0),
        [Piece.LegL] = new(-0.13f, 0.9f, 0),
        [Piece.LegR] = new(0.13f, 0.9f, 0),
        [Piece.ArmL] = new(-0.33f, 1.47f, 0),
        [Piece.ArmR] = new(0.33f, 1.47f, 0),
    };

    /// <summary>Where a seated driver sits in a tractor made by <c>ArtKit.Tractor</c>, in the tractor's frame.</summary>
    public static readonly Vector3 TractorSeat = new(0, 1.36f, -0.8f);

    /// <summary>Where a seated driver sits in a harvester made by <c>ArtKit.Harvester</c>, in its frame.</summary>
    public static readonly Vector3 HarvesterSeat = new(0, 3.0f, 1.0f);

    /// <summary>Seat height below the hips of a seated driver: the seated mesh's origin is the seat.</summary>
    public const float SeatBelowHips = 0.1f;

    private static readonly Dictionary<MenuCharacters.Look, IReadOnlyDictionary<Piece, Mesh>> Figures = new();
    private static readonly Dictionary<MenuCharacters.Look, Mesh> SeatedFigures = new();

    /// <summary>The pieces of a figure with <paramref name="look"/>, each relative to its pivot in <see cref="FigurePivots"/>.</summary>
    public static IReadOnlyDictionary<Piece, Mesh> Figure(MenuCharacters.Look look)
    {
        lock (Figures)
        {
            if (Figures.TryGetValue(look, out var cached)) return cached;
            var parts = MenuCharacters.Figure(look);
            var pieces = Enum.GetValues<Piece>().ToDictionary(p => p, p =>
                FromParts(new MeshBuilder(), parts.Where(q => q.Piece == p).Select(q => q.Part), Matrix4x4.CreateTranslation(-FigurePivots[p])).Build($"{look.Name} {p}"));
            return Figures[look] = pieces;
        }
    }

    /// <summary>
    /// A figure with <paramref name="look"/> sitting at the wheel, in one mesh: thighs forward,
    /// shins down, hands reaching ahead. Its origin is the seat; it faces +Z.
    /// </summary>
    public static Mesh SeatedFigure(MenuCharacters.Look look)
    {
        lock (SeatedFigures)
        {
            if (SeatedFigures.TryGetValue(look, out var cached)) return cached;
            var parts = MenuCharacters.Figure(look);
            var lift = Matrix4x4.CreateTranslation(0, SeatBelowHips - FigurePivots[Piece.Body].Y, 0);
            var b = new MeshBuilder();
            FromParts(b, parts.Where(q => q.Piece is Piece.Body or Piece.Head).Select(q => q.Part), lift);
            foreach (var arm in new[] { Piece.ArmL, Piece.ArmR })
            {
                var at = FigurePivots[arm];
                var reach = Matrix4x4.CreateTranslation(-at) * Matrix4x4.CreateRotationX(-55 * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(at) * lift;
                FromParts(b, parts.Where(q => q.Piece == arm).Select(q => q.Part), reach);
            }
            var trousers = Palette.Hex(look.Trousers);
            foreach (var x in new[] { -0.13f, 0.13f })
            {
                b.Box(new Vector3(x, SeatBelowHips, 0.22f), new Vector3(0.2f, 0.22f, 0.5f), trousers);
                b.Box(new Vector3(x, SeatBelowHips - 0.26f, 0.42f), new Vector3(0.19f, 0.5f, 0.2f), trousers);
                b.Box(new Vector3(x, SeatBelowHips - 0.5f, 0.47f), new Vector3(0.22f, 0.1f, 0.32f), Palette.Hex(0x3A2A1A));
            }
            return SeatedFigures[look] = b.Build($"{look.Name} seated");
        }
    }

    /// <summary>Appends model parts to <paramref name="b"/>, each placed then moved by <paramref name="transform"/>.</summary>
    public static MeshBuilder FromParts(MeshBuilder b, IEnumerable<ModelPart> parts, Matrix4x4 transform)
    {
        foreach (var p in parts)
        {
            var turn = p.TurnDegrees == Vector3.Zero ? Quaternion.Identity : MathUtil.FromEuler(p.TurnDegrees);
            var place = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(p.Center) * transform;
            b.Add(UnitOf(p.Shape), place, Palette.Hex(p.Colour));
        }
        return b;
    }

    private static Mesh UnitOf(PartShape shape) => shape switch
    {
        PartShape.Box => Primitives.Box(),
        PartShape.Cylinder => Primitives.Cylinder(10),
        PartShape.Sphere => Primitives.Sphere(8),
        _ => Primitives.Cone(8),
    };
}
