using Furrow.Desktop.Input;
using Furrow.Engine.Input;

namespace Furrow.Tests.Desktop.Input;

public class RaylibKeysTest
{
    [Fact]
    public void EveryEngineKeyAndPadButtonHasItsOwnRaylibCode()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        Assert.Equal(keys.OrderBy(k => k), RaylibKeys.Keys.Keys.OrderBy(k => k));
        Assert.Equal(RaylibKeys.Keys.Count, RaylibKeys.Keys.Values.Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadButton>().Length, RaylibKeys.PadButtons.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.D0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.D9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.W, Raylib_cs.KeyboardKey.W)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    public void KeysMapByName(Key key, Raylib_cs.KeyboardKey expected)
    {
        Assert.Equal(expected, RaylibKeys.Keys[key]);
        Assert.Equal(key, RaylibKeys.ByRaylib[expected]);
    }
}
