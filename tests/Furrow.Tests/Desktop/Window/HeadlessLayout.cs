using Furrow.Game.Scenes;

namespace Furrow.Tests.Desktop.Window;

/// <summary>Lays a game scene out headless at a window's size, so a window test knows where to point and what to look for.</summary>
internal static class HeadlessLayout
{
    public static T Read<T>(string scene, int width, int height, Func<T> read)
    {
        using var t = new TestHost();
        GameScenes.Register(t.Host.Scenes);
        t.Host.Screen.SetSize(width, height);
        t.Host.Scenes.LoadNow(scene);
        t.Host.StepFrame();
        return read();
    }
}
