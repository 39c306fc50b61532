using Furrow.Desktop.UI;

namespace Furrow.Tests.Desktop.UI;

public class ShadowSpritesTest
{
    [Theory]
    [InlineData(0, 8)]
    [InlineData(20, 8)]
    public void TheSpriteIsSolidInsideAndFadesToNothingAtItsEdges(int corner, int blur)
    {
        var t = ShadowSprites.Paint(corner, blur);
        var mid = t.Width / 2;
        Assert.Equal(2 * (corner + blur) + 2, t.Width);
        Assert.Equal(1f, t.GetPixel(mid, mid).A, 2);
        Assert.InRange(t.GetPixel(0, mid).A, 0f, 0.05f);
        Assert.InRange(t.GetPixel(0, 0).A, 0f, 0.05f);
        // Solid up to the shape's edge, half way out across the fade.
        Assert.Equal(1f, t.GetPixel(blur, mid).A, 2);
        Assert.InRange(t.GetPixel(blur / 2, mid).A, 0.35f, 0.65f);
        // A rounder corner leaves the corner region more transparent.
        var inCorner = t.GetPixel(blur, blur).A;
        if (corner == 0) Assert.True(inCorner > 0.4f);
        else Assert.True(inCorner < 0.05f);
    }
}
