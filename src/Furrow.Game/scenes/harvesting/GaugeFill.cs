using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>Fills a gauge image from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> while its object is active (the fuel running in).</summary>
public sealed class GaugeFill : TimedProgress
{
    public Image Gauge { get; set; } = null!;
    public float From { get; set; }
    public float To { get; set; } = 1f;

    protected override void OnEnable() => Restart();

    protected override void Update() => Gauge.FillAmount = From + (To - From) * Tick();
}
