using Furrow.Engine;
using Furrow.Engine.Animation;

namespace Furrow.Game.Scenes;

/// <summary>Flips a bool of an animator every few seconds (a gate opening and shutting).</summary>
public sealed class ArtBoardToggler : Component
{
    private float clock;
    public Animator? Animator { get; init; }
    public string Parameter { get; init; } = "";
    public float Seconds { get; init; } = 3f;

    protected override void Update()
    {
        clock += Runtime.Time.DeltaTime;
        Animator?.SetBool(Parameter, clock % (2 * Seconds) < Seconds);
    }
}
