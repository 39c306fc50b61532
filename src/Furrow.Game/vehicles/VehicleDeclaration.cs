using System.Numerics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Vehicles;

/// <summary>
/// Everything that makes one of the farm's vehicles, said once: its mass, hull, axles, towing
/// points, drive and drawn body. <see cref="VehicleKit"/> builds the physics rig from it and the
/// art kit the drawn body and wheels, so the two cannot disagree. Local +Z is forward; the origin
/// sits on the ground between the wheels.
/// </summary>
public sealed record VehicleDeclaration(float Mass, Vector3 CenterOfMass, IReadOnlyList<(Vector3 Size, Vector3 Center)> Hull, IReadOnlyList<Axle> Axles)
{
    /// <summary>The towing pin at the back, for vehicles that pull machines.</summary>
    public Vector3? HitchPin { get; init; }
    /// <summary>Where a towed machine's drawbar meets the pin.</summary>
    public Vector3? DrawbarEnd { get; init; }
    /// <summary>The driving component of a drivable vehicle; none for towed machines.</summary>
    public Func<VehicleController>? Drive { get; init; }
    public Func<VehicleChassis> Chassis { get; init; } = () => new VehicleChassis();
    /// <summary>The drawn body without its wheels; none where the art builds its own parts.</summary>
    public Func<Mesh>? Body { get; init; }
}
