/*
 * Hooks bare particle systems up to a tractor's VehicleEffects and checks when they emit. The
 * effects are added to a yard that is already running and are judged after three seconds at full
 * throttle, when both smoke and dust are due.
 */
using Furrow.Engine;
using Furrow.Engine.Effects;
using Furrow.Engine.Vehicles;

namespace Furrow.Tests.Vehicles;

public class VehicleEffectsTest
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void SmokeAndDustFollowTheGlobalSwitch(bool suppressed, bool emitting)
    {
        using var yard = new VehicleYard();
        var root = yard.Tractor.Root;
        var effects = root.AddComponent<VehicleEffects>();
        effects.Exhaust = new GameObject("Exhaust", root.Transform).AddComponent<ParticleSystem>();
        effects.Dust.Add(new GameObject("Dust", root.Transform).AddComponent<ParticleSystem>());
        effects.DustWheels.Add(0);
        // The switch is static and not tied to a vehicle, so both cases set it themselves.
        VehicleSettings.SuppressParticleEffects = suppressed;
        yard.Drive(1f, 0f, 3);
        Assert.Equal(emitting, effects.Exhaust.Emitting);
        Assert.Equal(emitting, effects.Dust[0].Emitting);
        // Holds in the suppressed case as well: the switch stops the emission, while the rate
        // still follows the engine load.
        Assert.True(effects.Exhaust.EmissionRate > 5f, "the engine works hard and smokes more");
        yard.Tractor.Controller!.Enabled = false;
        yard.Host.StepFrame();
        Assert.False(effects.Exhaust.Emitting);
    }
}
