using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>Keeps a scripted camera turned toward its target, however its position is animated.</summary>
public sealed class CameraAim : Component
{
    public Transform? Target { get; set; }
    /// <summary>A fixed point to look at when there is no target.</summary>
    public Vector3 Point { get; set; }
    /// <summary>Metres above the target's origin to look at.</summary>
    public float Height { get; set; }

    protected override void LateUpdate() => Transform.LookAt((Target?.Position ?? Point) + new Vector3(0, Height, 0));
}
