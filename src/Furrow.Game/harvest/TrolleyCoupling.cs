using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Game.Harvest;

/// <summary>
/// The tractor's trolley coupling (its "AttachTrigger" object): while active the trolley rides on
/// the towing pin. Switching it on snaps the trolley's drawbar onto the pin, so a hitch never
/// depends on reversing to the centimetre.
/// </summary>
public sealed class TrolleyCoupling : Component
{
    public Hitch Pin = null!;
    public RigidBody Trolley = null!;
    /// <summary>Where the trolley's drawbar meets the pin, in the trolley's own frame.</summary>
    public Vector3 DrawbarEnd;

    protected override void OnEnable()
    {
        var rotation = Pin.Transform.Parent!.Rotation;
        Trolley.Transform.SetPositionAndRotation(Pin.Transform.Position - Vector3.Transform(DrawbarEnd, rotation), rotation);
        Trolley.Velocity = Vector3.Zero;
        Trolley.AngularVelocity = Vector3.Zero;
        Pin.Attach(Trolley);
    }

    protected override void OnDisable() => Pin.Detach();
}
