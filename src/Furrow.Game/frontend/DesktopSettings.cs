using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// The settings a desktop player looks for: full screen (as F11) and the graphics choice (shadows
/// and extra scenery), each stored at once and shown as it stands.
/// </summary>
public sealed class DesktopSettings : Component
{
    public Toggle FullScreen = null!;
    public Toggle Graphics = null!;
    /// <summary>The menu's optional scenery, switched with the graphics choice.</summary>
    public GameObject Extras = null!;

    protected override void Awake()
    {
        FullScreen.OnValueChanged.AddListener(on =>
        {
            Runtime.Device.FullScreen = on;
            Runtime.Settings.SetInt(SettingsKeys.FullScreen, on ? 1 : 0);
        });
        Graphics.OnValueChanged.AddListener(on =>
        {
            Runtime.Settings.SetInt(SettingsKeys.Graphics, on ? 1 : 0);
            Runtime.Device.QualityLevel = on ? 1 : 0;
            Extras.SetActive(on);
        });
    }

    // F11 may flip full screen while the panel is open.
    protected override void Update()
    {
        FullScreen.SetIsOnWithoutNotify(Runtime.Device.FullScreen);
        Graphics.SetIsOnWithoutNotify(GraphicsChoice.Rich(MainMenu.RichDeviceMemoryMb));
    }
}
