using Furrow.Engine;

namespace Furrow.Game.Play;

/// <summary>Shows the objects of the guide's current step (its route's guide arrows) and hides every other step's.</summary>
public sealed class StepGroups : Component
{
    public LevelGuide Guide { get; set; } = null!;
    /// <summary>The objects by the index of the step they belong to.</summary>
    public IReadOnlyDictionary<int, GameObject> Groups { get; set; } = new Dictionary<int, GameObject>();

    protected override void LateUpdate()
    {
        var playing = LevelOutcome.Current.State == OutcomeState.Playing;
        foreach (var (step, group) in Groups)
        {
            var show = playing && step == Guide.StepIndex;
            if (group.ActiveSelf != show) group.SetActive(show);
        }
    }
}
