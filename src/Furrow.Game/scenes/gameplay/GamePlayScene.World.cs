/*
 * Builds the fixed scenery of the farm once, when the scene is put together. BuildWorld runs first
 * in BuildAll and makes the "Farm" root, then calls the other builders, which hang nearly
 * everything under that root. Places that the levels also use come from FarmSpots, while plain
 * decoration has its coordinates written inline. Two results go to the game manager instead of
 * just standing in the scene: the ground template and the optional scenery, both handed over
 * inactive.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game.Audio;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Trolley;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The farm itself: ground, roads, river and bridge, fields, barns, silo, market, fences, trees, grazing animals and their sounds.</summary>
public sealed partial class GamePlayScene
{
    /// <summary>
    /// Parent of the scenery. BuildWorld sets it, and the builders and helpers read its Transform,
    /// so calling one of them earlier would throw on null.
    /// </summary>
    private GameObject world = null!;

    private void BuildWorld()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(48, -30, 0));
        sun.AddComponent<Light>();
        new GameObject("Environment").AddComponent<RenderEnvironment>();
        // Has to come before the roads and builders below, which parent to it. The sun,
        // environment and ground template stay outside it.
        world = new GameObject("Farm");
        game.teerrain = Terrain();
        foreach (var ((fx, fz), (tx, tz)) in FarmSpots.Roads) ArtKit.Road(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), 5.5f, world.Transform);
        BuildRiver();
        BuildFarmstead();
        BuildFields();
        BuildTrees();
        BuildMeadowCows();
        BuildBoundary();
        game.ThingsOff = [Extras()];
    }

    /// <summary>The ground the levels stand on, kept as a switched-off template: the controller makes the live copy.</summary>
    private static GameObject Terrain()
    {
        var terrain = new GameObject("Terrain");
        terrain.AddComponent<GroundCollider>().Extent = new Vector2(700, 700);
        // The size adds 160 to the fenced width, 80 for each side if centred, so the trees beyond
        // the boundary, at most 19 out, still have ground under them.
        ArtKit.Ground(new Vector2(2 * FarmSpots.Edge + 160, 2 * FarmSpots.Edge + 160), patch: 16, parent: terrain.Transform);
        terrain.SetActive(false);
        return terrain;
    }

    private void BuildRiver()
    {
        const float half = 130;
        // The last two arguments are distances along the river from its start at z = -130, hence
        // half + z: a crossing at z = 0 would be 130 along. The centre line x = 71 is repeated for
        // the bridge, the sound and the levels' "fail" volume, so they must move together.
        var river = ArtKit.River(new Vector3(71, 0, -half), new Vector3(71, 0, half), FarmSpots.RiverEast - FarmSpots.RiverWest, world.Transform,
            half + FarmSpots.BridgeZ, half + FarmSpots.FordZ);
        // Relies on ArtKit.River naming a child "Water"; renaming it there would make this line
        // throw.
        river.Transform.Find("Water")!.GameObject.AddComponent(new bremo_UVScroller { speedY = 0.25f });
        ArtKit.Bridge(new Vector3(71, 0, FarmSpots.BridgeZ), 90, span: 12, width: 7.2f, parent: world.Transform);
        Ambient("River sound", new Vector3(71, 0, -20), FarmSounds.River, playOnAwake: true, loopWait: 2f);
    }

    private void BuildFarmstead()
    {
        var w = world.Transform;
        ArtKit.Barn(new Vector3(-58, 0, 25), 90, w);
        ArtKit.Barn(new Vector3(22, 0, -36), 0, w);
        ArtKit.Market(new Vector3(FarmSpots.Market.X, 0, FarmSpots.Market.Z - 4), 0, w);
        var (px, pz) = FarmSpots.CattlePaddock;
        Pen(px, pz, 20, 16, gapAt: new Vector3(FarmSpots.CattlePaddockGate.X, 0, FarmSpots.CattlePaddockGate.Z));
        var (gx, gz) = FarmSpots.GoatPen;
        // The pen is 14 wide, so gx + 7 lies exactly on its east side and the opening falls midway
        // along it.
        Pen(gx, gz, 14, 12, gapAt: new Vector3(gx + 7, 0, gz));
        var (hx, hz) = FarmSpots.HillMeadow;
        Pen(hx, hz, 20, 18, gapAt: new Vector3(FarmSpots.HillMeadowGate.X, 0, FarmSpots.HillMeadowGate.Z));
        for (var i = 0; i < 3; i++)
        {
            // Steps the goats diagonally: x offsets -4, -1.5 and 1, z offsets 3, 1 and -1. With
            // the second waypoint added they still stay inside the 14 by 12 pen.
            var at = new Vector3(gx - 4 + i * 2.5f, 0, gz + 3 - i * 2);
            Grazer(ArtKit.Goat(at, i * 100, w, brown: i == 1), [at, at + new Vector3(1.5f, 0, -1)], speed: 0.3f);
        }
        foreach (var (x, z, yaw, hand) in new (float, float, float, int)[] { (-4, -99, 180, 0), (5, -98, 160, 2), (-36, 16, 200, 3), (12, -25, 30, 1) })
        {
            var person = ArtKit.FarmHand(hand, new Vector3(x, 0, z), yaw, w);
            person.AddComponent<Engine.Animation.Animator>().Controller = LivestockAnimations.Person();
        }
        foreach (var (x, z) in new (float, float)[] { (-62, 12), (-60, 14), (28, -22), (30, -20), (50, 40) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x, 0, z), x * 13, w);
        Ambient("Cows lowing", new Vector3(px, 0, pz), FarmSounds.Moo, playOnAwake: false, loopWait: 11f, wait: 3f);
        Ambient("Goats bleating", new Vector3(gx, 0, gz), FarmSounds.Bleat, playOnAwake: false, loopWait: 8f, wait: 6f);
        Ambient("Dog barking", new Vector3(-10, 0, -10), FarmSounds.Bark, playOnAwake: false, loopWait: 17f, wait: 9f);
        Ambient("Birdsong", new Vector3(0, 0, 0), FarmSounds.Birds, playOnAwake: true, loopWait: 6f);
    }

    /// <summary>A fenced pen with an opening on the side where <paramref name="gapAt"/> lies.</summary>
    private void Pen(float x, float z, float width, float depth, Vector3 gapAt)
    {
        var (l, r, b, t) = (x - width / 2, x + width / 2, z - depth / 2, z + depth / 2);
        // Listed in walking order, so each corner and the next make one side and the modulo closes
        // the loop.
        Vector3[] corners = [new(l, 0, b), new(r, 0, b), new(r, 0, t), new(l, 0, t)];
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            var along = Vector3.Normalize(to - from);
            // Distance of the gap from the line through this side, taken with the side's
            // perpendicular. A gap 0.5 or more from all four lines leaves the pen closed; one at a
            // corner would match two sides.
            var onSide = MathF.Abs(Vector3.Dot(gapAt - from, new Vector3(-along.Z, 0, along.X))) < 0.5f;
            if (!onSide)
            {
                ArtKit.Fence(from, to, world.Transform);
                continue;
            }
            // Distance of the gap from the side's start, with the fence stopping 3 short of it and
            // resuming 3 past it. For the goat pen's 12-long east side d is 6, giving pieces from
            // 0 to 3 and from 9 to 12. The gap needs at least 3 of side both ways, or a piece
            // would run backwards.
            var d = Vector3.Dot(gapAt - from, along);
            ArtKit.Fence(from, from + along * (d - 3), world.Transform);
            ArtKit.Fence(from + along * (d + 3), to, world.Transform);
        }
    }

    private void BuildFields()
    {
        var (wx, wz) = FarmSpots.WheatField;
        ArtKit.Field(new Vector3(wx, 0, wz), new Vector2(30, 40), rows: 20, crop: Palette.Wheat, parent: world.Transform);
        var (cx, cz) = FarmSpots.CarrotField;
        ArtKit.Field(new Vector3(cx, 0, cz), new Vector2(26, 14), rows: 14, crop: Palette.Crop, parent: world.Transform);
        // No crop is passed, so this field takes ArtKit.Field's default.
        ArtKit.Field(new Vector3(-30, 0, -20), new Vector2(22, 24), rows: 12, parent: world.Transform);
        ArtKit.Field(new Vector3(34, 0, -74), new Vector2(30, 22), rows: 16, crop: Palette.Crop, parent: world.Transform);
    }

    private void BuildTrees()
    {
        // Each entry is x, z and whether it is a pine. Nothing checks these spots against roads,
        // pens or level routes, so compare them by hand when moving a tree.
        foreach (var (x, z, pine) in new (float, float, bool)[]
        {
            (-20, 44, false), (-6, 46, true), (14, 40, false), (30, 44, true), (60, 50, false), (58, -20, true), (52, -66, false),
            (-64, -10, true), (-70, 40, false), (-24, -92, true), (24, -94, false), (88, -40, true), (96, 50, false), (120, 20, true),
            (-70, 78, true), (-30, 84, false), (40, 90, true), (-12, -34, false), (36, 8, false), (-60, -60, true),
        })
            ArtKit.Tree(new Vector3(x, 0, z), pine, 1.25f, world.Transform);
    }

    /// <summary>Cows grazing either side of the meadow track: they stop to watch when the tractor comes near.</summary>
    private void BuildMeadowCows()
    {
        var (mx, mz) = FarmSpots.CowMeadow;
        for (var i = 0; i < 4; i++)
        {
            // Places cows 10, 16, 22 and 28 east of the meadow spot, alternating between 2 and 7
            // in z so they don't stand in a line.
            var at = new Vector3(mx + 10 + i * 6, 0, mz + 2 + (i % 2) * 5);
            Grazer(ArtKit.Cow(at, 90 * i, world.Transform, brown: i % 2 == 0), [at, at + new Vector3(1, 0, 6)], speed: 0.5f, watch: 14f);
        }
    }

    /// <summary>The farm's boundary: a fence the tractor cannot pass, with woods beyond it.</summary>
    private void BuildBoundary()
    {
        const float e = FarmSpots.Edge;
        Vector3[] corners = [new(-e, 0, -e), new(e, 0, -e), new(e, 0, e), new(-e, 0, e)];
        for (var i = 0; i < 4; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % 4]);
            ArtKit.Fence(from, to, world.Transform);
            var wall = new GameObject("Boundary", world.Transform);
            // Raised by 1 because the box is 2 high and centred on its object, so it reaches from
            // the ground up to 2.
            wall.Transform.Position = (from + to) / 2 + new Vector3(0, 1, 0);
            var along = to - from;
            // A side running along x has along.X of plus or minus 2e, the others have 0, which
            // decides the axis that gets the long dimension.
            wall.AddComponent<BoxCollider>().Size = MathF.Abs(along.X) > 1 ? new Vector3(2 * e, 2, 0.4f) : new Vector3(0.4f, 2, 2 * e);
            // Points away from the farm only because of the corner order: the first side runs
            // along +x at z = -e and gives (0, 0, -1). Reversing the corners would plant the woods
            // inside.
            var outward = Vector3.Normalize(new Vector3(along.Z, 0, -along.X));
            for (var k = 0; k < 14; k++)
            {
                // The half step centres each tree in its fourteenth of the side, keeping trees off
                // the corners. The distance beyond the fence cycles through 9, 14 and 19.
                var at = from + along * ((k + 0.5f) / 14f) + outward * (9 + k % 3 * 5);
                ArtKit.Tree(at, pine: (k + i) % 2 == 0, 1.4f, world.Transform);
            }
        }
    }

    /// <summary>Scenery for devices with memory to spare: an orchard and stacks of bales.</summary>
    private GameObject Extras()
    {
        var extras = new GameObject("Extra scenery", world.Transform);
        // Four columns 7 apart and three rows 8 apart: i = 5 gives column 1, row 1, at (-73, -38).
        for (var i = 0; i < 12; i++) ArtKit.Tree(new Vector3(-80 + (i % 4) * 7, 0, -30 - (i / 4) * 8), false, 0.9f, extras.Transform);
        for (var i = 0; i < 6; i++) ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(60 + i * 1.6f, 0, 44 + (i % 2) * 1.5f), i * 30, extras.Transform);
        extras.SetActive(false);
        return extras;
    }

    /// <summary>
    /// Makes a looping sound at a fixed place. The waits are only passed on to SoundPlayTime, which
    /// does the timing; callers that omit wait get 1.
    /// </summary>
    private void Ambient(string name, Vector3 at, AudioClip clip, bool playOnAwake, float loopWait, float wait = 1f)
    {
        var o = new GameObject(name, world.Transform);
        o.Transform.Position = at;
        o.AddComponent(new AudioSource { Volume = 0.35f });
        o.AddComponent(new SoundPlayTime { playOnAwake = playOnAwake, loopCheck = true, loopWaitTime = loopWait, waitTime = wait, sound01 = clip });
    }
}
