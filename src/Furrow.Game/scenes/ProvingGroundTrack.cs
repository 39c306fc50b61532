using System.Numerics;
using Furrow.Engine.Physics;

namespace Furrow.Game.Scenes;

/// <summary>Driveable shapes of the proving ground made from height profiles: a ramp over a hump and a bridge over a stream.</summary>
public static class ProvingGroundTrack
{
    /// <summary>Ramp up, a flat top, ramp down: (distance along, height) points.</summary>
    public static readonly (float Along, float Height)[] Ramp = [(0f, 0f), (9f, 1.6f), (15f, 1.6f), (24f, 0f)];

    /// <summary>Short approach ramps and a level deck above the stream.</summary>
    public static readonly (float Along, float Height)[] Bridge = [(0f, 0f), (5f, 0.8f), (27f, 0.8f), (32f, 0f)];

    /// <summary>A static road surface following <paramref name="profile"/> along the object's +Z, <paramref name="width"/> wide.</summary>
    public static GameObject Build(string name, Vector3 start, (float Along, float Height)[] profile, float width)
    {
        var road = new GameObject(name);
        road.Transform.Position = start;
        var half = width / 2f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (along, height) in profile)
        {
            vertices.Add(new Vector3(-half, height, along));
            vertices.Add(new Vector3(half, height, along));
        }
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            int l0 = 2 * i, r0 = 2 * i + 1, l1 = 2 * i + 2, r1 = 2 * i + 3;
            // Wound so the faces look up: that is the side vehicles drive on.
            indices.AddRange([l0, l1, r1, l0, r1, r0]);
        }
        road.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
        return road;
    }
}
