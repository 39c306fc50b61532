using Furrow.Engine.Effects;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// Exhaust smoke that thickens with engine load and dust thrown up by the driven wheels at speed,
/// both off while the package's particle effects are suppressed.
/// </summary>
public sealed class VehicleEffects : Component
{
    private VehicleController? controller;

    public ParticleSystem? Exhaust { get; set; }
    /// <summary>Dust emitters, each following the ground contact of the chassis wheel whose number stands at the same place in <see cref="DustWheels"/>.</summary>
    public List<ParticleSystem> Dust { get; } = new();
    /// <summary>Numbers of the chassis's wheels that raise the dust.</summary>
    public List<int> DustWheels { get; } = new();
    /// <summary>Set while the driver's own view is in the cab, where the smoke would drift through the eye point.</summary>
    public bool ExhaustHidden { get; set; }

    /// <summary>Speed from which the wheels raise dust (km/h).</summary>
    public float DustFromKmh { get; set; } = 6f;

    protected internal override void Update()
    {
        controller ??= GetComponent<VehicleController>();
        var wheels = GetComponent<VehicleChassis>()?.Wheels;
        var off = VehicleEffectsSwitch.Of(Host).Suppressed;
        var running = controller is { IsActiveAndEnabled: true };
        if (Exhaust is { } smoke)
        {
            var load = controller?.EngineLoad ?? 0f;
            smoke.Emitting = !off && running && !ExhaustHidden;
            smoke.EmissionRate = 3f + 9f * load;
            smoke.StartSize = 0.14f + 0.12f * load;
        }
        // Towed machines have no driving component: their own body says how fast they roll.
        var speed = controller?.Speed ?? (GetComponent<Physics.RigidBody>()?.Speed ?? 0f) * VehicleController.KmhPerMs;
        for (var i = 0; i < Dust.Count; i++)
        {
            var dust = Dust[i];
            var wheel = wheels is not null && i < DustWheels.Count && DustWheels[i] < wheels.Count ? wheels[DustWheels[i]] : null;
            var raising = !off && wheel is { Grounded: true } && (speed > DustFromKmh || wheel.SlipSpeed > 1.5f);
            dust.Emitting = raising;
            if (wheel is null) continue;
            dust.EmissionRate = 2f + speed * 0.25f;
            if (wheel.Grounded) dust.Transform.Position = wheel.ContactPoint;
        }
    }
}
