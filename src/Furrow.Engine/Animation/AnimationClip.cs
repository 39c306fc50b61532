using System.Numerics;

namespace Furrow.Engine.Animation;

/// <summary>
/// A transform animation: tracks of offsets from the parts' rest poses. Non-looping clips hold
/// their last pose. Factories build the motions the farm needs.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, bool loop, params TransformTrack[] tracks)
    {
        Name = name;
        Loop = loop;
        Tracks = tracks;
        Duration = tracks.Length == 0 ? 0f : tracks.Max(t => t.Length);
    }

    public string Name { get; }
    public bool Loop { get; }
    public float Duration { get; }
    public IReadOnlyList<TransformTrack> Tracks { get; }

    /// <summary>The rest pose held still.</summary>
    public static AnimationClip Still(string name = "Still") => new(name, false);

    /// <summary>Turns a part about an axis from one angle to another (a gate or door swinging).</summary>
    public static AnimationClip Swing(string name, string path, Vector3 axisDegrees, float from, float to, float seconds) =>
        new(name, false, new TransformTrack(path, TrackProperty.Rotation, (0f, axisDegrees * from), (seconds, axisDegrees * to)));

    /// <summary>Moves a part in a straight line from one offset to another (a cutting head lowering).</summary>
    public static AnimationClip Slide(string name, string path, Vector3 from, Vector3 to, float seconds) =>
        new(name, false, new TransformTrack(path, TrackProperty.Position, (0f, from), (seconds, to)));

    /// <summary>Spins a part round and round (reel blades, tines, a pump wheel).</summary>
    public static AnimationClip Rotate(string name, string path, Vector3 axis, float degreesPerSecond)
    {
        var period = 360f / MathF.Max(1e-3f, MathF.Abs(degreesPerSecond));
        var dir = MathF.Sign(degreesPerSecond) * Vector3.Normalize(axis);
        // Four legs a turn keep the easing from showing as a pulse.
        // Several legs a turn, joined by straight lines, so the spin is steady.
        var keys = Enumerable.Range(0, 5).Select(i => (period * i / 4f, dir * (90f * i))).ToArray();
        return new AnimationClip(name, true, TransformTrack.Linear(path, TrackProperty.Rotation, keys));
    }

    /// <summary>Unfolds a chain of joints one after the other (an unloading pipe swinging out).</summary>
    public static AnimationClip Unfold(string name, IReadOnlyList<(string Path, Vector3 FoldedDegrees, Vector3 OpenDegrees)> joints, float secondsPerJoint)
    {
        var tracks = joints.Select((j, i) => new TransformTrack(j.Path, TrackProperty.Rotation,
            (0f, j.FoldedDegrees), (i * secondsPerJoint, j.FoldedDegrees), ((i + 1) * secondsPerJoint, j.OpenDegrees))).ToArray();
        return new AnimationClip(name, false, tracks);
    }

    /// <summary>The reverse of <see cref="Unfold"/>: the last joint folds first.</summary>
    public static AnimationClip Fold(string name, IReadOnlyList<(string Path, Vector3 FoldedDegrees, Vector3 OpenDegrees)> joints, float secondsPerJoint)
    {
        var n = joints.Count;
        var tracks = joints.Select((j, i) => new TransformTrack(j.Path, TrackProperty.Rotation,
            (0f, j.OpenDegrees), ((n - 1 - i) * secondsPerJoint, j.OpenDegrees), ((n - i) * secondsPerJoint, j.FoldedDegrees))).ToArray();
        return new AnimationClip(name, false, tracks);
    }

    /// <summary>A walking figure: legs and arms swing in opposition, the body bobs twice a stride.</summary>
    public static AnimationClip WalkCycle(string name, string leftLeg, string rightLeg, string leftArm, string rightArm, string body, float swingDegrees = 28f, float strideSeconds = 0.9f)
    {
        var s = strideSeconds;
        TransformTrack Limb(string path, float sign) => new(path, TrackProperty.Rotation,
            (0f, new Vector3(swingDegrees * sign, 0, 0)), (s / 2f, new Vector3(-swingDegrees * sign, 0, 0)), (s, new Vector3(swingDegrees * sign, 0, 0)));
        var bob = new TransformTrack(body, TrackProperty.Position,
            (0f, Vector3.Zero), (s / 4f, new Vector3(0, 0.05f, 0)), (s / 2f, Vector3.Zero), (3f * s / 4f, new Vector3(0, 0.05f, 0)), (s, Vector3.Zero));
        return new AnimationClip(name, true, Limb(leftLeg, 1f), Limb(rightLeg, -1f), Limb(leftArm, -0.7f), Limb(rightArm, 0.7f), bob);
    }

    /// <summary>A working machine's shake: a quick small bounce and rock, looping.</summary>
    public static AnimationClip Work(string name, string path, float bounce = 0.04f, float rockDegrees = 1.5f, float periodSeconds = 0.35f)
    {
        var p = periodSeconds;
        return new AnimationClip(name, true,
            new TransformTrack(path, TrackProperty.Position, (0f, Vector3.Zero), (p / 2f, new Vector3(0, bounce, 0)), (p, Vector3.Zero)),
            new TransformTrack(path, TrackProperty.Rotation, (0f, new Vector3(0, 0, -rockDegrees)), (p, new Vector3(0, 0, rockDegrees)), (2f * p, new Vector3(0, 0, -rockDegrees))));
    }

    /// <summary>Samples every track, looping or holding the end as the clip says.</summary>
    internal float Wrap(float time) => Loop && Duration > 0f ? time % Duration : Math.Min(time, Duration);
}
