using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Tips wheat pieces over a trolley's open back, which fall and vanish where they land, while its load goes down.</summary>
public sealed class ArtBoardWheatPour : Component
{
    private readonly ArtBoardFallingBits falling = new(9.81f, Vector3.UnitX, 4f);
    private float clock;
    private float spawn;
    public TrolleyLoad? Load { get; init; }
    /// <summary>Where pieces leave the trolley, in its frame.</summary>
    public Vector3 Lip { get; init; } = new(0, 1.2f, -1.85f);
    public float Floor { get; init; } = 0.12f;

    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        clock += dt;
        var pouring = clock % 10f < 7f;
        if (Load is not null) Load.Fill = pouring ? 1f - clock % 10f / 7.5f : 1f;
        spawn += dt;
        if (pouring && spawn > 0.18f)
        {
            spawn = 0;
            var k = falling.Count + (int)(clock * 7);
            var at = Transform.TransformPoint(Lip + new Vector3((k % 5 - 2) * 0.35f, 0, 0));
            var piece = ArtKit.WheatPiece(at, k * 53 % 360);
            falling.Throw(piece, Transform.TransformDirection(new Vector3((k % 3 - 1) * 0.2f, 0.4f, -1.3f)));
        }
        falling.Step(dt, Floor);
    }
}
