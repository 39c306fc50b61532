using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Services.Consent;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

/// <summary>
/// A headless host with the local services (loads finish only when told to) and one scene
/// holding what the test builds: typically a manager with its scene values.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly TestHost test;

    public AdsFixture(Action<Scene> build, ServiceOptions? options = null, int deviceMemoryMb = 4096, string? dataDirectory = null)
    {
        test = new TestHost(dataDirectory: dataDirectory);
        if (deviceMemoryMb != 4096) ((DeviceFacts)test.Host.Device).MemoryMb = deviceMemoryMb;
        Services = GameServices.InstallLocal(Host, options ?? new ServiceOptions { ManualLoads = true, Seed = 7 });
        test.Load(build);
    }

    public HeadlessHost Host => test.Host;
    public GameServices Services { get; }
    public LocalAdNetwork Network => (LocalAdNetwork)Services.AdNetwork;
    public LocalConsent Consent => (LocalConsent)Services.Consent;
    public string DataDirectory => test.DataDirectory;
    public IReadOnlyList<string> Log => Host.Log.Lines;

    /// <summary>Finishes every load under way and delivers the results.</summary>
    public void Settle()
    {
        Network.CompletePendingLoads();
        Host.StepFrame();
    }

    /// <summary>Closes the full-screen ad on screen and delivers the events.</summary>
    public void Close()
    {
        Assert.True(Network.CloseShowingAd(), "no full-screen ad was on screen");
        Host.StepFrame();
    }

    public int RequestsOf(AdFormat format) => Network.Requests.Count(r => r.Format == format);

    public void Dispose() => test.Dispose();

    /// <summary>A scene with a first manager as the game sets it up, plus the fields a test changes.</summary>
    public static Action<Scene> WithAdsManager(Action<AdsManager>? configure = null) => _ =>
    {
        var m = new AdsManager { admobBannerIds = ["b0", "b1", "b2"], admobInterstitialIds = ["i0", "i1", "i2", "i3", "i4"], showAppOpenAd = true };
        configure?.Invoke(m);
        new GameObject("AdsManager").AddComponent(m);
    };

    /// <summary>A scene with both managers and the facade; the second manager loads video and rewarded interstitials.</summary>
    public static Action<Scene> WithBothManagers(Action<AdmobAdManager>? configure = null) => scene =>
    {
        WithAdsManager()(scene);
        var panel = new GameObject("CheckingInternetPnl");
        panel.SetActive(false);
        var m = new AdmobAdManager { wantToShowVideoAd = true, wantToShowRewardedInterstitialAd = true, CheckingInternetPnl = panel };
        configure?.Invoke(m);
        new GameObject("AdmobAdManager").AddComponent(m);
        new GameObject("CallAds").AddComponent<CallAds>();
    };
}
