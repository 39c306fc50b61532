using System.Numerics;

namespace Furrow.Engine.Core;

/// <summary>Position, rotation and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }
    /// <summary>The parent transform; null for a root.</summary>
    public Transform? Parent { get; private set; }
    /// <summary>How many children this transform has.</summary>
    public int ChildCount => children.Count;
    /// <summary>The children in order; element i is GetChild(i).</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Local rotation as Euler angles in degrees (X pitch, Y yaw, Z roll, applied Z, X, Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    /// <summary>Scale, then rotation, then translation, relative to the parent.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>From this transform's space to the world.</summary>
    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set => localPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>World scale, ignoring shear from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The world direction of local +Z.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>The world direction of local +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The world direction of local +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The child at this position.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>Whether this transform is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Re-parents this transform; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent \"{GameObject.Name}\" under its own descendant");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        if (Parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>Sets the world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by a world offset.</summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.FromEuler(eulerDegrees);

    /// <summary>Turns so that forward points at a world point, with world up kept up.</summary>
    public void LookAt(Vector3 worldTarget)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>A point of this transform's space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>A world point in this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(LocalToWorld));
    /// <summary>A local direction in world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
