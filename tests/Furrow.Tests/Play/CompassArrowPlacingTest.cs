using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>The compass arrow of the trolley levels, with the next spot all round the tractor: it never sits on a driving control.</summary>
public sealed class CompassArrowPlacingTest
{
    [Theory]
    // Stored scheme (0 steering wheel, 2 arrow buttons), then where the spot lies from the tractor's heading, degrees clockwise.
    [InlineData(0, 180f)]
    [InlineData(0, 150f)]
    [InlineData(0, 210f)]
    [InlineData(0, 120f)]
    [InlineData(0, 240f)]
    [InlineData(2, 150f)]
    [InlineData(2, 210f)]
    public void TheArrowAndItsDistanceKeepOffTheDrivingControls(int scheme, float bearing)
    {
        using var game = new GamePlayHost(0, s => s.SetInt("Control", scheme));
        game.Host.Screen.SetSize(1280, 720);
        var tractor = game.Game.Player.Transform;
        var target = game.Guide.Target!.Value;
        // Far enough off that the chase camera, too, has the spot at that bearing.
        game.Put(target - new Vector3(0, 0, 30));
        var to = target - tractor.Position;
        var yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg - bearing;
        tractor.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        game.Game.DriveCam.GetComponent<DriveCamera>()!.Snap();
        game.Host.RunFor(0.3);

        var compass = game.Find<CompassArrow>();
        Assert.True(compass.Showing);
        var behind = MathUtil.Wrap360(compass.Heading);
        Assert.True(behind is > 90f and < 270f, $"heading {behind} yaw {yaw} now {VehicleYardHeading(tractor)} target {target} at {tractor.Position}");
        var controls = game.Find<DrivingControls>().GameObject.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<HoldButton>() is not null || o.GetComponent<SteeringWheelControl>() is { IsActiveAndEnabled: true })
            .ToList();
        Assert.NotEmpty(controls);
        foreach (var part in new[] { compass.Arrow, compass.Distance.RectTransform })
            foreach (var control in controls)
            {
                var (a, b) = (part.ScreenRect, control.GetComponent<RectTransform>()!.ScreenRect);
                var overlaps = a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
                Assert.False(overlaps, $"the compass {part.GameObject.Name} {a} sits on {control.Name} {b}");
            }
    }
    private static float VehicleYardHeading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;
}
