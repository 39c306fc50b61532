using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Engine;

/// <summary>The running host and its services, reachable from game code.</summary>
public static class Runtime
{
    private static GameHost? host;

    public static GameHost Host => host ?? throw new InvalidOperationException("no game host is running");
    public static bool HasHost => host is not null;

    public static GameClock Time => Host.Time;
    public static SceneDirector Scenes => Host.Scenes;
    public static SettingsStore Settings => Host.Settings;
    public static GameLog Log => Host.Log;
    public static RandomSource Random => Host.Random;
    public static IDevice Device => Host.Device;
    public static IInput Input => Host.Input;
    public static Screen Screen => Host.Screen;

    internal static void Attach(GameHost h) => host = h;

    internal static void Detach(GameHost h)
    {
        if (host == h) host = null;
    }
}
