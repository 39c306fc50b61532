/*
 * Checks the menu's orbiting camera in a scripted host, with no window or real mouse. Orbit builds
 * the scene and runs one frame, so the tests start from a script that has already worked out its
 * first angles. From there they advance frames, feed pointer input where needed, and read the
 * script's angles and pose.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class MouseOrbitScriptTest
{
    /// <summary>
    /// The camera takes its starting pitch from its own rotation, with a yaw of 40 degrees. The
    /// stretched image with an EventTrigger is the surface that receives the drag.
    /// </summary>
    private static (HostFixture, MouseOrbitScript, GameObject) Orbit(float startPitch = 10)
    {
        MouseOrbitScript orbit = null!;
        GameObject area = null!;
        var fixture = new HostFixture(() =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            area = new GameObject("drag", canvas.Transform);
            area.AddComponent<RectTransform>().Stretch();
            area.AddComponent<Image>();
            area.AddComponent<EventTrigger>();
            var target = new GameObject("target");
            target.Transform.Position = new Vector3(3, 1, -2);
            var cam = new GameObject("cam");
            cam.Transform.Rotation = MathUtil.FromEuler(new Vector3(startPitch, 40, 0));
            orbit = cam.AddComponent(new MouseOrbitScript { target = target.Transform });
        });
        fixture.Host.StepFrame();
        return (fixture, orbit, area);
    }

    [Fact]
    public void WithoutADragTheYawGrowsAFixedStepEachFrame()
    {
        var (fixture, orbit, _) = Orbit();
        using var _f = fixture;
        var start = orbit.Angles.Yaw;
        // 100 frames add 5 degrees. The ten longer frames below still add 0.05 each, 5.5 in all,
        // so the turn depends on the frame count and not on elapsed time.
        fixture.Host.StepFrames(100);
        Assert.Equal(start + 100 * 0.05f, orbit.Angles.Yaw, 2);
        fixture.Host.FrameTime = 1f / 20f;
        fixture.Host.StepFrames(10);
        Assert.Equal(start + 110 * 0.05f, orbit.Angles.Yaw, 2);
    }

    /// <summary>
    /// From pitch 10, -400 pixels would give 10 + 96 = 106 and stops at 80; 200 would give 10 - 48
    /// = -38 and stops at -20. The other two stay inside the limits: 10 - 12 = -2 and 10 + 24 = 34.
    /// </summary>
    [Theory]
    [InlineData(-400f, 80f)]
    [InlineData(200f, -20f)]
    [InlineData(50f, -2f)]
    [InlineData(-100f, 34f)]
    public void DraggingTurnsThePitchWithinItsLimits(float pointerUp, float pitch)
    {
        var (fixture, orbit, area) = Orbit(startPitch: 10);
        using var _f = fixture;
        var input = (ScriptedInput)fixture.Host.Input;
        var rect = area.GetComponent<RectTransform>()!.ScreenRect;
        var at = rect.Center;
        // A frame runs with the pointer already at the centre, so the jump there is over before
        // the button goes down.
        input.MoveTo(at);
        fixture.Host.StepFrame();
        input.PointerDown();
        fixture.Host.StepFrame();
        // Moving the pointer up by d pixels reads "Mouse Y" = d / 10, so the pitch falls by d / 10 * 120 * 0.02.
        var steps = 10;
        for (var i = 1; i <= steps; i++)
        {
            input.MoveTo(at - new Vector2(0, pointerUp * i / steps));
            fixture.Host.StepFrame();
        }
        Assert.True(orbit.isDrag);
        Assert.Equal(pitch, orbit.Angles.Pitch, 1);
        input.PointerUp();
        fixture.Host.StepFrame();
        Assert.False(orbit.isDrag);
        Assert.Contains("Drag", fixture.Host.Log.Lines);
    }

    [Fact]
    public void AnEasingFactorOfOneTakesTheComputedPoseAtOnce()
    {
        var (fixture, orbit, _) = Orbit();
        using var _f = fixture;
        orbit.lerpSpeed = 60f;
        fixture.Host.StepFrame();
        Assert.Equal(orbit.position, orbit.Transform.Position);
        Assert.Equal(10f, Vector3.Distance(orbit.Transform.Position, orbit.target.Position), 3);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(orbit.rotation, orbit.Transform.Rotation)) > 0.99999f);
    }
}
