using Furrow.Engine.Physics;

namespace Furrow.Game.Scenes;

/// <summary>The stream beside the proving ground's bridge: the tour fails when the tractor drives into it.</summary>
public sealed class ProvingGroundStream : Component
{
    public ProvingGroundTour Tour { get; set; } = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidBody == Tour.Director.Tractor.Body) Tour.Fail();
    }
}
