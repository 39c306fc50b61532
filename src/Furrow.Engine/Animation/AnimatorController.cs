namespace Furrow.Engine.Animation;

/// <summary>
/// An exchangeable controller asset: states with clips, bool parameters with defaults, and the
/// transitions between states. One asset may drive many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationState> states = new();
    private readonly Dictionary<string, bool> parameters = new();
    private readonly List<AnimationTransition> transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    /// <summary>The state entered when the animator starts or gets this controller.</summary>
    public string? DefaultState { get; private set; }
    public IReadOnlyDictionary<string, bool> Parameters => parameters;
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (states.ContainsKey(name)) throw new ArgumentException($"controller \"{Name}\" already has a state \"{name}\"", nameof(name));
        states[name] = new AnimationState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddParameter(string name, bool defaultValue = false)
    {
        parameters[name] = defaultValue;
        return this;
    }

    /// <summary>Adds a transition; conditions name bool parameters, which are declared if new.</summary>
    public AnimatorController AddTransition(string? from, string to, params (string Parameter, bool Value)[] conditions)
    {
        if (!states.ContainsKey(to)) throw new ArgumentException($"controller \"{Name}\" has no state \"{to}\"", nameof(to));
        if (from is not null && !states.ContainsKey(from)) throw new ArgumentException($"controller \"{Name}\" has no state \"{from}\"", nameof(from));
        foreach (var (p, _) in conditions) parameters.TryAdd(p, false);
        transitions.Add(new AnimationTransition(from, to, conditions));
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    public AnimationState State(string name) => states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"controller \"{Name}\" has no state \"{name}\"");

    /// <summary>
    /// A switch on one bool: at rest until the parameter turns true, then <paramref name="on"/>;
    /// when it turns false, <paramref name="off"/> (gates, tipping beds, walkers).
    /// </summary>
    public static AnimatorController Switch(string name, string parameter, AnimationClip on, AnimationClip off) =>
        new AnimatorController(name)
            .AddState("Rest", AnimationClip.Still())
            .AddState("On", on)
            .AddState("Off", off)
            .AddTransition("Rest", "On", (parameter, true))
            .AddTransition("Off", "On", (parameter, true))
            .AddTransition("On", "Off", (parameter, false));

    /// <summary>A controller that plays one clip from the moment it is enabled.</summary>
    public static AnimatorController Single(string name, AnimationClip clip) => new AnimatorController(name).AddState(clip.Name, clip);

    public override string ToString() => Name;
}
