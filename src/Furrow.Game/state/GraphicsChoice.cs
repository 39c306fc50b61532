using Furrow.Engine;

namespace Furrow.Game.State;

/// <summary>Shadows and extra scenery: the player's choice in the settings, or by default the device's memory.</summary>
public static class GraphicsChoice
{
    /// <summary>Whether they are on: as chosen, else when the device has more than <paramref name="richAboveMb"/> MB.</summary>
    public static bool Rich(int richAboveMb) =>
        Runtime.Settings.HasKey(SettingsKeys.Graphics) ? Runtime.Settings.GetInt(SettingsKeys.Graphics) != 0 : Runtime.Device.MemoryMb > richAboveMb;
}
