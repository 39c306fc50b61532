/*
 * Checks that a toggle flips on a pointer click and on a direct Click, shows or hides its check
 * mark to match, and notifies listeners once per flip.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Tests.UI;

public class ToggleTest
{
    [Fact]
    public void AClickFlipsItAndShowsTheCheckMark()
    {
        using var f = new UiFixture();
        var obj = f.Element("t", f.Canvas, 100, 100, 60, 60);
        obj.AddComponent<Image>();
        var check = new GameObject("check", obj.Transform);
        var toggle = obj.AddComponent<Toggle>();
        toggle.Graphic = check;
        // Starts it off, whatever its default, so the first click must turn it on.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        f.Click(new Vector2(130, 130));
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);
        toggle.Interactable = false;
        // A refused click returns false and notifies nobody, so only two values are seen below.
        Assert.False(toggle.Click());
        toggle.Interactable = true;
        Assert.True(toggle.Click());
        Assert.False(check.ActiveSelf);
        Assert.Equal([true, false], seen);
    }
}
