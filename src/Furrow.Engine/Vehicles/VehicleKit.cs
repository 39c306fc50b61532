using System.Numerics;
using Furrow.Engine.Physics;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Physics set-ups of the farm's vehicles, added to an object whose visuals are built elsewhere.
/// Local +Z is forward, the origin sits on the ground between the wheels.
/// </summary>
public static class VehicleKit
{
    /// <summary>Tractor: big powered rear wheels, steered front wheels, a towing pin at the back.</summary>
    public static VehicleRig Tractor(GameObject root)
    {
        var body = Body(root, mass: 3600f, centerOfMass: new Vector3(0, 0.55f, 0.1f));
        Box(root, new Vector3(1.3f, 1.0f, 3.3f), new Vector3(0, 1.2f, 0.25f));
        Box(root, new Vector3(1.4f, 1.1f, 1.3f), new Vector3(0, 2.25f, -0.55f));
        var chassis = root.AddComponent<VehicleChassis>();
        Axle(chassis, x: 0.88f, hubY: 0.78f, z: -0.8f, radius: 0.78f, powered: true, steered: false, handBraked: true);
        Axle(chassis, x: 0.8f, hubY: 0.46f, z: 1.4f, radius: 0.46f, powered: false, steered: true, handBraked: false);
        var controller = root.AddComponent<VehicleController>();
        var pin = new GameObject("HitchPin", root.Transform);
        pin.Transform.LocalPosition = new Vector3(0, 0.62f, -1.75f);
        var hitch = pin.AddComponent<Hitch>();
        return new VehicleRig(root, body, chassis, controller, hitch);
    }

    /// <summary>Combine harvester: heavy, slow, driven front axle and a rear axle that steers.</summary>
    public static VehicleRig Harvester(GameObject root)
    {
        var body = Body(root, mass: 9000f, centerOfMass: new Vector3(0, 0.9f, 0.2f));
        Box(root, new Vector3(2.5f, 1.9f, 5.2f), new Vector3(0, 2.05f, -0.4f));
        Box(root, new Vector3(1.6f, 1.3f, 1.6f), new Vector3(0, 3.6f, 1.0f));
        // The wide cutting header out in front.
        Box(root, new Vector3(4.6f, 0.7f, 1.4f), new Vector3(0, 1.05f, 3.0f));
        var chassis = root.AddComponent<VehicleChassis>();
        chassis.SuspensionFrequency = 1.4f;
        Axle(chassis, x: 1.3f, hubY: 0.82f, z: 1.3f, radius: 0.82f, powered: true, steered: false, handBraked: true);
        Axle(chassis, x: 1.15f, hubY: 0.5f, z: -2.3f, radius: 0.5f, powered: false, steered: true, handBraked: false, counterSteered: true);
        var controller = root.AddComponent<VehicleController>();
        controller.MaxSpeedKmh = 22f;
        controller.ReverseMaxSpeedKmh = 8f;
        controller.EngineForce = 15000f;
        controller.BrakeForce = 80000f;
        controller.HandBrakeForce = 90000f;
        controller.MaxSteerAngle = 30f;
        controller.SteerAngleAtTopSpeed = 14f;
        return new VehicleRig(root, body, chassis, controller, null);
    }

    /// <summary>Farm trolley: one axle under the bed and a jockey wheel at the drawbar so it stands when unhitched.</summary>
    public static VehicleRig Trolley(GameObject root) =>
        Trailer(root, mass: 1300f, bed: new Vector3(2.1f, 0.9f, 3.6f), bedY: 1.35f, axleX: 1.05f, wheelRadius: 0.5f, drawbar: 2.9f);

    /// <summary>Cultivator: a wide frame on two small wheels with a short drawbar.</summary>
    public static VehicleRig Cultivator(GameObject root) =>
        Trailer(root, mass: 650f, bed: new Vector3(2.8f, 0.5f, 1.2f), bedY: 0.75f, axleX: 1.2f, wheelRadius: 0.32f, drawbar: 1.6f);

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

    private static VehicleRig Trailer(GameObject root, float mass, Vector3 bed, float bedY, float axleX, float wheelRadius, float drawbar)
    {
        var body = Body(root, mass, centerOfMass: new Vector3(0, bedY * 0.6f, 0));
        Box(root, bed, new Vector3(0, bedY, 0));
        var barLength = drawbar - bed.Z / 2f + 0.2f;
        Box(root, new Vector3(0.2f, 0.15f, barLength), new Vector3(0, 0.62f, drawbar - barLength / 2f));
        var chassis = root.AddComponent<VehicleChassis>();
        chassis.RollingResistance = 0.02f;
        Axle(chassis, axleX, hubY: wheelRadius, z: -0.2f, radius: wheelRadius, powered: false, steered: false, handBraked: false);
        chassis.AddWheel(new Wheel
        {
            Anchor = new Vector3(0, 0.28f + 0.1f, drawbar - 0.45f),
            Radius = 0.28f,
            Travel = 0.2f,
            LateralGrip = 0f,
        });
        return new VehicleRig(root, body, chassis, null, null) { DrawbarEnd = new Vector3(0, 0.62f, drawbar) };
    }

    private static RigidBody Body(GameObject root, float mass, Vector3 centerOfMass)
    {
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.CenterOfMass = centerOfMass;
        body.AngularDrag = 1.5f;
        body.MaxTilt = 40f;
        return body;
    }

    /// <summary>A hull box on the vehicle's own object, so what it touches sees the vehicle's name and tag.</summary>
    private static void Box(GameObject root, Vector3 size, Vector3 center)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    private static void Axle(VehicleChassis chassis, float x, float hubY, float z, float radius, bool powered, bool steered, bool handBraked, bool counterSteered = false)
    {
        const float travel = 0.28f;
        foreach (var side in new[] { -1f, 1f })
            chassis.AddWheel(new Wheel
            {
                Anchor = new Vector3(side * x, hubY + travel * 0.5f, z),
                Radius = radius,
                Travel = travel,
                Powered = powered,
                Steered = steered,
                CounterSteered = counterSteered,
                HandBraked = handBraked,
            });
    }
}
