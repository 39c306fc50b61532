/*
 * Builds the scene that the vehicle tests share and gives them one way to drive it. The
 * constructor starts a physics host, creates the vehicles inside its start callback and lets them
 * settle, so a test receives them at rest. Drive sets the scripted command on the host's
 * DrivingInput and runs the simulation. The yard owns the host, so it must be disposed.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Vehicles;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Vehicles;

/// <summary>Flat ground with a tractor (and optionally a hitched trolley) for driving tests.</summary>
internal sealed class VehicleYard : IDisposable
{
    public HeadlessHost Host { get; }
    public VehicleRig Tractor { get; private set; } = null!;
    public VehicleRig? Trolley { get; private set; }
    /// <summary>
    /// Stays null unless the yard was made with harvester set.
    /// </summary>
    public VehicleRig Harvester { get; private set; } = null!;

    public VehicleYard(bool withTrolley = false, bool harvester = false)
    {
        Host = PhysicsHost.Start(() =>
        {
            var ground = new GameObject("Ground");
            ground.AddComponent<GroundCollider>();
            var t = new GameObject("Tractor") { Tag = "Player" };
            t.Transform.Position = new Vector3(0, 0.05f, 0);
            Tractor = VehicleKit.Tractor(t);
            if (harvester)
            {
                var h = new GameObject("Harvester");
                h.Transform.Position = new Vector3(20, 0.05f, 0);
                Harvester = VehicleKit.Harvester(h);
                // All vehicles listen to the same scripted command, so the tractor is switched off
                // to let the harvester drive alone.
                Tractor.Controller!.Enabled = false;
            }
            if (withTrolley)
            {
                Trolley = VehicleKit.Trolley(new GameObject("Trolley"));
                // Needs both vehicles built, as it couples the trolley to the tractor.
                VehicleKit.HitchBehind(Tractor, Trolley);
            }
        });
        // Vehicles start 5 cm above the ground and need this time to drop onto their wheels.
        Host.RunFor(1.5);
    }

    /// <summary>
    /// The command is not cleared afterwards, so the vehicle keeps obeying it whenever the host
    /// runs on.
    /// </summary>
    public void Drive(float throttle, float steer, double seconds, bool handBrake = false)
    {
        DrivingInput.Of(Host).Scripted = new DriverCommand(throttle, steer, handBrake);
        Host.RunFor(seconds);
    }

    /// <summary>
    /// Degrees from -180 to 180, with 0 along +Z and 90 along +X; differences need wrapping at the
    /// seam.
    /// </summary>
    public static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    public void Dispose() => Host.Dispose();
}
