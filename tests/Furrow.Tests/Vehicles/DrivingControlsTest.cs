using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Vehicles;

public class DrivingControlsTest
{
    // Centres of the controls on the 1920x1080 headless screen.
    private static readonly Vector2 Gas = new(1760, 885);
    private static readonly Vector2 Brake = new(1550, 915);
    private static readonly Vector2 WheelCentre = new(225, 865);
    private static readonly Vector2 RightArrow = new(400, 920);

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
        var (host, _, input) = Hud(mode);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        Press(host, input, Gas);
        Assert.Equal(1f, driving.Command.Throttle);
        input.PointerUp();
        host.StepFrame();
        Assert.Equal(0f, driving.Command.Throttle);
        Press(host, input, Brake);
        Assert.Equal(-1f, driving.Command.Throttle);
    }

    [Fact]
    public void DraggingTheWheelClockwiseSteersRightAndItSpringsBack()
    {
        var (host, _, input) = Hud(InputMode.SteeringWheel);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        Press(host, input, WheelCentre + new Vector2(0, -140));
        for (var i = 1; i <= 10; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / 10f;
            input.MoveTo(WheelCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 140f);
            host.StepFrame();
        }
        Assert.InRange(driving.Command.Steer, 0.4f, 0.5f);
        input.PointerUp();
        host.RunFor(1);
        Assert.Equal(0f, driving.Command.Steer);
    }

    [Fact]
    public void TheRightArrowSteersRightOnlyInTheButtonScheme()
    {
        var (host, _, input) = Hud(InputMode.TouchButtons);
        using var _ = host;
        var driving = DrivingInput.Of(host);
        Press(host, input, RightArrow);
        Assert.Equal(1f, driving.Command.Steer);
        input.PointerUp();
        host.StepFrame();
        driving.Mode = InputMode.SteeringWheel;
        host.StepFrame();
        Press(host, input, RightArrow);
        Assert.NotEqual(1f, driving.Command.Steer);
    }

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
        Press(host, input, Gas);
        controls.GameObject.SetActive(false);
        host.StepFrame();
        Assert.Equal(DriverCommand.None, DrivingInput.Of(host).Command);
    }
}
