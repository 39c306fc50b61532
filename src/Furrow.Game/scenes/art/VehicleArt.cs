using Furrow.Engine;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The drawn parts of a vehicle: its body, its wheels (left, right per axle, front axle listed as
/// built) and, on a trolley, its rear gate.
/// </summary>
public sealed record VehicleArt(GameObject Body, IReadOnlyList<Transform> Wheels, Transform? Tailgate = null);
