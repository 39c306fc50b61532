using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Throws cut straw and ears up from a harvester's header; they tumble and vanish on the ground.</summary>
public sealed class ArtBoardCutSpray : Component
{
    private readonly ArtBoardFallingBits flying = new(6f, Vector3.Normalize(new Vector3(1, 0.5f, 0.2f)), 7f);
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
            flying.Throw(bit, Transform.TransformDirection(new Vector3((count % 5 - 2) * 0.4f, 2.2f + count % 3 * 0.4f, 0.8f)));
        }
        flying.Step(dt, floor: 0.05f);
    }
}
