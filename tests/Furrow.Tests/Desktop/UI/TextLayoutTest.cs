/*
 * Checks TextLayout's wrapping and shrinking with made-up measuring functions, so the expected
 * results follow from arithmetic and need no font.
 */
using Furrow.Desktop.UI;

namespace Furrow.Tests.Desktop.UI;

public class TextLayoutTest
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// At 100 pixels "Hitch the" takes 90 and the whole text 170, so the last word moves down. A
    /// width of 0 turns wrapping off, and empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("Play", 100f, new[] { "Play" })]
    [InlineData("Hitch the trolley", 100f, new[] { "Hitch the", "trolley" })]
    [InlineData("one two three four", 90f, new[] { "one two", "three", "four" })]
    [InlineData("a\nb c", 100f, new[] { "a", "b c" })]
    [InlineData("Harvesting", 40f, new[] { "Harv", "esti", "ng" })]
    [InlineData("no wrapping when the width is zero", 0f, new[] { "no wrapping when the width is zero" })]
    [InlineData("", 100f, new[] { "" })]
    public void WrapsAtWordsAndBreaksOverlongWords(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    // Glyphs 0.6 of their size wide and a little kerning that does not scale, as real fonts have.
    [Theory]
    [InlineData("2147483000", 220f, 52f, 36.33f)]
    [InlineData("600", 220f, 52f, 52f)]
    [InlineData("a very long caption indeed", 100f, 40f, 20f)]
    public void ShrinksALineToItsWidthButNotBelowHalf(string text, float width, float pixels, float expected)
    {
        // Ten digits measure 6p + 2, which reaches 220 at p = 36.33. The long caption would need
        // about 6 pixels, so it stops at 20, half of 40, and may overflow.
        float MeasureAt(float p) => text.Length * (p * 0.6f + 0.2f);
        var size = TextLayout.FitPixels(text, width, pixels, MeasureAt);
        Assert.InRange(size, expected - 0.6f, expected);
        if (size > pixels / 2f) Assert.True(MeasureAt(size) <= width, $"{text} at {size} px is {MeasureAt(size)} px wide");
    }
}
