using System.Numerics;
using Furrow.Engine.Animation;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Controller assets for the animals and people of the art kit. They pose heads, tails and
/// bodies only: the legs belong to the figure's <see cref="Gait"/>, which swings them with the
/// speed the figure really moves at.
/// </summary>
public static class LivestockAnimations
{
    private const string Head = "Body/Head", Tail = "Body/Tail", Body = "Body";

    /// <summary>
    /// A cow or goat: "Walk" (head nodding, tail swishing) by default; "Graze" (head down,
    /// chewing) while the bool "Graze" is true; "Watch" (head up, turned to look) while "Stop" is
    /// true, as when a tractor comes by. "walk1" or "walk2" turning true gets a grazing animal going.
    /// </summary>
    public static AnimatorController Animal() =>
        new AnimatorController("Livestock")
            .AddState("Walk", new AnimationClip("Walk", true, Sway(Head, new(0, 0, 0), new(7, 0, 0), 0.8f), Swish(1.6f, 14)))
            .AddState("Graze", new AnimationClip("Graze", true, Sway(Head, new(38, 0, 0), new(46, 4, 0), 1.1f), Swish(2.4f, 10)))
            .AddState("Watch", new AnimationClip("Watch", true, Sway(Head, new(-8, 30, 0), new(-12, 38, 0), 2.5f), Swish(1.2f, 18)))
            .AddTransition(null, "Watch", ("Stop", true))
            .AddTransition("Watch", "Walk", ("Stop", false))
            .AddTransition("Walk", "Graze", ("Graze", true), ("walk1", false), ("walk2", false), ("Stop", false))
            .AddTransition("Graze", "Walk", ("Graze", false))
            .AddTransition("Graze", "Walk", ("walk1", true))
            .AddTransition("Graze", "Walk", ("walk2", true));

    /// <summary>Index of the dog's running set in <see cref="DogSets"/>.</summary>
    public const int DogRun = 7;
    /// <summary>Index of the dog's walking set in <see cref="DogSets"/>.</summary>
    public const int DogWalk = 8;

    /// <summary>
    /// The dog's nine moods, one controller asset each: sit, lie, wag, sniff, look about, pant,
    /// play bow, then run (<see cref="DogRun"/>) and walk (<see cref="DogWalk"/>), the two in which
    /// it moves along its path.
    /// </summary>
    public static AnimatorController[] DogSets() =>
    [
        Mood("Sit", Hold(Body, new(-32, 0, 0)), Sway(Head, new(26, 0, -6), new(22, 0, 6), 1.8f), Wag(0.5f, 25)),
        Mood("Lie", new TransformTrack(Body, TrackProperty.Position, (0f, new Vector3(0, -0.2f, 0))), Sway(Head, new(14, -10, 0), new(18, 10, 0), 4f), Wag(1.4f, 12)),
        Mood("Wag", Sway(Head, new(0, 0, -10), new(0, 0, 10), 1.2f), Wag(0.3f, 38)),
        Mood("Sniff", Sway(Head, new(26, -24, 0), new(30, 24, 0), 1.6f), Wag(0.9f, 15)),
        Mood("Look about", Sway(Head, new(-5, -55, 0), new(-5, 55, 0), 4f), Wag(1.2f, 10)),
        Mood("Pant", Sway(Head, new(-12, 0, 0), new(-8, 0, 0), 0.3f), Sway(Body, new(0, 0, 0), new(1.5f, 0, 0), 0.3f), Wag(0.8f, 14)),
        Mood("Play bow", Hold(Body, new(16, 0, 0)), Sway(Head, new(-20, 0, -8), new(-20, 0, 8), 0.6f), Wag(0.25f, 40)),
        Mood("Run", Sway(Head, new(12, 0, 0), new(16, 0, 0), 0.3f), Hold(Tail, new(25, 0, 0))),
        Mood("Walk", Sway(Head, new(0, 0, 0), new(8, 0, 0), 0.7f), Wag(0.9f, 18)),
    ];

    /// <summary>A person: "Stand" (looking about) by default, "Walk" (eyes ahead) while the bool "Walk" is true.</summary>
    public static AnimatorController Person() =>
        new AnimatorController("Person")
            .AddState("Stand", new AnimationClip("Stand", true, Sway("Body/Head", new(0, -25, 0), new(4, 25, 0), 5f)))
            .AddState("Walk", new AnimationClip("Walk", true, Sway("Body/Head", new(0, 0, 0), new(4, 0, 0), 0.5f)))
            .AddTransition("Stand", "Walk", ("Walk", true))
            .AddTransition("Walk", "Stand", ("Walk", false));

    private static AnimatorController Mood(string name, params TransformTrack[] tracks) => AnimatorController.Single("Dog " + name, new AnimationClip(name, true, tracks));

    /// <summary>A turn from <paramref name="a"/> to <paramref name="b"/> degrees and back, every <paramref name="period"/> seconds.</summary>
    private static TransformTrack Sway(string path, Vector3 a, Vector3 b, float period) =>
        new(path, TrackProperty.Rotation, (0f, a), (period / 2f, b), (period, a));

    private static TransformTrack Hold(string path, Vector3 degrees) => new(path, TrackProperty.Rotation, (0f, degrees));

    /// <summary>A cow's tail swishing side to side.</summary>
    private static TransformTrack Swish(float period, float degrees) => Sway(Tail, new(0, 0, -degrees), new(0, 0, degrees), period);

    /// <summary>A dog's tail wagging about its upright axis.</summary>
    private static TransformTrack Wag(float period, float degrees) => Sway(Tail, new(0, -degrees, 0), new(0, degrees, 0), period);
}
