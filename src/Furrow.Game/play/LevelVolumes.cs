using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Game.Play;

/// <summary>Builds a plan's tagged volumes as trigger boxes standing on the ground, named and tagged after their tag.</summary>
public static class LevelVolumes
{
    /// <summary>One trigger object per tagged volume of <paramref name="plan"/> (step goals in order, then extras), under <paramref name="parent"/>.</summary>
    public static IReadOnlyList<GameObject> Build(LevelPlan plan, Transform? parent = null) =>
        plan.Volumes.Select(v => Build(v, parent)).ToList();

    public static GameObject Build(Volume volume, Transform? parent = null)
    {
        var tag = volume.Tag ?? throw new ArgumentException("a volume without a tag is a guide spot, not a trigger", nameof(volume));
        var o = new GameObject(tag, parent) { Tag = tag };
        o.Transform.SetPositionAndRotation(volume.Center, volume.Rotation);
        var box = o.AddComponent<BoxCollider>();
        box.Size = volume.Size;
        box.IsTrigger = true;
        return o;
    }
}
