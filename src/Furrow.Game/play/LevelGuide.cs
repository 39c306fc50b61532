using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Play;

/// <summary>
/// Follows the player through a level's steps: which step is current, what its objective line says
/// and where its spot is. The scene builder gives it the plan, the driven vehicle, the driving
/// controls, the scene buttons it built and the objects the plan's cues name. The objective line,
/// the marker and the autopilot all read it.
/// </summary>
public sealed class LevelGuide : Component
{
    private readonly Dictionary<string, Button> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> presses = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> marks = new(StringComparer.Ordinal);
    private VehicleController? vehicle;
    private VehicleFootprint footprint;

    public LevelPlan Plan { get; set; } = new(default, []);

    /// <summary>The vehicle the player drives now.</summary>
    public VehicleController? Vehicle
    {
        get => vehicle;
        set
        {
            vehicle = value;
            if (value is not null) footprint = VehicleFootprint.Of(value);
        }
    }

    /// <summary>The driving controls; while they are hidden the player cannot drive.</summary>
    public GameObject? Controls { get; set; }

    public int StepIndex { get; private set; }
    /// <summary>Game seconds since the current step began.</summary>
    public float StepTime { get; private set; }
    /// <summary>The current step; null once every step is done.</summary>
    public LevelStep? Step => StepIndex < Plan.Steps.Count ? Plan.Steps[StepIndex] : null;
    public string Objective => Step?.Objective ?? "";
    public bool Finished => StepIndex >= Plan.Steps.Count;
    public VehicleFootprint Footprint => footprint;

    /// <summary>Raised when the current step changes, with the guide.</summary>
    public event Action<LevelGuide>? StepChanged;

    /// <summary>The guide of the scene in play, if it has one.</summary>
    public static LevelGuide? Find() =>
        Runtime.Host.Scenes.Active.AllObjects().Select(o => o.GetComponent<LevelGuide>()).FirstOrDefault(g => g is not null);

    /// <summary>Registers the button built for the plan's scene button of this caption; presses are counted from now.</summary>
    public void AddButton(string caption, Button button)
    {
        buttons[caption] = button;
        presses.TryAdd(caption, 0);
        button.OnClick.AddListener(() => presses[caption]++);
    }

    public Button? ButtonFor(string caption) => buttons.GetValueOrDefault(caption);

    /// <summary>Names an object for the plan's cues (<see cref="StepCue.Shown"/>, <see cref="StepCue.Hidden"/>).</summary>
    public void Mark(string name, GameObject obj) => marks[name] = obj;

    /// <summary>Closer than this (metres) to a point of a step's route, the player has passed it.</summary>
    public const float ViaReach = 8f;

    /// <summary>How many of the current step's route points the player has passed.</summary>
    public int ViaPassed { get; private set; }

    /// <summary>
    /// The spot the player heads for now: the next point of a driving step's route (round the river to
    /// the bridge, out through a gate), then its goal; the middle of a work area until the vehicle is in it; null otherwise.
    /// A spot over a line the plan crosses only at one place leads there first, from wherever the vehicle is.
    /// </summary>
    public Vector3? Target
    {
        get
        {
            if (Aim is not { } aim) return null;
            if (vehicle is not null)
            {
                var at = vehicle.Transform.Position;
                foreach (var crossing in Plan.Crossings) aim = crossing.Lead(new Vector2(at.X, at.Z), aim);
            }
            return new Vector3(aim.X, 0f, aim.Y);
        }
    }

    private Vector2? Aim => Step is { Goal: { } goal } step && step.Moves && !(step.Kind == StepKind.Work && Touches(goal))
        ? step.Kind != StepKind.Work && ViaPassed < step.Via.Count ? step.Via[ViaPassed] : new Vector2(goal.Spot.X, goal.Spot.Z)
        : null;

    /// <summary>Whether the player may drive now: controls shown, the game running, the vehicle's driving on.</summary>
    public bool CanDrive =>
        vehicle is { IsActiveAndEnabled: true } && Runtime.Time.TimeScale > 0f && (Controls?.ActiveInHierarchy ?? true);

    /// <summary>Free again after a scripted scene: able to drive at normal time and not held by the drag.</summary>
    public bool IsFree => CanDrive && Runtime.Time.TimeScale == 1f && vehicle!.Body is { IsKinematic: false, Drag: < 1f };

    /// <summary>Whether the driven vehicle touches <paramref name="volume"/>.</summary>
    public bool Touches(Volume volume) =>
        vehicle is not null && footprint.Touches(volume, vehicle.Transform.Position, vehicle.Transform.Forward);

    protected override void Start()
    {
        var missing = Plan.Steps.Where(s => s.Kind == StepKind.Press && !buttons.ContainsKey(s.Button!)).Select(s => $"button \"{s.Button}\"")
            .Concat(Plan.Steps.Select(s => s.Until?.Mark).OfType<string>().Where(m => !marks.ContainsKey(m)).Select(m => $"mark \"{m}\""))
            .Distinct().ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException($"the level guide lacks {string.Join(", ", missing)}: the scene must register them");
        if (Autoplay.Of(Runtime.Host).Enabled && GetComponent<Autopilot>() is null) GameObject.AddComponent<Autopilot>();
    }

    protected override void Update()
    {
        StepTime += Runtime.Time.DeltaTime;
        var moved = false;
        while (Step is { } step && IsDone(step))
        {
            StepIndex++;
            StepTime = 0f;
            ViaPassed = 0;
            moved = true;
        }
        FollowRoute();
        if (moved) StepChanged?.Invoke(this);
    }

    /// <summary>Near a route point the player has passed it and every one before it, whichever way they came.</summary>
    private void FollowRoute()
    {
        if (Step is not { } step || vehicle is null) return;
        var at = vehicle.Transform.Position;
        for (var i = step.Via.Count - 1; i >= ViaPassed; i--)
        {
            if (Vector2.Distance(new Vector2(at.X, at.Z), step.Via[i]) > ViaReach) continue;
            ViaPassed = i + 1;
            return;
        }
    }

    private bool IsDone(LevelStep step) => step.Kind switch
    {
        StepKind.Press => presses[step.Button!] >= PressesNeeded(),
        StepKind.Wait or StepKind.Work => Happened(step.Until!),
        // A moving step with a cue also ends at the cue: a trailing machine can meet its field before the vehicle reaches any spot.
        // It ends too once the button of the press step after it is pressed: the scene showed it, so the player was there.
        _ => Touches(step.Goal!) || (step.Until is { } cue && Happened(cue)) || NextPressDone(),
    };

    private bool NextPressDone()
    {
        if (StepIndex + 1 >= Plan.Steps.Count || Plan.Steps[StepIndex + 1] is not { Kind: StepKind.Press, Button: { } caption }) return false;
        return presses[caption] >= Plan.Steps.Take(StepIndex + 2).Count(s => s.Kind == StepKind.Press && s.Button == caption);
    }

    /// <summary>Press steps of the same button up to the current one: each wants one more press in all.</summary>
    private int PressesNeeded()
    {
        var caption = Plan.Steps[StepIndex].Button;
        return Plan.Steps.Take(StepIndex + 1).Count(s => s.Kind == StepKind.Press && s.Button == caption);
    }

    private bool Happened(StepCue cue) => cue.Kind switch
    {
        CueKind.Shown => marks[cue.Mark!].ActiveInHierarchy,
        CueKind.Hidden => !marks[cue.Mark!].ActiveInHierarchy,
        CueKind.Free => IsFree,
        CueKind.Seconds => StepTime >= cue.Seconds,
        _ => LevelOutcome.Current.State != OutcomeState.Playing,
    };
}
