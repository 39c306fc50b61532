using Furrow.Engine.Physics;

namespace Furrow.Engine.Core;

/// <summary>Reactions to trigger volumes and collisions, called by the physics world after each physics step.</summary>
public abstract partial class Component
{
    /// <summary>A collider started to overlap a trigger volume of this object (or this object's collider entered one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once per physics step for every collider overlapping, including the step it entered.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap with <paramref name="other"/> ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
}
