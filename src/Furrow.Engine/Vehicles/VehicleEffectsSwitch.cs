namespace Furrow.Engine.Vehicles;

/// <summary>The host-wide switch for vehicle particle effects (exhaust smoke, wheel dust).</summary>
public sealed class VehicleEffectsSwitch : IHostSystem
{
    internal VehicleEffectsSwitch() { }

    public static VehicleEffectsSwitch Of(GameHost host) => host.VehicleEffects;

    /// <summary>True while vehicles must raise no smoke or dust.</summary>
    public bool Suppressed { get; set; }
}
