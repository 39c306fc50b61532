using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Engine.Hosting;

/// <summary>The running host and its services, reachable from game code.</summary>
public static class Runtime
{
    private static GameHost? host;

    /// <summary>The running host.</summary>
    public static GameHost Host => host ?? throw new InvalidOperationException("no game host is running");
    /// <summary>Whether a host is running.</summary>
    public static bool HasHost => host is not null;

    /// <summary>The running host's clock.</summary>
    public static GameClock Time => Host.Time;
    /// <summary>The running host's scenes.</summary>
    public static SceneDirector Scenes => Host.Scenes;
    /// <summary>The running host's settings store.</summary>
    public static SettingsStore Settings => Host.Settings;
    /// <summary>The running host's log.</summary>
    public static GameLog Log => Host.Log;
    /// <summary>The running host's random numbers.</summary>
    public static RandomSource Random => Host.Random;
    /// <summary>The running host's device.</summary>
    public static IDevice Device => Host.Device;
    public static IInput Input => Host.Input;
    public static Screen Screen => Host.Screen;

    internal static void Attach(GameHost h) => host = h;

    internal static void Detach(GameHost h)
    {
        if (host == h) host = null;
    }
}
