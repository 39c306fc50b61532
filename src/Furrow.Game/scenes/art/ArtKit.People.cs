using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Menu;
using Piece = Furrow.Game.Scenes.Menu.MenuCharacters.Piece;

namespace Furrow.Game.Scenes.Art;

/// <summary>People: farm hands, and the eight drivers of the character screen walking or at the wheel.</summary>
public static partial class ArtKit
{
    /// <summary>The farm's hands, in the drivers' style but never one of them.</summary>
    public static readonly MenuCharacters.Look[] FarmHands =
    [
        new("Hand Bo", 0xE0AC69, 0x4A2E1A, 0xC9463D, 0x35506E, MenuCharacters.Hat.Cap, true),
        new("Hand Ada", 0x8D5524, 0x1B1210, 0xE3B448, 0x4B5A3A, MenuCharacters.Hat.StrawHat, false, LongHair: true),
        new("Hand Per", 0xFFDBAC, 0xB0763A, 0x5E8C4A, 0x6B4A30, MenuCharacters.Hat.None, true, Beard: true),
        new("Hand Noor", 0xC68642, 0x2B1B12, 0x3F7FB5, 0x2F2F3A, MenuCharacters.Hat.Bun, false),
    ];

    /// <summary>The limbs of a walker: legs in opposition, each arm swinging with the other side's leg.</summary>
    public static readonly (string Path, float Share)[] WalkerLimbs = [("LegL", 1f), ("LegR", -1f), ("Body/ArmL", -0.8f), ("Body/ArmR", 0.8f)];

    /// <summary>The legs alone, for a walker whose arms are full.</summary>
    public static readonly (string Path, float Share)[] CarrierLimbs = [("LegL", 1f), ("LegR", -1f)];

    /// <summary>
    /// Farm hand <paramref name="index"/> (wrapping round <see cref="FarmHands"/>); with
    /// <paramref name="carrying"/> (say <see cref="ArtMeshes.CarrotCrate"/>) held in both arms
    /// in front, as child "Body/Load".
    /// </summary>
    public static GameObject FarmHand(int index, Vector3 position, float yaw = 0, Transform? parent = null, Mesh? carrying = null) =>
        Person(FarmHands[((index % FarmHands.Length) + FarmHands.Length) % FarmHands.Length], position, yaw, parent, carrying);

    /// <summary>Driver <paramref name="character"/> of the character screen, on foot.</summary>
    public static GameObject Driver(int character, Vector3 position, float yaw = 0, Transform? parent = null) =>
        Person(MenuCharacters.All[character], position, yaw, parent);

    /// <summary>
    /// A person about 1.8 m tall facing +Z: children "Body" (with "Head", "ArmL" and "ArmR" under
    /// it), "LegL" and "LegR", and a <see cref="Gait"/> that walks the legs and arms with the
    /// speed the object moves at. <see cref="LivestockAnimations.Person"/> turns the head.
    /// </summary>
    public static GameObject Person(MenuCharacters.Look look, Vector3 position, float yaw = 0, Transform? parent = null, Mesh? carrying = null)
    {
        var meshes = ArtMeshes.Figure(look);
        var pivots = ArtMeshes.FigurePivots;
        var root = new GameObject(look.Name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        var body = Part("Body", meshes[Piece.Body], pivots[Piece.Body], root.Transform);
        foreach (var piece in new[] { Piece.Head, Piece.ArmL, Piece.ArmR })
            Part(piece.ToString(), meshes[piece], pivots[piece] - pivots[Piece.Body], body.Transform);
        foreach (var piece in new[] { Piece.LegL, Piece.LegR })
            Part(piece.ToString(), meshes[piece], pivots[piece], root.Transform);
        if (carrying is not null)
        {
            // Arms reach forward and a little in to hold the load at the hands.
            foreach (var (arm, inward) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
                body.Transform.Find(arm)!.LocalRotation = MathUtil.FromEuler(new Vector3(-62, 0, inward * 8));
            Part("Load", carrying, new Vector3(0, 0.22f, 0.42f), body.Transform);
        }
        root.AddComponent(new Gait { Limbs = carrying is null ? WalkerLimbs : CarrierLimbs, StrideLength = 1.4f, SwingDegrees = 30f, FullSwingSpeed = 0.7f, BobPath = "Body" });
        return root;
    }

    /// <summary>
    /// Driver <paramref name="character"/> at the wheel: one mesh, object "Seated NAME", under
    /// <paramref name="vehicle"/> with its origin on the seat cushion at <paramref name="seat"/>
    /// (<see cref="ArtMeshes.TractorSeat"/>, <see cref="ArtMeshes.HarvesterSeat"/>), facing the vehicle's +Z.
    /// </summary>
    public static GameObject SeatedDriver(int character, Transform vehicle, Vector3 seat)
    {
        var obj = new GameObject("Seated " + MenuCharacters.All[character].Name, vehicle);
        obj.Transform.LocalPosition = seat;
        MeshRenderer.Attach(obj, ArtMeshes.SeatedFigure(MenuCharacters.All[character]));
        return obj;
    }
}
