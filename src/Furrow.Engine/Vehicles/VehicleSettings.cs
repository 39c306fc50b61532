namespace Furrow.Engine.Vehicles;

/// <summary>Settings of the vehicle package that hold for every vehicle of the running host.</summary>
public static class VehicleSettings
{
    /// <summary>The driving scheme of the running host.</summary>
    public static InputMode InputMode
    {
        get => DrivingInput.Current.Mode;
        set => DrivingInput.Current.Mode = value;
    }

    /// <summary>When true, vehicles raise no exhaust smoke and no wheel dust.</summary>
    public static bool SuppressParticleEffects
    {
        get => VehicleEffectsSwitch.Of(Runtime.Host).Suppressed;
        set => VehicleEffectsSwitch.Of(Runtime.Host).Suppressed = value;
    }
}
