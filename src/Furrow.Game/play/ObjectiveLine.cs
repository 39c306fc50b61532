using System.Globalization;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>Shows the guide's current objective and step count; swells for a moment when the step changes, and hides once the level is over.</summary>
public sealed class ObjectiveLine : Component
{
    private const float Swell = 0.35f;
    private int shown = -1;
    private float sinceChange = Swell;

    public LevelGuide Guide { get; set; } = null!;
    public Text Text { get; set; } = null!;
    public Text Count { get; set; } = null!;
    /// <summary>Shown while the autopilot drives, so a watcher knows nobody is at the keys.</summary>
    public GameObject? AutopilotTag { get; set; }

    protected override void Update()
    {
        var over = Guide.Finished || LevelOutcome.Current.State != OutcomeState.Playing;
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.Enabled = !over;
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
        Transform.LocalScale = new Vector3(1f + 0.08f * (1f - k) * (1f - k));
    }
}
