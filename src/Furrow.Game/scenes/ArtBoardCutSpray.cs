using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Throws cut straw and ears up from a harvester's header; they tumble and vanish on the ground.</summary>
public sealed class ArtBoardCutSpray : Component
{
    private readonly List<(GameObject Bit, Vector3 Velocity)> flying = new();
    private float spawn;
    private int count;
    public IReadOnlyList<Mesh> Pieces { get; init; } = [];
    /// <summary>Where bits leave the header, in the harvester's frame.</summary>
    public Vector3 Mouth { get; init; }

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        spawn += dt;
        if (spawn > 0.08f && Pieces.Count > 0)
        {
            spawn = 0;
            count++;
            var at = Transform.TransformPoint(Mouth + new Vector3((count * 37 % 9 - 4) * 0.5f, 0, 0));
            var bit = ArtKit.Prop("Cut piece", Pieces[count % Pieces.Count], at, count * 71 % 360, isStatic: false);
            flying.Add((bit, Transform.TransformDirection(new Vector3((count % 5 - 2) * 0.4f, 2.2f + count % 3 * 0.4f, 0.8f))));
        }
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            var (bit, v) = flying[i];
            v += new Vector3(0, -6f, 0) * dt;
            bit.Transform.Position += v * dt;
            bit.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 0.5f, 0.2f)), 7f * dt);
            flying[i] = (bit, v);
            if (bit.Transform.Position.Y > 0.05f) continue;
            GameObject.Destroy(bit);
            flying.RemoveAt(i);
        }
    }
}
