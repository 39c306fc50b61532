using Furrow.Engine;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Fills a load step by step, holds it full, then empties it, over and over.</summary>
public sealed class ArtBoardFillCycler : Component
{
    private float clock;
    public TrolleyLoad? Load { get; init; }
    public float SecondsPerStep { get; init; } = 1.2f;

    protected override void Update()
    {
        if (Load is null) return;
        clock += Runtime.Time.DeltaTime;
        var steps = Load.Steps.Count;
        var at = (int)(clock / SecondsPerStep) % (steps + 3);
        Load.Fill = Math.Min(at, steps) / (float)steps;
    }
}
