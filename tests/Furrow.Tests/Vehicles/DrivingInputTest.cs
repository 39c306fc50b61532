/*
 * Checks how touch values, keyboard and gamepad are merged into a single DriverCommand, without
 * any on-screen controls in the scene. The tests write to OnScreen or to the scripted devices and
 * compare the whole command, so a stray value from another source fails them too. Keys and pad
 * changes are followed by a stepped frame before the command is read.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Vehicles;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Vehicles;

public class DrivingInputTest
{
    [Theory]
    [InlineData(InputMode.SteeringWheel, 0.4f)]
    [InlineData(InputMode.Tilt, -0.7f)]
    [InlineData(InputMode.TouchButtons, 1f)]
    public void OnlyTheActiveSchemeSteersAndTheKeyboardWorksInEveryOne(InputMode mode, float expectedSteer)
    {
        using var host = PhysicsHost.Start(() => { });
        var input = DrivingInput.Of(host);
        input.Mode = mode;
        // Each scheme gets a different value at the same time, so the steering in the command
        // tells which one was read: 0.4 for the wheel, -0.7 for tilt, 1 for the right button. The
        // gas counts in all three.
        input.OnScreen.WheelSteer = 0.4f;
        input.OnScreen.TiltSteer = -0.7f;
        input.OnScreen.RightHeld = true;
        input.OnScreen.GasHeld = true;
        Assert.Equal(new DriverCommand(1f, expectedSteer), input.Command);
        // Clears the touch values first, as a held gas or right button would otherwise mix with
        // the S and A keys.
        input.OnScreen.Release();
        var keys = (ScriptedInput)host.Input;
        foreach (var key in new[] { Key.S, Key.A, Key.Space }) keys.Press(key);
        host.StepFrame();
        Assert.Equal(new DriverCommand(-1f, -1f, true), input.Command);
        foreach (var key in new[] { Key.S, Key.A, Key.Space }) keys.Release(key);
        keys.Press(Key.Up);
        keys.Press(Key.Right);
        host.StepFrame();
        Assert.Equal(new DriverCommand(1f, 1f), input.Command);
    }

    [Fact]
    public void AGamepadDrivesInEveryScheme()
    {
        using var host = PhysicsHost.Start(() => { });
        var input = DrivingInput.Of(host);
        var pad = (ScriptedInput)host.Input;
        pad.GamepadConnected = true;
        foreach (var mode in Enum.GetValues<InputMode>())
        {
            input.Mode = mode;
            pad.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
            pad.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
            pad.PressPad(GamepadButton.South);
            host.StepFrame();
            Assert.Equal(new DriverCommand(1f, 0.6f, true), input.Command);
            pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
            pad.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
            pad.SetGamepadAxis(GamepadAxis.LeftX, 0f);
            pad.ReleasePad(GamepadButton.South);
            host.StepFrame();
            Assert.Equal(new DriverCommand(-1f, 0f), input.Command);
            // Lets go of the brake trigger before the next mode, whose first check expects full
            // throttle from the right trigger alone.
            pad.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        }
    }
}
