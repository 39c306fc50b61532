using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>A text label drawn in the bundled font, wrapped at its rectangle's width.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Glyph height in reference pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width (otherwise one line per '\n').</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Keep the string on one line, drawing the glyphs smaller (down to half size) where it would not fit.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A shadow under the glyphs for legibility on busy backgrounds; none when transparent.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
}
