/*
 * Halts an animal when a collider tagged as the player enters its trigger and releases it on exit,
 * with one helper switching animation and path movement together.
 */
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;

namespace Furrow.Game.Trolley;

/// <summary>An animal on a path that stands still while the tractor is inside its trigger volume.</summary>
public sealed class AnimalController : Component
{
    public Animator? animator;
    public WaypointMover? Mover;

    protected override void Start()
    {
        // Replaces any values set on these public fields beforehand; Hold copes with either being
        // null.
        animator = GetComponent<Animator>();
        Mover = GetComponent<WaypointMover>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(TriggerTags.Player)) Hold(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(TriggerTags.Player)) Hold(false);
    }

    private void Hold(bool stop)
    {
        if (animator is not null) animator.SetBool("Stop", stop);
        else Runtime.Log.Info("NotSet");
        // Inverse of the animator's flag: stop = true sets "Stop" but disables the mover.
        if (Mover is not null) Mover.Enabled = !stop;
        else Runtime.Log.Info("NotSet");
    }
}
