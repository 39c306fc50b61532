namespace Furrow.Engine.Vehicles;

/// <summary>The host-wide switch for vehicle particle effects (exhaust smoke, wheel dust).</summary>
public sealed class VehicleEffectsSwitch : IHostSystem
{
    private VehicleEffectsSwitch() { }

    public static VehicleEffectsSwitch Of(GameHost host) => HostSystems.Of(host, static _ => new VehicleEffectsSwitch());

    /// <summary>True while vehicles must raise no smoke or dust.</summary>
    public bool Suppressed { get; set; }
}
