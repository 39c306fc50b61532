using System.Globalization;
using Furrow.Engine.Storage;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.State;

namespace Furrow.Game.Play;

/// <summary>
/// The values each settings key can hold in this game: what its screens and levels can write. The store itself
/// takes any value; this table lets the command line refuse the rest and start-up name a stored value no screen can use.
/// </summary>
public static class SettingRanges
{
    /// <summary>The values of one key: from <paramref name="Min"/> to what <paramref name="Max"/> gives, with what they stand for.</summary>
    private sealed record Range(double Min, Func<double> Max, string? Meaning = null)
    {
        public bool Holds(double value) => value >= Min && value <= Max(); // false for NaN

        public string Describe(SettingType type)
        {
            var (min, max) = (Number(Min), Number(Max()));
            var values = (Min, Max()) == (0, 1) && type == SettingType.Int ? "0 or 1"
                : type == SettingType.Int ? $"a whole number from {min} to {max}"
                : $"a number from {min} to {max}";
            return Meaning is null ? values : $"{values} ({Meaning})";
        }
    }

    /// <summary>Flags hold 1 for set: every single key not listed below, and every family key.</summary>
    private static readonly Range OnOff = new(0, () => 1);
    private static readonly Range Whole = new(int.MinValue, () => int.MaxValue);

    private static readonly Dictionary<string, Range> Singles = new(StringComparer.Ordinal)
    {
        [SettingsKeys.TotalCash] = Whole,
        [SettingsKeys.Sound] = new(0, () => 1, "the volume"),
        [SettingsKeys.Control] = new(0, () => ControlSchemes.TouchButtons, "0 steering wheel, 1 tilt, 2 touch buttons"),
        [SettingsKeys.Flag] = new(0, () => CountryFlags.All.Length - 1, "a country flag"),
        [SettingsKeys.Image] = new(0, () => ProfilePortraits.Count - 1, "a profile picture"),
    };

    /// <summary>Each family with what its indices count and how many there are.</summary>
    private static readonly (SettingFamily Family, string Item, Func<int> Count)[] Families =
    [
        (SettingsKeys.Vehicles, "tractor", () => ShowroomTractors.All.Length),
        (SettingsKeys.Harvesters, "harvester", () => ShowroomHarvesters.All.Length),
        (SettingsKeys.Levels, "trolley level", () => PlayMode.Trolley.LevelCount),
        (SettingsKeys.HarvestLevels, "harvest level", () => PlayMode.Harvest.LevelCount),
    ];

    /// <summary>
    /// Why <paramref name="key"/>, one of the game's, cannot hold <paramref name="value"/>, which was written as
    /// <paramref name="written"/>: one sentence that starts with the key; null when it can.
    /// </summary>
    public static string? Refusal(string key, double value, string written)
    {
        var type = SettingsKeys.TypeOf(key) ?? throw new ArgumentException($"\"{key}\" is not a settings key of this game", nameof(key));
        foreach (var (family, item, count) in Families)
        {
            if (!family.Contains(key)) continue;
            var index = int.Parse(key.AsSpan(family.Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture);
            if (index >= count()) return $"{key} is no {item} of this game ({family.Key(0)} to {family.Key(count() - 1)})";
            return OnOff.Holds(value) ? null : $"{key} takes {OnOff.Describe(type)}, not \"{written}\"";
        }
        var range = Singles.GetValueOrDefault(key, OnOff);
        return range.Holds(value) ? null : $"{key} takes {range.Describe(type)}, not \"{written}\"";
    }

    /// <summary>A line for each stored float that is no number at all (NaN, an infinity), which no screen can use; the store keeps it as it is.</summary>
    public static IEnumerable<string> NotNumbers(IEnumerable<KeyValuePair<string, SettingValue>> entries) =>
        from entry in entries
        where entry.Value.IsFloat && !float.IsFinite(entry.Value.Float) && Singles.ContainsKey(entry.Key)
              && SettingsKeys.TypeOf(entry.Key) == SettingType.Float
        select $"stored \"{entry.Key}\" is {entry.Value}, not {Singles[entry.Key].Describe(SettingType.Float)}; left as it is";

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
