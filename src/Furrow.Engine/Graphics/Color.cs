/*
 * Holds a colour as four floats and converts it to and from hex text and bytes. The constructor
 * and the product do not clamp, so components may leave 0..1 until ToByte limits them.
 */
using System.Globalization;

namespace Furrow.Engine.Graphics;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is checked first because TryParse alone would also accept shorter text such
        // as "FFF".
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"\"{hex}\" is not a colour of the form #RRGGBB or #RRGGBBAA");
        // Six digits carry no alpha, so an opaque one is appended: 0x336699 becomes 0x336699FF,
        // matching the eight-digit layout unpacked below.
        if (digits.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Componentwise product: a tint applied to a base colour.</summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Values of t outside 0..1 return an end colour instead of extrapolating.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The component as a byte, clamped.</summary>
    public static byte ToByte(float c) => (byte)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
