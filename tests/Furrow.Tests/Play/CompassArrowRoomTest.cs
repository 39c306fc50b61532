using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Play;

/// <summary>
/// The compass arrow and its distance, in both modes, at several window sizes and with the next spot
/// all round the vehicle: they lie on the screen and clear of every button, driving control and banner ad.
/// </summary>
public sealed class CompassArrowRoomTest
{
    public static TheoryData<bool, int, int, int> Cases()
    {
        var cases = new TheoryData<bool, int, int, int>();
        // Trolley level 0; harvest level 0 has the fuel gauge, level 1 the field work.
        foreach (var (harvest, level) in new[] { (false, 0), (true, 0), (true, 1) })
            foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (1024, 768), (720, 900) })
                cases.Add(harvest, level, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheArrowAndItsDistanceStayOnTheScreenAndClearOfTheHud(bool harvest, int level, int width, int height)
    {
        using var trolley = harvest ? null : new GamePlayHost(level);
        using var field = harvest ? new HarvestHost(level) : null;
        var host = trolley?.Host ?? field!.Host;
        host.Screen.SetSize(width, height);
        field?.PlayOpening();
        var guide = trolley?.Guide ?? field!.Guide;
        // The tractor first rolls to its machine by itself; then the guide has a spot to lead to.
        Assert.True(host.RunUntil(() => guide.Target is not null && guide.Vehicle is not null, 30), "the guide never had a spot");
        var vehicle = guide.Vehicle!.Transform;
        var camera = (trolley?.Game.DriveCam ?? field!.Gm.DriveCam).GetComponent<DriveCamera>()!;
        var target = guide.Target!.Value;
        var start = vehicle.Position;
        // Near and far, so that the spot is both in view and off it, at every bearing (degrees clockwise from the heading).
        foreach (var off in new[] { 12f, 40f })
            foreach (var bearing in new[] { 0f, 30f, 60f, 90f, 135f, 180f, 225f, 270f, 300f, 330f })
            {
                var yaw = MathF.Atan2(target.X - start.X, target.Z - start.Z) * MathUtil.Rad2Deg;
                var back = new Vector3(MathF.Sin(yaw * MathUtil.Deg2Rad), 0, MathF.Cos(yaw * MathUtil.Deg2Rad));
                vehicle.Position = (target - back * off) with { Y = start.Y };
                vehicle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw - bearing) * MathUtil.Deg2Rad);
                camera.Snap();
                host.StepFrames(3);
                var compass = (trolley?.Find<CompassArrow>() ?? field!.Find<CompassArrow>());
                Assert.True(compass.Showing, $"no arrow at {off} m, bearing {bearing}");
                // A spot in view is pointed at, whether the arrow found room above it or below.
                var spot = compass.Camera.WorldToScreenPoint(target + Vector3.UnitY * 1.5f, width, height);
                if (spot.Z > 0 && spot.X >= 0 && spot.X <= width && spot.Y >= 0 && spot.Y <= height)
                {
                    var tip = new Vector2(MathF.Sin(compass.Heading * MathUtil.Deg2Rad), -MathF.Cos(compass.Heading * MathUtil.Deg2Rad));
                    Assert.True(Vector2.Dot(tip, new Vector2(spot.X, spot.Y) - compass.Arrow.ScreenRect.Center) > 0,
                        $"{width}x{height}, {off} m, bearing {bearing}: the arrow at {compass.Arrow.ScreenRect.Center} points away from its spot at {spot}");
                }
                var blockers = Blockers(host, compass);
                Assert.NotEmpty(blockers);
                foreach (var part in new[] { compass.Arrow, compass.Distance.RectTransform })
                {
                    var a = part.ScreenRect;
                    var where = $"{width}x{height}, {off} m, bearing {bearing}: the compass {part.GameObject.Name} {a}";
                    Assert.True(a.X >= 0 && a.Y >= 0 && a.Max.X <= width && a.Max.Y <= height, where + " leaves the screen");
                    foreach (var (name, b) in blockers)
                        Assert.False(a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y, $"{where} sits on {name} {b}");
                }
            }
    }

    /// <summary>What shows on screen that the compass must leave alone: buttons, driving controls, gauges, banner ads.</summary>
    private static List<(string Name, Rect Rect)> Blockers(HeadlessHost host, CompassArrow compass)
    {
        var shown = host.Scenes.Active.AllObjects().Concat(host.Scenes.KeptScene.AllObjects())
            .Where(o => o.ActiveInHierarchy && !o.Transform.IsChildOf(compass.Transform))
            .Where(o => o.GetComponent<Selectable>() is not null || o.GetComponent<HoldButton>() is not null
                || o.GetComponent<SteeringWheelControl>() is not null || o.GetComponent<KeptClear>() is not null
                || o.Transform.Parent?.GameObject.Name == "Banners" && o.Transform.Parent.Parent?.GameObject.Name == HouseAdOverlay.ObjectName);
        return shown.Select(o => (o.Name, o.GetComponent<RectTransform>()!.ScreenRect)).ToList();
    }
}
