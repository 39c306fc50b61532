using System.Globalization;

namespace Furrow.Engine.Storage;

/// <summary>One stored value: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct SettingValue
{
    private SettingValue(bool isFloat, int intValue, float floatValue) => (IsFloat, Int, Float) = (isFloat, intValue, floatValue);

    /// <summary>True for a float, false for an integer.</summary>
    public bool IsFloat { get; }
    /// <summary>The integer; 0 for a float.</summary>
    public int Int { get; }
    /// <summary>The float; 0 for an integer.</summary>
    public float Float { get; }

    /// <summary>An integer value.</summary>
    public static SettingValue Of(int value) => new(false, value, 0f);
    /// <summary>A float value.</summary>
    public static SettingValue Of(float value) => new(true, 0, value);

    /// <summary>The value as text that reads back to the same bits ("7", "0.5", "NaN").</summary>
    public override string ToString() =>
        IsFloat ? Float.ToString("R", CultureInfo.InvariantCulture) : Int.ToString(CultureInfo.InvariantCulture);
}
