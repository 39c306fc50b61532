using System.Numerics;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Vehicles;

/// <summary>Builds the physics rigs of the farm's vehicles from their declarations, on an object whose visuals the art kit adds.</summary>
public static class VehicleKit
{
    public static VehicleRig Tractor(GameObject root) => Rig(root, FarmVehicles.Tractor);
    public static VehicleRig Harvester(GameObject root) => Rig(root, FarmVehicles.Harvester);
    public static VehicleRig Trolley(GameObject root) => Rig(root, FarmVehicles.Trolley);
    public static VehicleRig Cultivator(GameObject root) => Rig(root, FarmVehicles.Cultivator);

    /// <summary>The body, hull, wheels, drive and towing pin of <paramref name="vehicle"/> on <paramref name="root"/>.</summary>
    public static VehicleRig Rig(GameObject root, VehicleDeclaration vehicle)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = vehicle.Mass;
        body.CenterOfMass = vehicle.CenterOfMass;
        body.AngularDrag = 1.5f;
        body.MaxTilt = 40f;
        // Hull boxes sit on the vehicle's own object, so what they touch sees the vehicle's name and tag.
        foreach (var (size, center) in vehicle.Hull)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = center;
        }
        var chassis = root.AddComponent(vehicle.Chassis());
        foreach (var wheel in vehicle.Axles.SelectMany(a => a.Wheels)) chassis.AddWheel(wheel);
        var controller = vehicle.Drive is { } drive ? root.AddComponent(drive()) : null;
        Hitch? hitch = null;
        if (vehicle.HitchPin is { } at)
        {
            var pin = new GameObject("HitchPin", root.Transform);
            pin.Transform.LocalPosition = at;
            hitch = pin.AddComponent<Hitch>();
        }
        return new VehicleRig(root, body, chassis, controller, hitch) { DrawbarEnd = vehicle.DrawbarEnd ?? Vector3.Zero };
    }

    /// <summary>Puts a towed machine behind a tower so that its drawbar meets the pin, then hitches it.</summary>
    public static void HitchBehind(VehicleRig tower, VehicleRig machine)
    {
        if (tower.Hitch is not { } hitch) throw new ArgumentException($"\"{tower.Root.Name}\" has no towing pin", nameof(tower));
        var rot = tower.Root.Transform.Rotation;
        var pin = hitch.Transform.Position;
        machine.Root.Transform.SetPositionAndRotation(pin - Vector3.Transform(machine.DrawbarEnd, rot), rot);
        machine.Body.Velocity = tower.Body.Velocity;
        hitch.Attach(machine.Body);
    }
}
