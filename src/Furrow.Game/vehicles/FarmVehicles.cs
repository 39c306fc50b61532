using System.Numerics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Vehicles;

/// <summary>The farm's vehicles: a table of their declarations.</summary>
public static class FarmVehicles
{
    /// <summary>Big powered rear wheels, steered front wheels, a towing pin at the back.</summary>
    public static readonly VehicleDeclaration Tractor = new(3600f, new Vector3(0, 0.55f, 0.1f),
        [(new Vector3(1.3f, 1.0f, 3.3f), new Vector3(0, 1.2f, 0.25f)), (new Vector3(1.4f, 1.1f, 1.3f), new Vector3(0, 2.25f, -0.55f))],
        [new Axle(0.88f, 0.78f, -0.8f, 0.78f, 0.5f, Powered: true, HandBraked: true), new Axle(0.8f, 0.46f, 1.4f, 0.46f, 0.3f, Steered: true)])
    {
        HitchPin = new Vector3(0, 0.62f, -1.75f),
        Drive = () => new VehicleController(),
        Body = () => ArtMeshes.TractorBody,
    };

    /// <summary>Combine harvester: heavy, slow, a driven front axle, a rear axle that steers and a wide cutting header out in front.</summary>
    public static readonly VehicleDeclaration Harvester = new(9000f, new Vector3(0, 0.9f, 0.2f),
        [(new Vector3(2.5f, 1.9f, 5.2f), new Vector3(0, 2.05f, -0.4f)), (new Vector3(1.6f, 1.3f, 1.6f), new Vector3(0, 3.6f, 1.0f)),
            (new Vector3(4.6f, 0.7f, 1.4f), new Vector3(0, 1.05f, 3.0f))],
        [new Axle(1.3f, 0.82f, 1.3f, 0.82f, 0.55f, Powered: true, HandBraked: true), new Axle(1.15f, 0.5f, -2.3f, 0.5f, 0.35f, Steered: true, CounterSteered: true)])
    {
        Drive = () => new VehicleController
        {
            MaxSpeedKmh = 22f, ReverseMaxSpeedKmh = 8f, EngineForce = 15000f, BrakeForce = 80000f, HandBrakeForce = 90000f,
            MaxSteerAngle = 30f, SteerAngleAtTopSpeed = 14f,
        },
        Chassis = () => new VehicleChassis { SuspensionFrequency = 1.4f },
        Body = () => ArtMeshes.HarvesterBody,
    };

    /// <summary>Farm trolley: one axle under the bed and a jockey wheel at the drawbar so it stands when unhitched.</summary>
    public static readonly VehicleDeclaration Trolley = Trailer(1300f, bed: new Vector3(2.1f, 0.9f, 3.6f), bedY: 1.35f, halfTrack: 1.05f, wheelRadius: 0.5f,
        wheelWidth: 0.3f, drawbar: 2.9f) with
    { Body = () => ArtMeshes.TrolleyBody };

    /// <summary>Cultivator: a wide frame on two small wheels with a short drawbar.</summary>
    public static readonly VehicleDeclaration Cultivator = Trailer(650f, bed: new Vector3(2.8f, 0.5f, 1.2f), bedY: 0.75f, halfTrack: 1.2f, wheelRadius: 0.32f,
        wheelWidth: 0.2f, drawbar: 1.6f);

    /// <summary>Field plainer: a levelling board and roller, 3 m wide, on two small wheels.</summary>
    public static readonly VehicleDeclaration FieldPlainer = Trailer(900f, bed: new Vector3(3.0f, 0.6f, 1.2f), bedY: 0.75f, halfTrack: 1.68f, wheelRadius: 0.3f,
        wheelWidth: 0.18f, drawbar: 1.6f);

    /// <summary>Seed driller: a seed hopper over the coulters, 3 m wide.</summary>
    public static readonly VehicleDeclaration SeedDriller = Trailer(1100f, bed: new Vector3(3.0f, 1.0f, 1.0f), bedY: 0.75f, halfTrack: 1.68f, wheelRadius: 0.38f,
        wheelWidth: 0.2f, drawbar: 1.6f);

    /// <summary>Fertilizer spreader: a funnel hopper over a spinning disc, narrow on its two wheels.</summary>
    public static readonly VehicleDeclaration Fertilizer = Trailer(700f, bed: new Vector3(1.6f, 1.2f, 1.2f), bedY: 0.75f, halfTrack: 0.95f, wheelRadius: 0.4f,
        wheelWidth: 0.2f, drawbar: 1.6f);

    /// <summary>Height of every drawbar and towing pin above the ground.</summary>
    public const float DrawbarHeight = 0.62f;

    private static VehicleDeclaration Trailer(float mass, Vector3 bed, float bedY, float halfTrack, float wheelRadius, float wheelWidth, float drawbar)
    {
        var barLength = drawbar - bed.Z / 2f + 0.2f;
        return new VehicleDeclaration(mass, new Vector3(0, bedY * 0.6f, 0),
            [(bed, new Vector3(0, bedY, 0)), (new Vector3(0.2f, 0.15f, barLength), new Vector3(0, DrawbarHeight, drawbar - barLength / 2f))],
            [new Axle(halfTrack, wheelRadius, -0.2f, wheelRadius, wheelWidth), new Axle(0, 0.28f, drawbar - 0.45f, 0.28f, 0.14f, Travel: 0.2f, Castor: true)])
        {
            DrawbarEnd = new Vector3(0, DrawbarHeight, drawbar),
            Chassis = () => new VehicleChassis { RollingResistance = 0.02f },
        };
    }
}
