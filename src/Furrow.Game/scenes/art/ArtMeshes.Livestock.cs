/*
 * Builds the cows, goats and dog as sets of separate meshes: a body, a head, a tail and one leg,
 * bundled in an AnimalBuild with the points where they attach. Each part is modelled around its
 * own pivot, so whoever draws the animal can turn it in place without moving it first. The public
 * accessors read a Lazy per animal and coat, so a build runs on first use and its meshes are then
 * shared by callers. Animals face +Z, and the body boxes hide the tops of the legs.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>The farm animals, each in a few parts so its legs, head and tail can move.</summary>
public static partial class ArtMeshes
{
    /// <summary>
    /// Colours are baked into the meshes, so each coat needs a build of its own. The brown cow
    /// takes as its patch colour the white that is this cow's coat.
    /// </summary>
    private static readonly Lazy<AnimalBuild> CowBuild = new(() => BuildCow(Palette.CowWhite, Palette.CowPatch, "Cow"));
    private static readonly Lazy<AnimalBuild> BrownCowBuild = new(() => BuildCow(Palette.CowBrown, Palette.CowWhite, "Brown cow"));
    private static readonly Lazy<AnimalBuild> GoatBuild = new(() => BuildGoat(Palette.GoatWhite, Palette.GoatGrey, "Goat"));
    private static readonly Lazy<AnimalBuild> BrownGoatBuild = new(() => BuildGoat(Palette.GoatBrown, Palette.Dark, "Brown goat"));
    private static readonly Lazy<AnimalBuild> DogBuild = new(BuildDog);

    /// <summary>A black-and-white cow, or a brown one with white patches.</summary>
    public static AnimalBuild Cow(bool brown = false) => brown ? BrownCowBuild.Value : CowBuild.Value;

    /// <summary>A white goat, or a brown one.</summary>
    public static AnimalBuild Goat(bool brown = false) => brown ? BrownGoatBuild.Value : GoatBuild.Value;

    /// <summary>A black-and-white sheepdog.</summary>
    public static AnimalBuild Dog => DogBuild.Value;

    /// <summary>A leg hanging from its hip at y = 0 down to the ground at -<paramref name="length"/>, with a hoof or paw.</summary>
    private static Mesh Leg(string name, float length, Vector2 thickness, Color coat, Color foot, float footHeight)
    {
        // The coat box runs from 0.1 above the hip down to the top of the foot. For the cow,
        // length 0.72 and foot 0.1 give a centre of -0.26 and a height of 0.72, so it spans 0.1 to
        // -0.62.
        var b = new MeshBuilder();
        // Reaches up into the body, so a swung leg never shows a gap at the hip.
        b.Box(new Vector3(0, (0.1f - length + footHeight) / 2, 0), new Vector3(thickness.X, length - footHeight + 0.1f, thickness.Y), coat);
        // The foot fills the rest, from -0.62 to -0.72 on the cow. It is slightly wider than the
        // leg and set 0.01 forward, so it sticks out more in front than behind.
        b.Box(new Vector3(0, -length + footHeight / 2, 0.01f), new Vector3(thickness.X * 1.1f, footHeight, thickness.Y * 1.15f), foot);
        return b.Build(name);
    }

    private static AnimalBuild BuildCow(Color coat, Color patch, string name)
    {
        // Serves as both the leg's length and the hip's height, which puts the hooves exactly at y
        // = 0. Change one without the other and the cow floats or sinks.
        const float hip = 0.72f;
        // The body's origin is on the ground, as BodyAt is zero. The flanks lie at x = 0.4 and the
        // side patches span 0.395 to 0.415, so they are sunk in a little yet stand proud, and no
        // two faces share a plane.
        var body = new MeshBuilder()
            .Box(new Vector3(0, 1.06f, -0.02f), new Vector3(0.8f, 0.6f, 1.62f), coat)
            .Box(new Vector3(0, 0.84f, 0), new Vector3(0.68f, 0.2f, 1.4f), coat)          // belly, so the body is not a plain brick
            .Box(new Vector3(0, 1.33f, -0.55f), new Vector3(0.62f, 0.08f, 0.5f), coat)     // hip bones
            .Box(new Vector3(0.405f, 1.08f, 0.28f), new Vector3(0.02f, 0.36f, 0.46f), patch)
            .Box(new Vector3(0.405f, 0.98f, -0.5f), new Vector3(0.02f, 0.3f, 0.3f), patch)
            .Box(new Vector3(-0.405f, 1.12f, -0.2f), new Vector3(0.02f, 0.4f, 0.55f), patch)
            .Box(new Vector3(0.12f, 1.365f, 0.1f), new Vector3(0.42f, 0.02f, 0.45f), patch)
            .Sphere(new Vector3(0, 0.72f, -0.45f), new Vector3(0.16f, 0.11f, 0.18f), Palette.Muzzle, null, 6)
            .Build(name + " body");
        // Coordinates are relative to the neck pivot, HeadAt. The neck box starts 0.13 behind it,
        // at z = 0.69 on the cow, while the body's front is at 0.79; that overlap keeps the joint
        // closed when the head turns.
        var head = new MeshBuilder()
            .Box(new Vector3(0, -0.05f, 0.05f), new Vector3(0.42f, 0.48f, 0.36f), coat)    // neck into the body
            .Box(new Vector3(0, 0.02f, 0.3f), new Vector3(0.4f, 0.42f, 0.46f), coat)
            .Box(new Vector3(0.1f, 0.16f, 0.36f), new Vector3(0.22f, 0.14f, 0.36f), patch)
            .Box(new Vector3(0, -0.1f, 0.58f), new Vector3(0.36f, 0.24f, 0.16f), Palette.Muzzle)
            .Box(new Vector3(0, -0.08f, 0.665f), new Vector3(0.2f, 0.05f, 0.02f), Palette.Dark)
            .Box(new Vector3(0.205f, 0.1f, 0.4f), new Vector3(0.02f, 0.07f, 0.07f), Palette.Dark)
            .Box(new Vector3(-0.205f, 0.1f, 0.4f), new Vector3(0.02f, 0.07f, 0.07f), Palette.Dark)
            .Box(new Vector3(0.29f, 0.14f, 0.22f), new Vector3(0.18f, 0.07f, 0.11f), coat, Turn(0, 0, -15))
            .Box(new Vector3(-0.29f, 0.14f, 0.22f), new Vector3(0.18f, 0.07f, 0.11f), coat, Turn(0, 0, 15))
            .Cone(new Vector3(0.15f, 0.3f, 0.26f), 0.04f, 0.16f, Palette.Horn, Turn(0, 0, -35), 5)
            .Cone(new Vector3(-0.15f, 0.3f, 0.26f), 0.04f, 0.16f, Palette.Horn, Turn(0, 0, 35), 5)
            .Build(name + " head");
        // The pivot is the tail's root, so the mesh hangs down from y = 0. The tuft starts at
        // -0.56, overlapping the end of the tail at -0.6.
        var tail = new MeshBuilder()
            .Box(new Vector3(0, -0.3f, -0.03f), new Vector3(0.05f, 0.6f, 0.05f), coat)
            .Box(new Vector3(0, -0.63f, -0.03f), new Vector3(0.1f, 0.14f, 0.1f), patch)
            .Build(name + " tail");
        // The leg mesh is symmetric in X, so it fits either side of the body. Left is -X here, as
        // it is for the figures' LegL pivot.
        return new AnimalBuild(name, body, head, tail, Leg(name + " leg", hip, new Vector2(0.16f, 0.18f), coat, Palette.Hoof, 0.1f),
            BodyAt: Vector3.Zero, HeadAt: new Vector3(0, 1.2f, 0.82f), TailAt: new Vector3(0, 1.3f, -0.82f),
            FrontLeftHip: new Vector3(-0.26f, hip, 0.6f), RearHipZ: -0.58f, StrideLength: 1.5f, SwingDegrees: 24f);
    }

    private static AnimalBuild BuildGoat(Color coat, Color shade, string name)
    {
        // Leg length and hip height in one, as for the cow.
        const float hip = 0.44f;
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.62f, 0), new Vector3(0.38f, 0.34f, 0.84f), coat)
            .Box(new Vector3(0, 0.5f, 0.02f), new Vector3(0.32f, 0.14f, 0.7f), coat)
            .Box(new Vector3(0, 0.8f, 0.05f), new Vector3(0.08f, 0.04f, 0.6f), shade)       // a darker stripe down the back
            .Build(name + " body");
        // The muzzle mixes 40% of the muzzle colour into the coat, so it follows whichever coat is
        // passed. Ears are mirrored pairs with opposite roll, while the horns share one pitch that
        // leans both back.
        var head = new MeshBuilder()
            .Box(new Vector3(0, -0.02f, 0.02f), new Vector3(0.2f, 0.3f, 0.18f), coat, Turn(-20, 0, 0))
            .Box(new Vector3(0, 0.12f, 0.14f), new Vector3(0.2f, 0.2f, 0.26f), coat)
            .Box(new Vector3(0, 0.06f, 0.31f), new Vector3(0.15f, 0.13f, 0.12f), Color.Lerp(coat, Palette.Muzzle, 0.4f))
            .Box(new Vector3(0, -0.04f, 0.3f), new Vector3(0.06f, 0.14f, 0.06f), shade)      // beard
            .Box(new Vector3(0.102f, 0.16f, 0.2f), new Vector3(0.01f, 0.04f, 0.05f), Palette.Dark)
            .Box(new Vector3(-0.102f, 0.16f, 0.2f), new Vector3(0.01f, 0.04f, 0.05f), Palette.Dark)
            .Box(new Vector3(0.14f, 0.14f, 0.12f), new Vector3(0.14f, 0.04f, 0.07f), coat, Turn(0, 0, -30))
            .Box(new Vector3(-0.14f, 0.14f, 0.12f), new Vector3(0.14f, 0.04f, 0.07f), coat, Turn(0, 0, 30))
            .Box(new Vector3(0.05f, 0.28f, 0.06f), new Vector3(0.035f, 0.18f, 0.04f), Palette.Horn, Turn(-40, 0, 0))
            .Box(new Vector3(-0.05f, 0.28f, 0.06f), new Vector3(0.035f, 0.18f, 0.04f), Palette.Horn, Turn(-40, 0, 0))
            .Build(name + " head");
        var tail = new MeshBuilder().Box(new Vector3(0, 0.05f, -0.03f), new Vector3(0.06f, 0.14f, 0.05f), coat, Turn(-35, 0, 0)).Build(name + " tail");
        // The swing widens as legs shorten: 24 degrees for the cow's 0.72 m, 28 here for 0.44 m
        // and 34 for the dog's 0.34 m.
        return new AnimalBuild(name, body, head, tail, Leg(name + " leg", hip, new Vector2(0.08f, 0.09f), coat, Palette.Hoof, 0.06f),
            BodyAt: Vector3.Zero, HeadAt: new Vector3(0, 0.72f, 0.4f), TailAt: new Vector3(0, 0.78f, -0.42f),
            FrontLeftHip: new Vector3(-0.13f, hip, 0.3f), RearHipZ: -0.3f, StrideLength: 0.85f, SwingDegrees: 28f);
    }

    /// <summary>The dog's body turns about its shoulders, so tipping it nose-up sits the dog down.</summary>
    private static AnimalBuild BuildDog()
    {
        // Also the height of the body's pivot, so leg length, hips and shoulders move together
        // when this changes.
        const float hip = 0.34f;
        Color coat = Palette.DogBlack, white = Palette.DogWhite;
        // Unlike the cow and goat, y = 0 here is shoulder height, not the ground. The trunk runs
        // from z = -0.52 to 0.08, nearly all of it behind the pivot, so tipping the nose up lowers
        // the rump.
        var body = new MeshBuilder()
            .Box(new Vector3(0, 0.1f, -0.22f), new Vector3(0.24f, 0.22f, 0.6f), coat)
            .Box(new Vector3(0, 0.06f, 0.05f), new Vector3(0.22f, 0.24f, 0.14f), white)      // white chest
            .Box(new Vector3(0, 0.18f, 0.02f), new Vector3(0.27f, 0.08f, 0.12f), white)      // collar ruff
            .Build("Dog body");
        var head = new MeshBuilder()
            .Box(new Vector3(0, 0.06f, 0.1f), new Vector3(0.2f, 0.19f, 0.2f), coat)
            .Box(new Vector3(0, 0.08f, 0.205f), new Vector3(0.05f, 0.15f, 0.02f), white)
            .Box(new Vector3(0, 0.01f, 0.26f), new Vector3(0.11f, 0.09f, 0.14f), white)
            .Box(new Vector3(0, 0.04f, 0.335f), new Vector3(0.05f, 0.04f, 0.02f), Palette.Dark)
            .Box(new Vector3(0.06f, 0.1f, 0.201f), new Vector3(0.03f, 0.03f, 0.01f), Palette.Dark)
            .Box(new Vector3(-0.06f, 0.1f, 0.201f), new Vector3(0.03f, 0.03f, 0.01f), Palette.Dark)
            .Box(new Vector3(0, -0.04f, 0.25f), new Vector3(0.05f, 0.02f, 0.08f), Palette.Muzzle)   // tongue
            .Box(new Vector3(0.07f, 0.19f, 0.06f), new Vector3(0.06f, 0.1f, 0.03f), coat, Turn(0, 0, -20))
            .Box(new Vector3(-0.07f, 0.19f, 0.06f), new Vector3(0.06f, 0.1f, 0.03f), coat, Turn(0, 0, 20))
            .Build("Dog head");
        var tail = new MeshBuilder()
            .Box(new Vector3(0, 0.05f, -0.13f), new Vector3(0.06f, 0.06f, 0.28f), coat, Turn(-30, 0, 0))
            .Box(new Vector3(0, 0.13f, -0.26f), new Vector3(0.065f, 0.065f, 0.06f), white, Turn(-30, 0, 0))
            .Build("Dog tail");
        // HeadAt and TailAt are measured from the body's pivot: the head sits at 0.34 + 0.2 = 0.54
        // m above the ground. The hips are measured from the ground instead. The front hips share
        // the pivot's height and z = 0.2, so the shoulders stay over the front legs when the body
        // tips.
        return new AnimalBuild("Dog", body, head, tail, Leg("Dog leg", hip, new Vector2(0.07f, 0.08f), coat, white, 0.06f),
            BodyAt: new Vector3(0, hip, 0.2f), HeadAt: new Vector3(0, 0.2f, 0.08f), TailAt: new Vector3(0, 0.16f, -0.5f),
            FrontLeftHip: new Vector3(-0.09f, hip, 0.2f), RearHipZ: -0.22f, StrideLength: 0.9f, SwingDegrees: 34f);
    }
}
