using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>Fills a gauge image from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> while its object is active (the fuel running in).</summary>
public sealed class GaugeFill : Component
{
    private float time;

    public Image Gauge { get; set; } = null!;
    public float From { get; set; }
    public float To { get; set; } = 1f;
    public float Seconds { get; set; } = 1f;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time += Runtime.Time.DeltaTime;
        Gauge.FillAmount = From + (To - From) * Math.Clamp(time / Seconds, 0f, 1f);
    }
}
