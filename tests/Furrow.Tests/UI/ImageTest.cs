/*
 * Checks the value rules behind images: the range of the fill amount, the parsing of hex colours,
 * and a texture's pixels, version count and bounds. Only the fill test needs a UiFixture; the
 * others use Color and Texture directly.
 */
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class ImageTest
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        using var f = new UiFixture();
        var image = f.Element("i", f.Canvas, 0, 0, 10, 10).AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData("#FF8000", 1f, 0.50196f, 0f, 1f)]
    [InlineData("#20406080", 0.12549f, 0.25098f, 0.37647f, 0.50196f)]
    public void ColoursParseFromHex(string hex, float r, float g, float b, float a)
    {
        // Two hex digits make one channel, divided by 255: 80 is 128 / 255 = 0.50196. Six digits
        // leave alpha at 1.
        var c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    [InlineData("FF80")]
    [InlineData("#GG8000")]
    public void AMalformedColourIsRefusedWithTheText(string hex)
    {
        var e = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Contains(hex, e.Message);
    }

    [Fact]
    public void ATextureKeepsPixelsAndCountsItsUpdates()
    {
        var t = new Texture(4, 2, "stripes");
        t.Paint((x, _) => x % 2 == 0 ? Color.White : Color.Black);
        t.Apply();
        Assert.Equal(Color.Black, t.GetPixel(3, 1));
        // Painting eight pixels and applying once counts as one update.
        Assert.Equal(1, t.Version);
        // Valid x runs 0..3 in a texture 4 wide, so 4 is the first value refused; the message has
        // to name the texture.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.White));
        Assert.Contains("stripes", e.Message);
    }
}
