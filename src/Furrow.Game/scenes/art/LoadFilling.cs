using Furrow.Engine;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Fills the <see cref="TrolleyLoad"/> on its object from empty to heaped while a stream pours into
/// it: nothing for <see cref="Delay"/> seconds after the load shows, then evenly over <see cref="Seconds"/>.
/// </summary>
public sealed class LoadFilling : Component
{
    private TrolleyLoad? load;
    private float clock;

    public float Delay { get; init; }
    public float Seconds { get; init; } = 1f;

    protected override void Awake() => load = GetComponent<TrolleyLoad>();

    protected override void Update()
    {
        if (load is null) return;
        clock += Runtime.Time.DeltaTime;
        load.Fill = (clock - Delay) / Seconds;
    }
}
