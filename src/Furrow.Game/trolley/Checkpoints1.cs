using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Game.Trolley;

/// <summary>The floor of the silo's pit: wheat pieces that fall onto it are gone.</summary>
public sealed class Checkpoints1 : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(TriggerTags.Wheat)) GameObject.Destroy(collision.GameObject);
    }
}
