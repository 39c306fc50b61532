using System.Numerics;

namespace Furrow.Engine.Physics;

/// <summary>A collider's world pose and bounds, refreshed once per physics step for overlap tests.</summary>
internal struct ColliderPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Vector3 Min;
    public Vector3 Max;
    public bool Valid;
}
