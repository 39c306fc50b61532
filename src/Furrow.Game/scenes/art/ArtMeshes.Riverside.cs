using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Game.Scenes.Art;

/// <summary>River, bridge, mud and the animals' loading ramp.</summary>
public static partial class ArtMeshes
{
    /// <summary>Metres of river per tile of the water texture.</summary>
    public const float RiverTile = 4f;

    /// <summary>Height of a bridge's deck above the ground.</summary>
    public const float BridgeDeckHeight = 0.8f;

    /// <summary>Length of each of a bridge's two approach ramps: about 8 degrees, which a tractor with a full trolley climbs at a crawl.</summary>
    public const float BridgeRampLength = 5.5f;

    /// <summary>Height of the loading ramp's top: the floor of a trolley's bed.</summary>
    public const float RampTopHeight = 1.05f;

    /// <summary>Length of the loading ramp along Z.</summary>
    public const float RampLength = 3.2f;

    private static readonly Lazy<Mesh> RampMesh = new(BuildLoadingRamp);

    /// <summary>A wooden ramp with cleats and side rails, rising along +Z from the ground to <see cref="RampTopHeight"/>.</summary>
    public static Mesh LoadingRamp => RampMesh.Value;

    /// <summary>A bridge's surface: (distance along from its start, height) points.</summary>
    public static (float Along, float Height)[] BridgeProfile(float span) =>
        [(0f, 0f), (BridgeRampLength, BridgeDeckHeight), (BridgeRampLength + span, BridgeDeckHeight), (2 * BridgeRampLength + span, 0f)];

    /// <summary>The water of a river <paramref name="length"/> long along +Z, in tiles so its texture repeats along it.</summary>
    public static Mesh RiverWater(float length, float width)
    {
        var b = new MeshBuilder();
        var tiles = Math.Max(1, (int)MathF.Ceiling(length / RiverTile));
        var step = length / tiles;
        for (var i = 0; i < tiles; i++)
            b.Plane(new Vector3(0, 0.04f, (i + 0.5f) * step), new Vector2(width, step), Color.White);
        return b.Build("River water");
    }

    /// <summary>Muddy banks, stones and reeds along both sides of a river <paramref name="length"/> long along +Z.</summary>
    public static Mesh RiverBanks(float length, float width)
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Plane(new Vector3(side * (width / 2 + 0.35f), 0.035f, length / 2), new Vector2(1.1f, length), Palette.Bank);
            b.Plane(new Vector3(side * (width / 2 + 1.1f), 0.03f, length / 2), new Vector2(0.8f, length), Color.Lerp(Palette.Bank, Palette.Grass, 0.5f));
        }
        var count = (int)(length / 2.2f);
        for (var i = 0; i < count; i++)
        {
            var h = (uint)i * 2654435761u;
            var side = (h & 1) == 0 ? -1f : 1f;
            var z = (i + 0.5f) * length / count + ((h >> 8) % 100 / 100f - 0.5f) * 1.5f;
            var x = side * (width / 2 + 0.3f + (h >> 16) % 60 / 100f);
            if (h % 3 == 0) b.Sphere(new Vector3(x, 0.08f, z), new Vector3(0.35f, 0.16f, 0.28f), Palette.Stone, Turn(0, h % 180, 0), 5);
            else
                for (var k = 0; k < 3; k++)
                    b.Cone(new Vector3(x + k * 0.14f - 0.14f, 0.35f + k * 0.08f, z + (k - 1) * 0.1f), 0.05f, 0.7f + k * 0.15f, k == 1 ? Palette.Reed : Palette.Leaves, Turn((k - 1) * 8, 0, (k - 1) * 10), 3);
        }
        return b.Build("River banks");
    }

    /// <summary>
    /// A plank bridge along +Z over a gap of <paramref name="span"/> metres: ramps up, a level deck
    /// at <see cref="BridgeDeckHeight"/>, ramps down, rails on both sides and stone piers at the banks.
    /// Its origin is the start of the first ramp.
    /// </summary>
    public static Mesh Bridge(float span, float width)
    {
        var b = new MeshBuilder();
        var profile = BridgeProfile(span);
        var half = width / 2;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var (z0, h0) = profile[i];
            var (z1, h1) = profile[i + 1];
            var len = MathF.Sqrt((z1 - z0) * (z1 - z0) + (h1 - h0) * (h1 - h0));
            var tilt = Turn(-MathF.Atan2(h1 - h0, z1 - z0) * MathUtil.Rad2Deg, 0, 0);
            var mid = new Vector3(0, (h0 + h1) / 2, (z0 + z1) / 2);
            var down = Vector3.Transform(-Vector3.UnitY, tilt);
            b.Box(mid + down * 0.1f, new Vector3(width, 0.2f, len + 0.05f), Palette.Wood, tilt);
            var planks = (int)(len / 0.55f);
            for (var k = 1; k < planks; k++)
            {
                var along = Vector3.Transform(Vector3.UnitZ, tilt) * (len * (k / (float)planks - 0.5f));
                b.Box(mid + along, new Vector3(width - 0.1f, 0.02f, 0.04f), Palette.Trunk, tilt);
            }
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(mid + new Vector3(side * (half - 0.08f), 0.85f, 0), new Vector3(0.1f, 0.1f, len), Palette.FenceWood, tilt);
                b.Box(mid + new Vector3(side * (half - 0.08f), 0.12f, 0), new Vector3(0.14f, 0.16f, len), Palette.Trunk, tilt);
            }
        }
        // Posts along the rails, and the piers that carry the deck at both banks.
        var total = profile[^1].Along;
        for (var z = 0.3f; z < total; z += 1.6f)
        {
            var y = ProfileHeight(profile, z);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (half - 0.08f), y + 0.45f, z), new Vector3(0.14f, 0.9f, 0.14f), Palette.Wood);
        }
        foreach (var z in new[] { BridgeRampLength, BridgeRampLength + span })
            b.Box(new Vector3(0, (BridgeDeckHeight - 0.2f) / 2, z), new Vector3(width + 0.4f, BridgeDeckHeight - 0.2f + 0.2f, 0.9f), Palette.Stone);
        for (var z = BridgeRampLength + 2.5f; z < BridgeRampLength + span - 1f; z += 2.5f)
            b.Box(new Vector3(0, BridgeDeckHeight - 0.35f, z), new Vector3(width - 0.6f, 0.25f, 0.3f), Palette.Trunk);
        return b.Build("Bridge");
    }

    /// <summary>Height of a profile at a distance along it.</summary>
    public static float ProfileHeight((float Along, float Height)[] profile, float along)
    {
        if (along <= profile[0].Along) return profile[0].Height;
        for (var i = 1; i < profile.Length; i++)
        {
            if (along > profile[i].Along) continue;
            var (a0, h0) = profile[i - 1];
            var (a1, h1) = profile[i];
            return h0 + (h1 - h0) * (along - a0) / (a1 - a0);
        }
        return profile[^1].Height;
    }

    /// <summary>A mud patch of about <paramref name="size"/> metres: overlapping blobs and puddles, flat on the ground.</summary>
    public static Mesh Mud(Vector2 size, int seed = 0)
    {
        var b = new MeshBuilder();
        var disc = Primitives.Cylinder(9);
        var blobs = 4 + (int)(size.X * size.Y / 10f);
        for (var i = 0; i < blobs; i++)
        {
            var h = (uint)(i + seed * 977 + 1) * 2654435761u;
            var u = ((h & 0xFF) / 255f - 0.5f) * size.X * 0.55f;
            var v = (((h >> 8) & 0xFF) / 255f - 0.5f) * size.Y * 0.55f;
            var spread = 0.35f + ((h >> 16) & 0xFF) / 255f * 0.3f;
            // Each blob a little higher than the last, so overlapping ones never fight for the same pixels.
            b.Add(disc, new Vector3(u, 0.02f + i * 0.002f, v), new Vector3(size.X * spread, 0.02f, size.Y * spread), i % 4 == 3 ? Palette.MudWet : Palette.Mud, Turn(0, h % 180, 0));
        }
        var top = 0.03f + blobs * 0.002f;
        foreach (var (u, v) in new[] { (0.2f, 0.15f), (-0.25f, -0.2f) })
            b.Add(disc, new Vector3(u * size.X, top + 0.004f, v * size.Y), new Vector3(size.X * 0.16f, 0.01f, size.Y * 0.12f), Palette.Puddle);
        return b.Build("Mud");
    }

    private static Mesh BuildLoadingRamp()
    {
        var b = new MeshBuilder();
        const float w = 1.3f;
        var rise = MathF.Atan2(RampTopHeight, RampLength);
        var tilt = Turn(-rise * MathUtil.Rad2Deg, 0, 0);
        var len = MathF.Sqrt(RampLength * RampLength + RampTopHeight * RampTopHeight);
        var mid = new Vector3(0, RampTopHeight / 2, RampLength / 2);
        var down = Vector3.Transform(-Vector3.UnitY, tilt);
        var along = Vector3.Transform(Vector3.UnitZ, tilt);
        b.Box(mid + down * 0.06f, new Vector3(w, 0.12f, len), Palette.Wood, tilt);
        for (var k = 1; k < 8; k++)
            b.Box(mid + along * (len * (k / 8f - 0.5f)) + new Vector3(0, 0.02f, 0), new Vector3(w - 0.1f, 0.04f, 0.06f), Palette.Trunk, tilt);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (w / 2 + 0.05f);
            foreach (var y in new[] { 0.55f, 0.95f })
                b.Box(mid + new Vector3(x, y, 0), new Vector3(0.07f, 0.1f, len), Palette.FenceWood, tilt);
            foreach (var t in new[] { 0.05f, 0.5f, 0.95f })
            {
                var z = t * RampLength;
                var top = t * RampTopHeight + 1.0f;
                b.Box(new Vector3(x, top / 2, z), new Vector3(0.1f, top, 0.1f), Palette.Wood);
            }
        }
        // A trestle under the top end.
        b.Box(new Vector3(0, RampTopHeight / 2 - 0.06f, RampLength - 0.15f), new Vector3(w - 0.1f, RampTopHeight - 0.12f, 0.12f), Palette.Trunk);
        return b.Build("Loading ramp");
    }
}
