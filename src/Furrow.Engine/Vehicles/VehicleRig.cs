using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>The physics parts of a vehicle: its body, chassis, driving component and towing pin where it has them.</summary>
public sealed record VehicleRig(GameObject Root, RigidBody Body, VehicleChassis Chassis, VehicleController? Controller, Hitch? Hitch)
{
    /// <summary>Where a towed machine's drawbar meets the pin, in the machine's local space (zero for drivable vehicles).</summary>
    public System.Numerics.Vector3 DrawbarEnd { get; init; }
}
