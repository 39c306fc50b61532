/*
 * Checks the names and types of stored settings. Numbered families build a key from a prefix and
 * an index, and TypeOf goes the other way, from a key to its type, or to null when the key is
 * unknown.
 */
using Furrow.Game.State;

namespace Furrow.Tests.State;

public class SettingsKeysTest
{
    [Theory]
    [InlineData("Vehicle", 12, "Vehicle12")]
    [InlineData("Vehicle", 0, "Vehicle0")]
    [InlineData("Harvester", 3, "Harvester3")]
    [InlineData("Level", 9, "Level9")]
    [InlineData("LevelHarvesMode", 10, "LevelHarvesMode10")]
    public void AFamilyKeyIsThePrefixFollowedByTheIndexDigits(string family, int index, string key)
    {
        Func<int, string> make = family switch
        {
            "Vehicle" => SettingsKeys.Vehicle,
            "Harvester" => SettingsKeys.Harvester,
            "Level" => SettingsKeys.Level,
            _ => SettingsKeys.LevelHarvesMode,
        };
        Assert.Equal(key, make(index));

        // Writing under the built key and reading under the literal one proves that both name the
        // same entry.
        using var t = new TestHost();
        t.Host.Settings.SetInt(make(index), 1);
        Assert.Equal(1, t.Host.Settings.GetInt(key));
    }

    /// <summary>
    /// A numbered key counts only in the form the builders write: no leading zero, sign or space,
    /// and an index that fits an int, so 2147483647 passes and 2147483648 does not. Letter case
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("Sound", SettingType.Float)]
    [InlineData("TotalCash", SettingType.Int)]
    [InlineData("ExtraCoins", SettingType.Int)]
    [InlineData("Vehicle12", SettingType.Int)]
    [InlineData("Level0", SettingType.Int)]
    [InlineData("LevelHarvesMode3", SettingType.Int)]
    [InlineData("Harvester2147483647", SettingType.Int)]
    [InlineData("Vehicle01", null)]
    [InlineData("Vehicle", null)]
    [InlineData("Vehicle-1", null)]
    [InlineData("Vehicle+1", null)]
    [InlineData("Vehicle1 ", null)]
    [InlineData("Harvester2147483648", null)]
    [InlineData("vehicle1", null)]
    [InlineData("LevelHarves3", null)]
    [InlineData("Coins", null)]
    [InlineData("", null)]
    public void EveryKeyHasItsTypeAndOthersAreUnknown(string key, SettingType? type) =>
        Assert.Equal(type, SettingsKeys.TypeOf(key));

    /// <summary>
    /// A negative index would otherwise build "Vehicle-1", a key TypeOf does not know.
    /// </summary>
    [Fact]
    public void ANegativeIndexIsAFault() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SettingsKeys.Vehicle(-1));
}
