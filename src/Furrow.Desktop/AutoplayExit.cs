using Furrow.Engine;
using Furrow.Engine.Hosting;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Play;

namespace Furrow.Desktop;

/// <summary>
/// Ends a windowed autoplay run a moment after the level's outcome panel is in plain view: while a
/// full-screen ad is on its way or up, the watcher sees no panel, so the wait starts again after it.
/// The ad that comes with the panel is closed after a while, as the player would.
/// </summary>
public sealed class AutoplayExit(GameHost host) : IHostSystem
{
    /// <summary>Real seconds the panel stays in view before the run ends.</summary>
    public const double Linger = 2.5;
    /// <summary>Real seconds a full-screen ad shows before the run closes it.</summary>
    public const double AdSeconds = 3;

    private double? clearSince;
    private double? adSince;

    void IHostSystem.EndFrame()
    {
        if (LevelOutcome.Of(host).State == OutcomeState.Playing || host.QuitRequested) return;
        var now = host.Time.RealTime;
        var network = host.GetSystem<LocalAdNetwork>();
        if (network?.Showing is null) adSince = null;
        else if (now - (adSince ??= now) >= AdSeconds) network.CloseShowingAd();
        if (AdmobAdManager.instance is { IsFullScreenAdUnderWay: true } || network?.Showing is not null)
        {
            clearSince = null;
            return;
        }
        clearSince ??= now;
        if (now - clearSince >= Linger) host.Quit();
    }
}
