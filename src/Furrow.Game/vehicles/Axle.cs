using System.Numerics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Vehicles;

/// <summary>
/// An axle of a vehicle, as the physics and the drawing both take it: a pair of wheels at
/// ±<see cref="HalfTrack"/>, or one wheel on the centre line when it is 0. A castor wheel runs free sideways (a jockey wheel).
/// </summary>
public sealed record Axle(float HalfTrack, float HubHeight, float Z, float Radius, float Width,
    bool Powered = false, bool Steered = false, bool CounterSteered = false, bool HandBraked = false, float Travel = 0.28f, bool Castor = false)
{
    /// <summary>Where each wheel's hub sits at rest, left first.</summary>
    public IEnumerable<Vector3> Hubs => (HalfTrack == 0 ? [0f] : new[] { -1f, 1f }).Select(side => new Vector3(side * HalfTrack, HubHeight, Z));

    /// <summary>The physics wheels, in the order of <see cref="Hubs"/>; the suspension hangs from half its travel above the hub.</summary>
    public IEnumerable<Wheel> Wheels => Hubs.Select(hub => new Wheel
    {
        Anchor = hub + new Vector3(0, Travel * 0.5f, 0), Radius = Radius, Travel = Travel, LateralGrip = Castor ? 0f : Wheel.DefaultLateralGrip,
        Powered = Powered, Steered = Steered, CounterSteered = CounterSteered, HandBraked = HandBraked,
    });
}
