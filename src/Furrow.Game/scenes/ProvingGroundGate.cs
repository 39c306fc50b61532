using Furrow.Engine.Animation;
using Furrow.Engine.Physics;

namespace Furrow.Game.Scenes;

/// <summary>The trigger volume in front of the proving ground's gate: opens it while a vehicle is inside.</summary>
public sealed class ProvingGroundGate : Component
{
    private readonly HashSet<Collider> inside = new();

    public Animator? Gate { get; set; }

    public bool IsOpen => inside.Count > 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidBody is null) return;
        inside.Add(other);
        Gate?.SetBool("Gate", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        inside.Remove(other);
        if (inside.Count == 0) Gate?.SetBool("Gate", false);
    }
}
