using System.Numerics;

namespace Furrow.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object while enabled: bool parameters pick
/// the state, the state's clip poses the object's parts relative to their rest poses, and a
/// change of state blends briefly from the pose it left.
/// </summary>
public sealed class Animator : Component, ICloneAware
{
    private AnimatorController? controller;
    private Dictionary<string, bool> values = new();
    private Dictionary<(string Path, TrackProperty Property), Part> parts = new();
    private AnimationState? state;
    private float time;
    private float blend;
    private float blendLength;

    /// <summary>The controller asset; giving another one starts its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            if (value is not null)
                foreach (var (p, v) in value.Parameters) values.TryAdd(p, v);
            Enter(value?.DefaultState, blendSeconds: 0f);
        }
    }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState => state?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => time;

    /// <summary>True once a non-looping state's clip has played to its end.</summary>
    public bool StateFinished => state is { } s && !s.Clip.Loop && time >= s.Clip.Duration;

    public void SetBool(string name, bool value) => values[name] = value;

    /// <summary>A copy keeps the parameters and the state, and moves its own parts from the same rest poses.</summary>
    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        values = new Dictionary<string, bool>(values);
        var copied = new Dictionary<(string Path, TrackProperty Property), Part>();
        foreach (var (key, p) in parts)
            copied[key] = new Part(p.Property, p.Transform is null ? null : (Transform)remap(p.Transform), p.RestPosition, p.RestRotation)
            { From = p.From, Current = p.Current, Target = p.Target };
        parts = copied;
    }

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v;

    /// <summary>Jumps to a state now, without conditions.</summary>
    public void Play(string stateName)
    {
        if (controller is null || !controller.HasState(stateName)) throw new ArgumentException($"no state \"{stateName}\" in {(controller?.Name ?? "(no controller)")}", nameof(stateName));
        Enter(stateName, blendSeconds: 0f);
    }

    protected internal override void Update()
    {
        if (controller is null) return;
        if (state is null) Enter(controller.DefaultState, 0f);
        foreach (var t in controller.Transitions)
        {
            if (t.To == state?.Name || (t.From is not null && t.From != state?.Name)) continue;
            if (!t.Conditions.All(c => GetBool(c.Parameter) == c.Value)) continue;
            Enter(t.To, t.BlendSeconds);
            break;
        }
        if (state is null) return;
        time += Runtime.Time.DeltaTime * Speed * state.Speed;
        blend = Math.Min(blendLength, blend + Runtime.Time.DeltaTime);
        Pose();
    }

    private void Enter(string? stateName, float blendSeconds)
    {
        // Freeze the pose being left so the new clip can blend from it.
        foreach (var p in parts.Values) p.From = p.Current;
        state = stateName is null ? null : controller!.State(stateName);
        time = 0f;
        blend = 0f;
        blendLength = blendSeconds;
        if (state is null) return;
        foreach (var track in state.Clip.Tracks) PartFor(track);
        if (blendSeconds <= 0f) Pose();
    }

    private void Pose()
    {
        var clip = state!.Clip;
        var t = clip.Wrap(time);
        var w = blendLength > 0f ? Math.Clamp(blend / blendLength, 0f, 1f) : 1f;
        foreach (var p in parts.Values) p.Target = Vector3.Zero;
        foreach (var track in clip.Tracks)
            if (PartFor(track) is { } part) part.Target += track.Sample(t);
        foreach (var p in parts.Values)
        {
            if (p.Transform is null) continue;
            p.Current = Vector3.Lerp(p.From, p.Target, w);
            if (p.Property == TrackProperty.Position) p.Transform.LocalPosition = p.RestPosition + p.Current;
            else p.Transform.LocalRotation = p.RestRotation * MathUtil.FromEuler(p.Current);
        }
    }

    private Part? PartFor(TransformTrack track)
    {
        var key = (track.Path, track.Property);
        if (parts.TryGetValue(key, out var part)) return part;
        var target = Resolve(track.Path);
        part = new Part(track.Property, target, target?.LocalPosition ?? Vector3.Zero, target?.LocalRotation ?? Quaternion.Identity);
        parts[key] = part;
        return part;
    }

    private Transform? Resolve(string path)
    {
        var t = Transform;
        if (path.Length == 0) return t;
        foreach (var name in path.Split('/'))
        {
            t = t.Find(name);
            if (t is null)
            {
                Runtime.Log.Error($"animator on \"{GameObject.Name}\": no part \"{path}\"");
                return null;
            }
        }
        return t;
    }

    /// <summary>One animated property of one part, with the rest pose it started from.</summary>
    private sealed class Part(TrackProperty property, Transform? transform, Vector3 restPosition, Quaternion restRotation)
    {
        public TrackProperty Property { get; } = property;
        public Transform? Transform { get; } = transform;
        public Vector3 RestPosition { get; } = restPosition;
        public Quaternion RestRotation { get; } = restRotation;
        public Vector3 From;
        public Vector3 Current;
        public Vector3 Target;
    }
}
