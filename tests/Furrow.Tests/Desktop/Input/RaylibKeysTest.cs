/*
 * Checks that RaylibKeys gives each engine key except None, and each pad button, a distinct raylib
 * name, and that its static tables build without throwing.
 */
using System.Runtime.CompilerServices;
using Furrow.Desktop.Input;
using Furrow.Engine.Input;

namespace Furrow.Tests.Desktop.Input;

public class RaylibKeysTest
{
    [Fact]
    public void EveryEngineKeyAndPadButtonHasARaylibNameOfItsOwn()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Select(RaylibKeys.RaylibName).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var buttons = Enum.GetValues<GamepadButton>().Select(RaylibKeys.RaylibName).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        // Building the tables parses every name; one raylib does not know would throw here.
        RuntimeHelpers.RunClassConstructor(typeof(RaylibKeys).TypeHandle);
    }

    /// <summary>
    /// Digits are the case to watch: the engine's D0 is spelled Zero in raylib, while W and Escape
    /// keep their names.
    /// </summary>
    [Theory]
    [InlineData(Key.D0, "Zero")]
    [InlineData(Key.D9, "Nine")]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Escape, "Escape")]
    public void KeysMapByName(Key key, string expected) => Assert.Equal(expected, RaylibKeys.RaylibName(key));
}
