using Furrow.Engine;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Play;

namespace Furrow.Desktop;

/// <summary>
/// Ends a windowed autoplay run a moment after the level's outcome panel is in plain view: while a
/// full-screen ad is on its way or up, the watcher sees no panel, so the wait starts again after it.
/// </summary>
public sealed class AutoplayExit(GameHost host) : IHostSystem
{
    /// <summary>Real seconds the panel stays in view before the run ends.</summary>
    public const double Linger = 2.5;

    private double? clearSince;

    void IHostSystem.EndFrame()
    {
        if (LevelOutcome.Of(host).State == OutcomeState.Playing || host.QuitRequested) return;
        var adUnderWay = AdmobAdManager.instance is { IsFullScreenAdUnderWay: true } || host.GetSystem<LocalAdNetwork>()?.Showing is not null;
        if (adUnderWay)
        {
            clearSince = null;
            return;
        }
        clearSince ??= host.Time.RealTime;
        if (host.Time.RealTime - clearSince >= Linger) host.Quit();
    }
}
