using System.Numerics;

namespace Furrow.Engine.Physics;

/// <summary>What a solid contact reports to <see cref="Component.OnCollisionEnter"/>: the other side and how hard they met.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 point, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    /// <summary>The other object's tag.</summary>
    public string Tag => Collider.GameObject.Tag;
    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; }
    /// <summary>Velocity of the other side relative to this one at first contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
