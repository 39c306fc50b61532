using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Swings a figure's limbs with the speed its object actually moves at, whatever moves it (a
/// waypoint mover, a script): the stride follows the distance covered, so feet do not slide, and
/// the limbs settle to rest when the object stops. Distance counts in the parent's frame, so an
/// animal riding in a trolley stands still. It owns the limbs only; heads, tails and body poses
/// are left to an animator.
/// </summary>
public sealed class Gait : Component
{
    private Limb[] limbs = [];
    private Transform? bobbed;
    private Vector3 bobRest;
    private Vector3 lastPosition;
    private bool started;
    private float phase;
    private float amplitude;

    /// <summary>The limbs: child path, and the share of <see cref="SwingDegrees"/> it swings (negative swings in opposition).</summary>
    public (string Path, float Share)[] Limbs { get; init; } = [];

    /// <summary>Metres covered in one full cycle of the limbs.</summary>
    public float StrideLength { get; init; } = 1.2f;

    /// <summary>Swing either side of rest at full stride, degrees about the figure's X axis.</summary>
    public float SwingDegrees { get; init; } = 26f;

    /// <summary>Speed in metres per second from which the limbs swing fully (slower steps are shorter).</summary>
    public float FullSwingSpeed { get; init; } = 0.8f;

    /// <summary>A child lifted twice a cycle (a walker's body); null for none.</summary>
    public string? BobPath { get; init; }

    public float BobHeight { get; init; } = 0.04f;

    /// <summary>The measured ground speed, metres per second, smoothed over a few frames.</summary>
    public float Speed { get; private set; }

    /// <summary>True while the limbs are still swinging.</summary>
    public bool IsMoving => amplitude > 0.01f;

    /// <summary>The current swing of the limb at <paramref name="index"/> of <see cref="Limbs"/>, degrees.</summary>
    public float SwingOf(int index) => limbs.Length > index ? limbs[index].Angle : 0f;

    protected override void Start()
    {
        limbs = Limbs.Select(l => new Limb(Resolve(l.Path), l.Share)).ToArray();
        if (BobPath is not null)
        {
            bobbed = Resolve(BobPath);
            bobRest = bobbed.LocalPosition;
        }
        lastPosition = Transform.LocalPosition;
        started = true;
    }

    protected override void OnEnable()
    {
        if (started) lastPosition = Transform.LocalPosition;
    }

    protected override void LateUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        if (dt <= 0f) return;
        var here = Transform.LocalPosition;
        var step = here - lastPosition;
        lastPosition = here;
        step.Y = 0f;
        var distance = step.Length();
        // A jump (a snap to a new spot) is not a stride.
        if (distance > 2f) distance = 0f;
        var follow = 1f - MathF.Exp(-dt * 10f);
        Speed += (distance / dt - Speed) * follow;
        var want = Math.Clamp(Speed / FullSwingSpeed, 0f, 1f);
        amplitude += (want - amplitude) * (1f - MathF.Exp(-dt * 6f));
        if (amplitude < 0.005f && want == 0f) amplitude = 0f;
        phase = (phase + distance / StrideLength * MathF.Tau) % MathF.Tau;
        // At a standstill the limbs come back to rest through the swing, not by stopping mid-step.
        var swing = MathF.Sin(phase) * amplitude * SwingDegrees;
        foreach (var limb in limbs) limb.Pose(swing * limb.Share);
        if (bobbed is not null) bobbed.LocalPosition = bobRest + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * amplitude * BobHeight, 0);
    }

    /// <summary>The part at a child path such as "Body/ArmL".</summary>
    private Transform Resolve(string path)
    {
        var t = Transform;
        foreach (var name in path.Split('/'))
            t = t.Find(name) ?? throw new InvalidOperationException($"\"{Name}\" has no part \"{path}\"");
        return t;
    }

    private sealed class Limb(Transform transform, float share)
    {
        private readonly Quaternion rest = transform.LocalRotation;
        public float Share { get; } = share;
        public float Angle { get; private set; }

        public void Pose(float degrees)
        {
            Angle = degrees;
            transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
        }
    }
}
