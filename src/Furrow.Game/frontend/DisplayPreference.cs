using Furrow.Engine;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// Keeps full screen and its stored setting together across every scene: the stored choice is
/// applied on the first frame, and a change made by the window (F11) is stored.
/// </summary>
public sealed class DisplayPreference(GameHost host) : IHostSystem
{
    private bool applied;

    void IHostSystem.BeginFrame()
    {
        var stored = host.Settings.GetInt(SettingsKeys.FullScreen) == 1;
        if (!applied)
        {
            applied = true;
            host.Device.FullScreen = stored;
        }
        else if (host.Device.FullScreen != stored) host.Settings.SetInt(SettingsKeys.FullScreen, host.Device.FullScreen ? 1 : 0);
    }
}
