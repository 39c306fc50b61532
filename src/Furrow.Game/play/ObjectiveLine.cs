using System.Globalization;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Shows the guide's current objective and step count; swells for a moment when the step changes, and
/// hides once the level is over. On a narrow window it narrows to keep clear of the buttons beside it.
/// </summary>
public sealed class ObjectiveLine : Component
{
    /// <summary>The line's width where the window has room, reference pixels.</summary>
    public const float Widest = 1180f;
    private const float Swell = 0.35f;
    private const float SwellScale = 0.08f;
    private int shown = -1;
    private float sinceChange = Swell;
    private Graphic[] graphics = [];

    public LevelGuide Guide { get; set; } = null!;
    public Text Text { get; set; } = null!;
    public Text Count { get; set; } = null!;
    /// <summary>Shown while the autopilot drives, so a watcher knows nobody is at the keys.</summary>
    public GameObject? AutopilotTag { get; set; }
    /// <summary>Room kept free at each side of the screen for the buttons at the top corners, reference pixels.</summary>
    public float SideRoom { get; set; } = 140f;

    protected override void Start() => graphics = GameObject.GetComponentsInChildren<Graphic>(includeInactive: true).ToArray();

    protected override void Update()
    {
        var over = Guide.Finished || LevelOutcome.Current.State != OutcomeState.Playing;
        foreach (var g in graphics) g.Enabled = !over;
        Fit();
        AutopilotTag?.SetActive(!over && Guide.GetComponent<Autopilot>() is { Enabled: true });
        if (over) return;
        if (Guide.StepIndex != shown)
        {
            shown = Guide.StepIndex;
            sinceChange = 0f;
            Text.Value = Guide.Objective;
            Count.Value = string.Create(CultureInfo.InvariantCulture, $"{shown + 1}/{Guide.Plan.Steps.Count}");
        }
        sinceChange += Runtime.Time.UnscaledDeltaTime;
        var k = Math.Clamp(sinceChange / Swell, 0f, 1f);
        Transform.LocalScale = new Vector3(1f + SwellScale * (1f - k) * (1f - k));
    }

    private void Fit()
    {
        var rect = GetComponent<RectTransform>()!;
        if (rect.Canvas is not { } canvas) return;
        // Swollen for a moment, it still keeps the room.
        var width = MathF.Min(Widest, (canvas.Size.X - 2 * SideRoom) / (1f + SwellScale));
        if (rect.SizeDelta.X != width) rect.SizeDelta = rect.SizeDelta with { X = width };
    }
}
