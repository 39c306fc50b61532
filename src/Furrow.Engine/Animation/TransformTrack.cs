using System.Numerics;

namespace Furrow.Engine.Animation;

/// <summary>Keyframes for one part of an object, found by its child path ("" for the animated object itself, "Arm/Pipe" for a grandchild).</summary>
public sealed class TransformTrack
{
    private readonly (float Time, Vector3 Value)[] keys;
    private bool linear;

    public TransformTrack(string path, TrackProperty property, params (float Time, Vector3 Value)[] keyframes)
    {
        if (keyframes.Length == 0) throw new ArgumentException("a track needs at least one keyframe", nameof(keyframes));
        for (var i = 1; i < keyframes.Length; i++)
            if (keyframes[i].Time < keyframes[i - 1].Time) throw new ArgumentException("keyframe times must not go back", nameof(keyframes));
        Path = path;
        Property = property;
        keys = keyframes;
    }

    /// <summary>A track joined by straight lines instead of eased (steady spins).</summary>
    public static TransformTrack Linear(string path, TrackProperty property, params (float Time, Vector3 Value)[] keyframes) =>
        new(path, property, keyframes) { linear = true };

    public string Path { get; }
    public TrackProperty Property { get; }
    public float Length => keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>, eased between keyframes.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            var u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            if (!linear) u = u * u * (3f - 2f * u);
            return Vector3.Lerp(v0, v1, u);
        }
        return keys[^1].Value;
    }
}
