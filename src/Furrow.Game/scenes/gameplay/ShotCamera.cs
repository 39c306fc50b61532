using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>A cut-scene camera that frames <see cref="Subject"/> from a fixed offset in the subject's own frame, wherever it stands.</summary>
public sealed class ShotCamera : Component
{
    public Transform Subject { get; set; } = null!;
    /// <summary>Where the camera stands, in the subject's frame.</summary>
    public Vector3 Offset { get; set; }
    /// <summary>What it looks at, in the subject's frame.</summary>
    public Vector3 Focus { get; set; }

    protected override void LateUpdate()
    {
        Transform.Position = Subject.TransformPoint(Offset);
        Transform.LookAt(Subject.TransformPoint(Focus));
    }
}
