using Furrow.Engine.Services.Ads;
using Furrow.Engine.Services.Analytics;
using Furrow.Engine.Services.Consent;

namespace Furrow.Engine.Services;

/// <summary>
/// The outside services of a host (ad network, consent, analytics) and the queue that hands
/// their callbacks to the frame loop, drained at the start of every frame.
/// </summary>
public sealed class GameServices : IHostSystem
{
    private GameServices(IAdNetwork ads, IConsentService consent, IAnalytics analytics, MainLoopQueue queue)
    {
        AdNetwork = ads;
        Consent = consent;
        Analytics = analytics;
        Queue = queue;
    }

    public IAdNetwork AdNetwork { get; }
    public IConsentService Consent { get; }
    public IAnalytics Analytics { get; }
    public MainLoopQueue Queue { get; }

    /// <summary>The services of the running host.</summary>
    public static GameServices Current =>
        Runtime.Host.GetSystem<GameServices>() ?? throw new InvalidOperationException("the game's services are not installed in this host");

    /// <summary>Plugs the local stand-ins into <paramref name="host"/>; <c>--offline</c> takes the network offline too.</summary>
    public static GameServices InstallLocal(GameHost host, ServiceOptions options)
    {
        if (host.GetSystem<GameServices>() is not null) throw new InvalidOperationException("the game's services are installed already");
        if (host.Options.Offline) options = options with { Offline = true };
        var queue = new MainLoopQueue();
        var online = () => host.Device.InternetReachable;
        var ads = new LocalAdNetwork(options, queue, () => host.Time.RealTime, online, host.NotifyApplicationPause, host.Options.Seed ?? 1);
        var consent = new LocalConsent(host.Options.DataDirectory, options, queue, online, host.Log);
        var analytics = new LocalAnalytics(host.Options.DataDirectory, options, queue, host.Log, TimeProvider.System);
        var services = new GameServices(ads, consent, analytics, queue);
        host.AddSystem(ads);
        host.AddSystem(services);
        HouseAdOverlay.Create(ads);
        ConsentDialog.Create(consent);
        return services;
    }

    /// <summary>Sends an exception that escaped the frame loop to the crash reports; false, so that an exception filter passes it on.</summary>
    public static bool RecordCrash(GameHost host, Exception error)
    {
        host.GetSystem<GameServices>()?.Analytics.RecordCrash(error);
        return false;
    }

    void IHostSystem.BeginFrame() => Queue.Drain();
}
