/*
 * Checks the character selection screen: browsing through eight characters with their cards, and
 * the camera's glide to its pose. Screen builds the objects but runs no frame, so a test can still
 * set state before the script's first frame. The chosen index is static and outlives a host, which
 * is why the browsing test starts it from a stale value.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class PLayerSelectionTest
{
    private static (HostFixture, PLayerSelection) Screen()
    {
        PLayerSelection screen = null!;
        var fixture = new HostFixture(() =>
        {
            var cam = new GameObject("cam");
            var pose = new GameObject("pose");
            pose.Transform.SetPositionAndRotation(new Vector3(0, 2, -6), MathUtil.FromEuler(new Vector3(10, 30, 0)));
            cam.Transform.Position = new Vector3(8, 3, 4);
            screen = new GameObject("characters").AddComponent(new PLayerSelection
            {
                Characters = HostFixture.Objects("c", 8),
                CharacterImages = HostFixture.Objects("card", 8),
                MainCam = cam,
                CamPos = pose,
            });
        });
        return (fixture, screen);
    }

    /// <summary>
    /// With eight entries, one step left of 0 gives 7, and eight steps right come back to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "L" }, 7)]
    [InlineData(new[] { "L", "R" }, 0)]
    [InlineData(new[] { "R", "R", "R" }, 3)]
    [InlineData(new[] { "L", "L" }, 6)]
    [InlineData(new[] { "R", "R", "R", "R", "R", "R", "R", "R" }, 0)]
    public void BrowsingWrapsAtBothEnds(string[] presses, int expected)
    {
        var (fixture, screen) = Screen();
        using var _ = fixture;
        // A leftover choice from an earlier screen; the first frame must put it back to 0, or the
        // expected indices below would be off by five.
        PLayerSelection.Ch_index = 5;
        fixture.Host.StepFrame();
        Assert.Equal(0, PLayerSelection.Ch_index);
        foreach (var p in presses)
            if (p == "L") screen.Left(); else screen.Right();
        Assert.Equal(expected, PLayerSelection.Ch_index);
        Assert.Equal(new[] { expected }, HostFixture.Shown(screen.Characters));
        Assert.Equal(new[] { expected }, HostFixture.Shown(screen.CharacterImages));
    }

    [Fact]
    public void CameraGlidesTowardThePoseWithoutOvershooting()
    {
        var (fixture, screen) = Screen();
        using var _ = fixture;
        var target = screen.CamPos.Transform.Position;
        var last = float.MaxValue;
        // The distance must shrink in all 400 frames, so both a stall and an overshoot fail. It
        // starts near 12.8.
        for (var i = 0; i < 400; i++)
        {
            fixture.Host.StepFrame();
            var left = Vector3.Distance(screen.MainCam.Transform.Position, target);
            Assert.True(left < last, $"frame {i}: {left} not closer than {last}");
            last = left;
        }
        // The lower bound shows that the camera eases in and has not snapped onto the pose.
        Assert.InRange(last, 1e-4f, 0.05f);
        var angle = Quaternion.Dot(screen.MainCam.Transform.Rotation, screen.CamPos.Transform.Rotation);
        Assert.True(MathF.Abs(angle) > 0.999f);
        Assert.False(fixture.Host.Device.ScreenSleepAllowed);
    }
}
