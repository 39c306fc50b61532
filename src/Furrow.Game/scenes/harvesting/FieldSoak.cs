using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Game.Harvest;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// Water spreading over a field from its inlet: once the animator on this object is switched on
/// (the watering scene does that), the field's cells turn to their worked look in a widening
/// circle until the whole field is wet after <see cref="Seconds"/>.
/// </summary>
public sealed class FieldSoak : TimedProgress
{
    public FieldSoak() => Seconds = 25f;

    public FieldGrid Grid { get; set; } = null!;
    public Vector3 Inlet { get; set; }
    public float Reach { get; set; } = 50f;

    protected override void Update()
    {
        if (GetComponent<Animator>() is not { Enabled: true } || Finished) return;
        var radius = Reach * Tick();
        var half = Grid.Size / 2;
        var centre = Grid.Transform.Position;
        for (var x = -half.X; x <= half.X; x += Grid.CellSize)
            for (var z = -half.Y; z <= half.Y; z += Grid.CellSize)
            {
                var p = centre + new Vector3(x, 0, z);
                if (Vector3.Distance(p, Inlet) <= radius) Grid.MarkAt(p);
            }
    }
}
