using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>Animals that walk: what moves them is the scene's (a waypoint mover, a script); their legs follow.</summary>
public static partial class ArtKit
{
    /// <summary>The legs of a four-legged animal, in diagonal pairs as they step.</summary>
    public static readonly (string Path, float Share)[] AnimalLegs = [("LegFL", 1f), ("LegBR", 1f), ("LegFR", -1f), ("LegBL", -1f)];

    /// <summary>A cow of about 1.4 m at the shoulder, facing +Z.</summary>
    public static GameObject Cow(Vector3 position, float yaw = 0, Transform? parent = null, bool brown = false) =>
        Animal(ArtMeshes.Cow(brown), position, yaw, parent);

    /// <summary>A goat of about 0.8 m at the shoulder, facing +Z.</summary>
    public static GameObject Goat(Vector3 position, float yaw = 0, Transform? parent = null, bool brown = false) =>
        Animal(ArtMeshes.Goat(brown), position, yaw, parent);

    /// <summary>A sheepdog; give it <see cref="LivestockAnimations.DogSets"/> for its moods.</summary>
    public static GameObject Dog(Vector3 position, float yaw = 0, Transform? parent = null) =>
        Animal(ArtMeshes.Dog, position, yaw, parent);

    /// <summary>
    /// An animal object with children "Body" (with "Head" and "Tail" under it) and the legs
    /// "LegFL", "LegFR", "LegBL", "LegBR", and a <see cref="Gait"/> that swings the legs with
    /// the speed the object moves at.
    /// </summary>
    public static GameObject Animal(AnimalBuild build, Vector3 position, float yaw = 0, Transform? parent = null)
    {
        var root = new GameObject(build.Name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        var body = Part("Body", build.Body, build.BodyAt, root.Transform);
        Part("Head", build.Head, build.HeadAt, body.Transform);
        Part("Tail", build.Tail, build.TailAt, body.Transform);
        var hip = build.FrontLeftHip;
        foreach (var (name, x, z) in new[] { ("LegFL", hip.X, hip.Z), ("LegFR", -hip.X, hip.Z), ("LegBL", hip.X, build.RearHipZ), ("LegBR", -hip.X, build.RearHipZ) })
            Part(name, build.Leg, new Vector3(x, hip.Y, z), root.Transform);
        root.AddComponent(new Gait { Limbs = AnimalLegs, StrideLength = build.StrideLength, SwingDegrees = build.SwingDegrees, FullSwingSpeed = build.StrideLength * 0.5f });
        return root;
    }

    /// <summary>A moving part: a child with its own renderer, posed at <paramref name="at"/>.</summary>
    private static GameObject Part(string name, Mesh mesh, Vector3 at, Transform parent)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = at;
        MeshRenderer.Attach(obj, mesh);
        return obj;
    }
}
