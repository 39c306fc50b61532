using Furrow.Desktop.UI;

namespace Furrow.Tests.Desktop.UI;

public class TextLayoutTest
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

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
}
