using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>Fills its bar over <see cref="Seconds"/> of real time from each showing, so a loading screen shows it is working whatever the time scale.</summary>
public sealed class LoadingBar : Component
{
    private float shownFor;

    public Image Fill { get; set; } = null!;
    public float Seconds { get; set; } = 3f;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Runtime.Time.UnscaledDeltaTime;
        Fill.FillAmount = Seconds <= 0f ? 1f : Math.Clamp(shownFor / Seconds, 0f, 1f);
    }
}
