using Furrow.Engine;

namespace Furrow.Game.Scenes.Art;

/// <summary>The drawn parts of a vehicle: its body and wheels (left, right per axle, front axle listed as built).</summary>
public sealed record VehicleArt(GameObject Body, IReadOnlyList<Transform> Wheels);
