using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>Goes through a dog's moods in order, walking its path (if it has one) in the two moods that move.</summary>
public sealed class ArtBoardMoodCycler : Component
{
    private float clock = float.MaxValue;
    private int mood = -1;
    public AnimatorController[] Moods { get; init; } = [];
    public float SecondsPerMood { get; init; } = 2.5f;

    protected override void Update()
    {
        clock += Runtime.Time.DeltaTime;
        if (clock < SecondsPerMood || Moods.Length == 0) return;
        clock = 0;
        mood = (mood + 1) % Moods.Length;
        GetComponent<Animator>()!.Controller = Moods[mood];
        if (GetComponent<WaypointMover>() is not { } mover) return;
        mover.Enabled = mood is LivestockAnimations.DogRun or LivestockAnimations.DogWalk;
        mover.Speed = mood == LivestockAnimations.DogWalk ? 1f : 2.7f;
    }
}
