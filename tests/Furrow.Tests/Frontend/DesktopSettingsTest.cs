/*
 * Checks the desktop settings panel for graphics and full screen against the store and the device.
 * Each test starts a menu with chosen stored values, reads what was applied at start, opens the
 * panel and clicks its toggles. The device, the stored key and the toggle have to agree after each
 * change.
 */
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Game.Frontend;
using Furrow.Game.State;

namespace Furrow.Tests.Frontend;

public class DesktopSettingsTest
{
    /// <summary>
    /// A null choice leaves its key out of the store, which is how a test asks for the default.
    /// </summary>
    private static MenuHost Menu(int memoryMb, int? graphics = null, int? fullScreen = null) => new(s =>
    {
        s.SetInt(SettingsKeys.PP, 1);
        s.SetInt(SettingsKeys.Profile, 1);
        if (graphics is { } g) s.SetInt(SettingsKeys.Graphics, g);
        if (fullScreen is { } f) s.SetInt(SettingsKeys.FullScreen, f);
    }, memoryMb: memoryMb, consent: ConsentRequirement.Never);

    private static DesktopSettings Panel(MenuHost m)
    {
        m.Menu.GoToNextPanel(m.Menu.SettingPnl);
        // The frame lets the newly opened panel start before its toggles are read.
        m.Host.StepFrame();
        return m.Menu.SettingPnl.GetComponent<DesktopSettings>()!;
    }

    /// <summary>Shadows (quality level 1) and the extra scenery: by the device's memory as before, unless chosen.</summary>
    [Theory]
    [InlineData(4096, null, true)]
    [InlineData(2050, null, false)]
    [InlineData(4096, 0, false)]
    [InlineData(1024, 1, true)]
    public void TheGraphicsChoiceDefaultsToTheDevicesMemoryAndOverridesIt(int memoryMb, int? stored, bool rich)
    {
        // With nothing stored, 4096 MB gives the rich setting and 2050 MB does not; a stored 0
        // turns it off at 4096 MB and a stored 1 turns it on at 1024 MB.
        using var m = Menu(memoryMb, stored);
        Assert.Equal(rich ? 1 : 0, m.Host.Device.QualityLevel);
        Assert.Equal(rich, m.Menu.LowDeviceThingOff.ActiveSelf);
        var panel = Panel(m);
        Assert.Equal(rich, panel.Graphics.IsOn);

        // Flipping it applies at once and is stored.
        panel.Graphics.Click();
        Assert.Equal(rich ? 0 : 1, m.Host.Device.QualityLevel);
        Assert.Equal(!rich, m.Menu.LowDeviceThingOff.ActiveSelf);
        Assert.Equal(rich ? 0 : 1, m.Store.GetInt(SettingsKeys.Graphics));
        m.Host.StepFrame();
        Assert.Equal(!rich, panel.Graphics.IsOn);
    }

    [Fact]
    public void FullScreenFollowsTheStoredChoiceTheToggleAndTheWindowsF11()
    {
        using var m = Menu(4096, fullScreen: 1);
        Assert.True(m.Host.Device.FullScreen, "the stored choice applies from the start");
        var panel = Panel(m);
        Assert.True(panel.FullScreen.IsOn);
        panel.FullScreen.Click();
        Assert.False(m.Host.Device.FullScreen);
        Assert.Equal(0, m.Store.GetInt(SettingsKeys.FullScreen));

        // The window flips the device on F11; the setting and the toggle follow.
        m.Host.Device.FullScreen = true;
        // The change comes from the device and not from the toggle, so frames must run before the
        // store and the panel take it over.
        m.Host.StepFrames(2);
        Assert.Equal(1, m.Store.GetInt(SettingsKeys.FullScreen));
        Assert.True(panel.FullScreen.IsOn);
    }
}
