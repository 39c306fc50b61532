using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Effects;

/// <summary>
/// Emits particles from its object's position along its up axis in a cone, in game time.
/// Looping systems emit until stopped; others for <see cref="Duration"/> seconds.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> particles = new();
    private Random random = new(1);
    private float emitDebt;
    private float playTime;

    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds a non-looping system emits for.</summary>
    public float Duration { get; set; } = 2f;
    public float StartSize { get; set; } = 0.4f;
    /// <summary>Size at death relative to the start size (smoke grows, sparks shrink).</summary>
    public float EndSizeFactor { get; set; } = 2f;
    public float StartLifetime { get; set; } = 1.5f;
    public float StartSpeed { get; set; } = 1.5f;
    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float SpreadAngle { get; set; } = 20f;
    public float EmissionRate { get; set; } = 12f;
    /// <summary>Acceleration in metres per second squared (negative Y falls).</summary>
    public Vector3 Gravity { get; set; }
    public Color StartColor { get; set; } = new(0.55f, 0.52f, 0.5f, 0.8f);
    public Color EndColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0f);
    public int MaxParticles { get; set; } = 300;
    /// <summary>Seconds after playing starts before the first particle (a pour that waits for its pipe).</summary>
    public float StartDelay { get; set; }
    /// <summary>World height at which a falling particle lands and ends (grain meeting the load it pours onto).</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    /// <summary>Whether it makes new particles; live ones fly on when this turns off.</summary>
    public bool Emitting { get; set; }
    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsAlive => Emitting || particles.Count > 0;
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        Emitting = true;
        playTime = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Sets the seed of this system's own random numbers, so effects never disturb the game's.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public float SizeAt(in Particle p) => p.Size * (1 + (EndSizeFactor - 1) * p.Progress);

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => RenderWorld.Of(Host).ParticleSystems.Add(this);

    protected override void OnDisable()
    {
        RenderWorld.Of(Host).ParticleSystems.Remove(this);
        particles.Clear();
    }

    protected internal override void Update() => Simulate(Runtime.Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime || p.Position.Y < FloorHeight)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (!Emitting) return;
        playTime += dt;
        if (playTime < StartDelay) return;
        if (!Loop && playTime - StartDelay >= Duration)
        {
            Emitting = false;
            return;
        }
        emitDebt += EmissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (particles.Count < MaxParticles) particles.Add(Spawn());
        }
    }

    private Particle Spawn()
    {
        var spread = SpreadAngle * MathUtil.Deg2Rad * MathF.Sqrt((float)random.NextDouble());
        var around = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Cos(spread), MathF.Sin(spread) * MathF.Sin(around));
        var dir = Vector3.Transform(local, Transform.Rotation);
        return new Particle
        {
            Position = Transform.Position,
            Velocity = dir * StartSpeed * (0.75f + 0.5f * (float)random.NextDouble()),
            Lifetime = StartLifetime * (0.8f + 0.4f * (float)random.NextDouble()),
            Size = StartSize * (0.8f + 0.4f * (float)random.NextDouble()),
        };
    }
}
