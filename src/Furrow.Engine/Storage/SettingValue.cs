using System.Globalization;

namespace Furrow.Engine;

/// <summary>One stored value: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct SettingValue
{
    private SettingValue(bool isFloat, int intValue, float floatValue) => (IsFloat, Int, Float) = (isFloat, intValue, floatValue);

    public bool IsFloat { get; }
    public int Int { get; }
    public float Float { get; }

    public static SettingValue Of(int value) => new(false, value, 0f);
    public static SettingValue Of(float value) => new(true, 0, value);

    /// <summary>The value as text that reads back to the same bits ("7", "0.5", "NaN").</summary>
    public override string ToString() =>
        IsFloat ? Float.ToString("R", CultureInfo.InvariantCulture) : Int.ToString(CultureInfo.InvariantCulture);
}
