using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Game.Trolley;

/// <summary>A checkpoint on the route: the tractor passing it reveals <see cref="other1"/>, and the checkpoint goes.</summary>
public sealed class Checkpoints : Component
{
    public GameObject other1 = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(TriggerTags.Player)) return;
        other1.SetActive(true);
        GameObject.Destroy(GameObject);
    }
}
