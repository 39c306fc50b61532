/*
 * Checks how the game's control number selects an input mode, and how DrivingInput builds a
 * DriverCommand from the active on-screen scheme and the keyboard. The selection tests go through
 * VehicleSettings.InputMode, which is reached through the type and not an instance, so they set it
 * before each Apply.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Vehicles;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Vehicles;

public class ControlSchemesTest
{
    [Theory]
    [InlineData(0, InputMode.SteeringWheel)]
    [InlineData(1, InputMode.Tilt)]
    [InlineData(2, InputMode.TouchButtons)]
    public void TheGamesControlValuesSelectTheirSchemes(int control, InputMode expected)
    {
        using var host = PhysicsHost.Start(() => { });
        // Trying every starting mode shows that the result depends on the number alone, including
        // when that mode is already selected.
        foreach (var start in Enum.GetValues<InputMode>())
        {
            VehicleSettings.InputMode = start;
            Assert.True(ControlSchemes.Apply(control));
            Assert.Equal(expected, VehicleSettings.InputMode);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnyOtherValueChangesNothing(int control)
    {
        using var host = PhysicsHost.Start(() => { });
        // With a single start, a wrong fallback to that same mode would go unnoticed.
        foreach (var start in Enum.GetValues<InputMode>())
        {
            VehicleSettings.InputMode = start;
            Assert.False(ControlSchemes.Apply(control));
            Assert.Equal(start, VehicleSettings.InputMode);
        }
    }

    [Theory]
    [InlineData(InputMode.SteeringWheel, 0.4f)]
    [InlineData(InputMode.Tilt, -0.7f)]
    [InlineData(InputMode.TouchButtons, 1f)]
    public void OnlyTheActiveSchemeSteersAndTheKeyboardWorksInEveryOne(InputMode mode, float expectedSteer)
    {
        using var host = PhysicsHost.Start(() => { });
        var input = DrivingInput.Of(host);
        input.Mode = mode;
        // The three sources hold different values, so the steer in the command tells which one was
        // read: 0.4 wheel, -0.7 tilt, 1 the right button.
        input.OnScreen.WheelSteer = 0.4f;
        input.OnScreen.TiltSteer = -0.7f;
        input.OnScreen.RightHeld = true;
        input.OnScreen.GasHeld = true;
        Assert.Equal(new DriverCommand(1f, expectedSteer), input.Command);
        // Clears the on-screen controls, so what follows comes from the keyboard alone.
        input.OnScreen.Release();
        var keys = (ScriptedInput)host.Input;
        foreach (var key in new[] { Key.S, Key.A, Key.Space }) keys.Press(key);
        // S gives throttle -1, A steer -1 and Space the third value; they are read after a frame
        // has been stepped.
        host.StepFrame();
        Assert.Equal(new DriverCommand(-1f, -1f, true), input.Command);
        foreach (var key in new[] { Key.S, Key.A, Key.Space }) keys.Release(key);
        keys.Press(Key.Up);
        keys.Press(Key.Right);
        host.StepFrame();
        Assert.Equal(new DriverCommand(1f, 1f), input.Command);
    }
}
