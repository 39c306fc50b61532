using System.Numerics;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Play;

/// <summary>The ground a vehicle covers, from its solid boxes: its front and back along its heading and its half width.</summary>
public readonly record struct VehicleFootprint(float Front, float Back, float HalfWidth, float Wheelbase)
{
    public static VehicleFootprint Of(VehicleController vehicle)
    {
        float front = 0.5f, back = -0.5f, half = 0.5f;
        foreach (var box in vehicle.GameObject.GetComponents<BoxCollider>())
        {
            if (box.IsTrigger) continue;
            front = MathF.Max(front, box.Center.Z + box.Size.Z / 2f);
            back = MathF.Min(back, box.Center.Z - box.Size.Z / 2f);
            half = MathF.Max(half, MathF.Abs(box.Center.X) + box.Size.X / 2f);
        }
        var wheels = vehicle.Chassis?.Wheels ?? [];
        var steered = wheels.Where(w => w.Steered).Select(w => w.Anchor.Z).DefaultIfEmpty(1f).Average();
        var fixedAxle = wheels.Where(w => !w.Steered).Select(w => w.Anchor.Z).DefaultIfEmpty(-1f).Average();
        return new VehicleFootprint(front, back, half, MathF.Max(0.5f, MathF.Abs(steered - fixedAxle)));
    }

    /// <summary>Whether any of the vehicle touches <paramref name="volume"/>, the vehicle standing at <paramref name="position"/> facing <paramref name="forward"/>.</summary>
    public bool Touches(Volume volume, Vector3 position, Vector3 forward)
    {
        var flat = Vector3.Normalize(forward with { Y = 0f } + new Vector3(0f, 0f, 1e-6f));
        // Along the body in steps no longer than its width, each point grown by the half width.
        var steps = Math.Max(1, (int)MathF.Ceiling((Front - Back) / (HalfWidth * 2f)));
        for (var i = 0; i <= steps; i++)
        {
            var along = Back + (Front - Back) * i / steps;
            if (volume.Covers(position + flat * along, HalfWidth)) return true;
        }
        return false;
    }
}
