using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>The proving ground's field: counts the physics steps the driven vehicle spends inside it at more than 1 km/h.</summary>
public sealed class ProvingGroundField : Component
{
    /// <summary>Physics steps worked inside the field.</summary>
    public int WorkedSteps { get; private set; }

    /// <summary>The vehicle whose work counts.</summary>
    public VehicleController? Worker { get; set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (Worker is { Enabled: true } w && other.AttachedRigidBody == w.Body && w.Speed > 1f) WorkedSteps++;
    }
}
