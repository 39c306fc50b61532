/*
 * Checks particle emission and trails by running a headless host for set stretches of time and
 * looking at the live particles or points. Each test builds its object in the load callback, keeps
 * the component in a local and then advances the host, so the expected counts follow from rate,
 * lifetime and elapsed time.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Effects;

namespace Furrow.Tests.Effects;

public class ParticleSystemTest
{
    [Fact]
    public void OneShotBurstStopsAfterItsDurationAndItsParticlesDie()
    {
        using var t = new TestHost();
        ParticleSystem ps = null!;
        t.Load(_ => ps = new GameObject("dust").AddComponent(new ParticleSystem { Loop = false, Duration = 1f, EmissionRate = 20, StartLifetime = 0.5f, MaxParticles = 100 }));
        t.Host.RunFor(0.5);
        Assert.True(ps.Emitting);
        // Half a second at 20 a second makes about 10 particles; the range leaves room for frame
        // rounding and for the oldest one dying.
        Assert.InRange(ps.Particles.Count, 5, 12);
        Assert.All(ps.Particles, p => Assert.True(p.Velocity.Y > 0, "particles rise along the emitter's up axis"));
        t.Host.RunFor(0.6);
        Assert.False(ps.Emitting);
        // This brings the run to 1.8 s. Emission ends at 1 s and the last particle lives 0.5 s
        // more, so none is left after about 1.5 s.
        t.Host.RunFor(0.7);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void ParticlesFreezeAtTimeScaleZeroAndVanishWithTheObject()
    {
        using var t = new TestHost();
        ParticleSystem ps = null!;
        t.Load(_ => ps = new GameObject("smoke").AddComponent(new ParticleSystem { EmissionRate = 30, Gravity = new Vector3(0, -1, 0) }));
        t.Host.RunFor(0.5);
        // The list is copied so that the later comparison is with the particles as they were
        // before time stopped.
        var frozen = ps.Particles.ToList();
        t.Host.Time.TimeScale = 0;
        t.Host.RunFor(1);
        Assert.Equal(frozen, ps.Particles);
        ps.GameObject.SetActive(false);
        Assert.Empty(ps.Particles);
    }

    [Fact]
    public void TrailDropsPointsAsItMovesAndForgetsThemAfterItsLifetime()
    {
        using var t = new TestHost();
        TrailRenderer trail = null!;
        t.Load(_ => trail = new GameObject("wheel").AddComponent(new TrailRenderer { Lifetime = 1f, MinVertexDistance = 0.5f }));
        for (var i = 0; i < 30; i++)
        {
            trail.Transform.Position += new Vector3(0.1f, 0, 0);
            t.Host.StepFrame();
        }
        // Thirty moves of 0.1 cover 3 units, which at 0.5 between points makes about 6.
        Assert.InRange(trail.Points.Count, 5, 7);
        trail.Emitting = false;
        t.Host.RunFor(1.1);
        Assert.Empty(trail.Points);
    }
}
