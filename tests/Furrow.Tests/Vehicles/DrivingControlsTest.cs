/*
 * Drives the on-screen driving controls the way a finger or mouse would, then reads the result
 * back as a driver command. Hud builds a canvas with the controls on a headless host and picks the
 * steering scheme. Centre finds a named control on the screen, and Press puts the scripted pointer
 * on it. Input reaches the command only as frames run, so the tests step the host between moving
 * the pointer and asserting.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Vehicles;

public class DrivingControlsTest
{
    // Where the controls stand on the headless screen.
    private static Vector2 Centre(DrivingControls controls, string name) =>
        controls.GameObject.SelfAndDescendants().First(o => o.Name == name).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The host is handed back running, so the caller must dispose it. The mode is set once the
    /// scene exists, and one more frame is stepped so the controls have updated under it before a
    /// test asks where they stand.
    /// </summary>
    private static (HeadlessHost, DrivingControls, ScriptedInput) Hud(InputMode mode)
    {
        DrivingControls controls = null!;
        var host = PhysicsHost.Start(() =>
        {
            var canvas = new GameObject("UI");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            controls = DrivingControls.Create(canvas.Transform);
        }, frameTime: 1f / 60f);
        DrivingInput.Of(host).Mode = mode;
        host.StepFrame();
        return (host, controls, (ScriptedInput)host.Input);
    }

    /// <summary>
    /// Moving and pressing fall in separate frames, so the pointer already rests on the control
    /// when it goes down. The pointer stays down on return, and the caller lifts it with PointerUp.
    /// </summary>
    private static void Press(HeadlessHost host, ScriptedInput input, Vector2 at)
    {
        input.MoveTo(at);
        host.StepFrame();
        input.PointerDown();
        host.StepFrames(2);
    }

    [Theory]
    [InlineData(InputMode.SteeringWheel)]
    [InlineData(InputMode.Tilt)]
    [InlineData(InputMode.TouchButtons)]
    public void ThePedalsWorkInEveryScheme(InputMode mode)
    {
        var (host, controls, input) = Hud(mode);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        Press(host, input, Centre(controls, "Gas"));
        Assert.Equal(1f, driving.Command.Throttle);
        input.PointerUp();
        host.StepFrame();
        Assert.Equal(0f, driving.Command.Throttle);
        Press(host, input, Centre(controls, "Brake"));
        Assert.Equal(-1f, driving.Command.Throttle);
    }

    [Fact]
    public void DraggingTheWheelClockwiseSteersRightAndItSpringsBack()
    {
        var (host, controls, input) = Hud(InputMode.SteeringWheel);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        var wheelCentre = Centre(controls, "Wheel");
        // Grabs the rim 90 units from the hub at offset (0, -90), the same point the sweep below
        // starts from, so the first step makes no jump.
        Press(host, input, wheelCentre + new Vector2(0, -90));
        for (var i = 1; i <= 10; i++)
        {
            // Sweeps a quarter turn in ten steps of 9 degrees, from -90 to 0. At i = 5 the angle
            // is -45 degrees and the offset about (64, -64); at i = 10 it is (90, 0). Small steps
            // let the wheel follow the drag frame by frame.
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / 10f;
            input.MoveTo(wheelCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 90f);
            host.StepFrame();
        }
        // A quarter turn of the wheel gives a little under half of full steering, not full lock.
        Assert.InRange(driving.Command.Steer, 0.4f, 0.5f);
        input.PointerUp();
        host.RunFor(1);
        Assert.Equal(0f, driving.Command.Steer);
    }

    [Fact]
    public void TheRightArrowSteersRightOnlyInTheButtonScheme()
    {
        var (host, controls, input) = Hud(InputMode.TouchButtons);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        var rightArrow = Centre(controls, "Right");
        Press(host, input, rightArrow);
        Assert.Equal(1f, driving.Command.Steer);
        input.PointerUp();
        host.StepFrame();
        driving.Mode = InputMode.SteeringWheel;
        host.StepFrame();
        // Presses the same screen point as before the switch; rightArrow was measured while the
        // button scheme was active.
        Press(host, input, rightArrow);
        Assert.NotEqual(1f, driving.Command.Steer);
    }

    /// <summary>
    /// 960 is the neutral position. 1900 and 200 lie 940 and 760 to either side, yet both read as
    /// full steering, so the response must reach its limit within 760.
    /// </summary>
    [Theory]
    [InlineData(1900f, 1f)]
    [InlineData(960f, 0f)]
    [InlineData(200f, -1f)]
    public void TiltFollowsThePointersSidewaysPosition(float x, float steer)
    {
        var (host, _, input) = Hud(InputMode.Tilt);
        using var _ = host;
        input.MoveTo(new Vector2(x, 300));
        host.StepFrames(2);
        Assert.Equal(steer, DrivingInput.Of(host).Command.Steer, 2);
    }

    [Fact]
    public void HidingTheControlsLetsGo()
    {
        var (host, controls, input) = Hud(InputMode.TouchButtons);
        using var _ = host;
        Press(host, input, Centre(controls, "Gas"));
        // The pointer is still down here, so the command has to clear because the controls were
        // hidden and not because of a release.
        controls.GameObject.SetActive(false);
        host.StepFrame();
        Assert.Equal(DriverCommand.None, DrivingInput.Of(host).Command);
    }

    [Fact]
    public void TheControlsStayTranslucentUntilThePointerHoldsOneAndFadeBackAfter()
    {
        var (host, controls, input) = Hud(InputMode.SteeringWheel);
        using var _ = host;
        host.StepFrames(2);
        Assert.Equal(DrivingControls.IdleAlpha, controls.Alpha);
        var gas = controls.GameObject.SelfAndDescendants().First(o => o.Name == "Gas").GetComponent<Image>()!;
        // The fade shows in the drawn colour only: Color keeps its own alpha, and DrawColor is
        // that alpha times the fade of the controls.
        Assert.Equal(gas.Color.A * DrivingControls.IdleAlpha, gas.DrawColor.A, 3);
        Press(host, input, Centre(controls, "Gas"));
        host.RunFor(0.5);
        Assert.Equal(1f, controls.Alpha);
        Assert.Equal(gas.Color.A, gas.DrawColor.A, 3);
        input.PointerUp();
        // AwakeSeconds is how long the controls linger after the release; the extra second leaves
        // time for the fade itself to finish.
        host.RunFor(DrivingControls.AwakeSeconds + 1);
        Assert.Equal(DrivingControls.IdleAlpha, controls.Alpha);
    }
}
