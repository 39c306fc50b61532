using Furrow.Engine;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Keeps its object at the pose of <see cref="Carrier"/>: a load that belongs to one object but rides on another.</summary>
public sealed class KeptOn : Component
{
    public Transform Carrier { get; set; } = null!;

    protected override void LateUpdate() => Transform.SetPositionAndRotation(Carrier.Position, Carrier.Rotation);
}
