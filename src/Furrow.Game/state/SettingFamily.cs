using System.Globalization;

namespace Furrow.Game.State;

/// <summary>Keys made of a fixed prefix and a 0-based index in decimal digits, without separator or leading zeros.</summary>
public sealed record SettingFamily(string Prefix, SettingType Type = SettingType.Int)
{
    /// <summary>The key for <paramref name="index"/>: prefix directly followed by its digits ("Vehicle" and 12 give "Vehicle12").</summary>
    public string Key(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return Prefix + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether <paramref name="key"/> is this prefix followed by the canonical digits of an index.</summary>
    public bool Contains(string key)
    {
        if (!key.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var digits = key.AsSpan(Prefix.Length);
        return digits.Length > 0
            && (digits.Length == 1 || digits[0] != '0')
            && digits.IndexOfAnyExceptInRange('0', '9') < 0
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }
}
