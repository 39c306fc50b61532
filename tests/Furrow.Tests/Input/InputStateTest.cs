/*
 * Checks the input state that game code reads through Runtime.Input against what is fed into the
 * scripted input of a UiFixture. Events are queued first and become visible when a frame is
 * stepped, so the tests follow the order feed, step, read. Held state lasts until it is released,
 * while edges, wheel, typed text and pointer movement belong to a single frame. The axes merge
 * keys, stick and pointer under names such as "Horizontal".
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Tests.UI;

namespace Furrow.Tests.Input;

public class InputStateTest
{
    // Per frame: what the script does before it, then the expected (held, pressed, released) of W.
    public static TheoryData<string, string[], string[]> KeySequences => new()
    {
        { "press, hold, release", ["press", "", "release", ""], ["HD-", "H--", "--U", "---"] },
        { "tap within one frame", ["tap", ""], ["-DU", "---"] },
        { "release without a press", ["release"], ["---"] },
        { "press twice", ["press", "press"], ["HD-", "H--"] },
        { "release then press in one frame", ["press", "release press"], ["HD-", "HDU"] },
    };

    [Theory]
    [MemberData(nameof(KeySequences))]
    public void KeysReportHeldPressedAndReleasedPerFrame(string _, string[] script, string[] expected)
    {
        using var f = new UiFixture();
        for (var frame = 0; frame < script.Length; frame++)
        {
            // An empty script entry gives no actions, only a frame in which nothing happens.
            // Several words are applied in order within one frame.
            foreach (var action in script[frame].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (action == "press") f.Input.Press(Key.W);
                else if (action == "release") f.Input.Release(Key.W);
                else f.Input.Tap(Key.W);
            }
            f.Host.StepFrame();
            var input = Runtime.Input;
            // Packs the three answers into one string. A tap reads "-DU": pressed and released in
            // the same frame, and no longer held at its end. Release and press together read
            // "HDU", since the key ends up down.
            var seen = $"{(input.GetKey(Key.W) ? 'H' : '-')}{(input.GetKeyDown(Key.W) ? 'D' : '-')}{(input.GetKeyUp(Key.W) ? 'U' : '-')}";
            Assert.Equal(expected[frame], seen);
        }
    }

    /// <summary>
    /// Letters and arrows feed the same axes and opposite keys cancel, even across the two sets: S
    /// with Up gives 0.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Right }, 1f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.S, Key.Up }, 0f, 0f)]
    public void KeysDriveTheHorizontalAndVerticalAxes(Key[] held, float horizontal, float vertical)
    {
        using var f = new UiFixture();
        foreach (var k in held) f.Input.Press(k);
        f.Host.StepFrame();
        Assert.Equal(horizontal, Runtime.Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Runtime.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Beyond the dead zone the value comes through unscaled: 0.6 stays 0.6, with the sign of both
    /// axes kept.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(true, 0.6f, -0.8f, 0.6f)]
    [InlineData(false, 0.6f, -0.8f, 0f)] // unplugged pads say nothing
    public void TheLeftStickDrivesTheAxes(bool connected, float x, float y, float horizontal)
    {
        using var f = new UiFixture();
        f.Input.GamepadConnected = connected;
        f.Input.SetGamepadAxis(GamepadAxis.LeftX, x);
        f.Input.SetGamepadAxis(GamepadAxis.LeftY, y);
        f.Host.StepFrame();
        Assert.Equal(horizontal, Runtime.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(connected ? y : 0f, Runtime.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void TheStrongestSourceWinsSoKeyAndStickDoNotAddUp()
    {
        using var f = new UiFixture();
        f.Input.GamepadConnected = true;
        f.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        f.Input.Press(Key.D);
        f.Host.StepFrame();
        // Key 1 and stick 0.5 give 1, not 1.5.
        Assert.Equal(1f, Runtime.Input.GetAxis("Horizontal"));
        f.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.9f);
        f.Input.Release(Key.D);
        // With the key gone the stick alone decides, and its negative value must come through.
        f.Host.StepFrame();
        Assert.Equal(-0.9f, Runtime.Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void PointerAxesFollowMovementWithUpPositiveAndNoJumpOnTheFirstFrame()
    {
        using var f = new UiFixture();
        // The first position has nothing before it to be compared with, so it must count as no
        // movement.
        f.MoveTo(new Vector2(900, 500));
        Assert.Equal(Vector2.Zero, Runtime.Input.PointerDelta);
        Assert.Equal(0f, Runtime.Input.GetAxis("Mouse X"));
        f.MoveTo(new Vector2(920, 470));
        // Positions grow downwards, so moving from 500 to 470 is -30 here but +3 on "Mouse Y". The
        // axes are a tenth of the movement in pixels.
        Assert.Equal(new Vector2(20, -30), Runtime.Input.PointerDelta);
        Assert.Equal(2f, Runtime.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(3f, Runtime.Input.GetAxis("Mouse Y"), 4);
        // A frame without movement brings the axis back to 0.
        f.Host.StepFrame();
        Assert.Equal(0f, Runtime.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void WheelAndTypedTextLastOneFrame()
    {
        using var f = new UiFixture();
        // Scrolls within one frame add up: 1 + 2 = 3.
        f.Input.Scroll(1);
        f.Input.Scroll(2);
        f.Input.Type("ok");
        f.Host.StepFrame();
        Assert.Equal(3f, Runtime.Input.GetAxis("Mouse ScrollWheel"));
        Assert.Equal("ok", Runtime.Input.TypedText);
        f.Host.StepFrame();
        Assert.Equal(0f, Runtime.Input.Wheel);
        Assert.Equal("", Runtime.Input.TypedText);
    }

    [Fact]
    public void ReleaseAllLetsGoOfHeldKeysAndButtons()
    {
        using var f = new UiFixture();
        f.Input.Press(Key.W);
        f.Input.PointerDown();
        f.Input.PressPad(GamepadButton.South);
        // This frame makes the key and buttons count as held; without it there would be no held
        // state to let go of.
        f.Host.StepFrame();
        f.Input.ReleaseAll();
        f.Host.StepFrame();
        Assert.False(Runtime.Input.GetKey(Key.W));
        // Letting go this way must still report the release edge, so code waiting for a key to
        // come up is not left hanging.
        Assert.True(Runtime.Input.GetKeyUp(Key.W));
        Assert.False(Runtime.Input.GetPointerButton(PointerButton.Left));
        Assert.False(Runtime.Input.GetGamepadButton(GamepadButton.South));
    }

    [Fact]
    public void AnUnknownAxisNameIsRefusedWithItsName()
    {
        using var f = new UiFixture();
        // A misspelt axis must fail loudly instead of reading as 0, and the message has to quote
        // the name.
        var e = Assert.Throws<ArgumentException>(() => Runtime.Input.GetAxis("Mouse Z"));
        Assert.Contains("\"Mouse Z\"", e.Message);
    }
}
