/*
 * Checks AdmobAdManager's list of banners, which are addressed by index and configured through
 * bannerView records. Started builds the records, lets the SDK start and completes the first
 * loads, so tests begin with views already loaded or failed. They then show and hide by index and
 * compare the views on screen with the records' flags and the log. Entry i of the manager's view
 * list belongs to record i.
 */
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

public class IndexedBannersTest
{
    private static AdmobAdManager M => AdmobAdManager.instance;

    /// <summary>
    /// Record i takes position i and size i, so the records differ, and record 0 has a blank id to
    /// exercise the test-id fallback. The default alwaysShowing of -1 matches no index, leaving
    /// every banner hidden after loading.
    /// </summary>
    private static AdsFixture Started(int records, int alwaysShowing = -1, bool stop = false, double fill = 1)
    {
        var f = new AdsFixture(AdsFixture.WithBothManagers(m =>
        {
            m.stopShowingAds = stop;
            m.banner = Enumerable.Range(0, records).Select(i => new bannerView
            {
                BannerId = i == 0 ? "" : "mine" + i,
                BannerPosition = (AdPosition)i,
                adSize = (BannerAdSize)i,
                isAlwaysShowingAd = i == alwaysShowing,
            }).ToArray();
        }), new() { ManualLoads = true, FillRate = fill });
        // The frame must come first: it lets the SDK start and create the views, whose pending
        // loads Settle then completes.
        f.Host.StepFrame();
        f.Settle();
        return f;
    }

    /// <summary>
    /// Gives the indexes of the views on screen; it expects a view in every entry, as the cast
    /// result is used without a null check.
    /// </summary>
    private static IEnumerable<int> Displayed(AdsFixture f) =>
        M._bannerView.Select((v, i) => (v, i)).Where(p => ((LocalBannerView)p.v!).IsDisplayed).Select(p => p.i);

    [Fact]
    public void TheListIsCreatedOnceTheSdkStartsWithItsLogLines()
    {
        using var f = Started(2);
        Assert.Equal(["0 + 2", "Creating Banner With Index0", "1 + 2", "Creating Banner With Index1"],
            f.Log.Where(l => l.Contains(" + 2", StringComparison.Ordinal) || l.StartsWith("Creating Banner", StringComparison.Ordinal)));
        Assert.Equal([TestAdIds.Banner, "mine1"], M._bannerView.Select(v => v!.AdUnitId));
        Assert.Equal([AdSize.Banner, AdSize.MediumRectangle], M._bannerView.Select(v => v!.Size));
        Assert.Contains("320x50", f.Log);
        // Sorted before comparing, so the test does not depend on which load finishes first.
        Assert.Equal(["Banner ad loaded: 0", "Banner ad loaded: 1"], f.Log.Where(l => l.StartsWith("Banner ad loaded", StringComparison.Ordinal)).Order());
    }

    [Fact]
    public void OnlyTheAlwaysShowingBannerIsOnScreenAfterLoading()
    {
        using var f = Started(3, alwaysShowing: 1);
        Assert.Equal([1], Displayed(f));
        Assert.Equal([false, true, false], M.banner.Select(b => b.isAlreadyShowing));
    }

    [Fact]
    public void ShowingByIndexTwiceActsOnceAndAnIndexPastTheListDoesNothing()
    {
        using var f = Started(2);
        M.showBannerAd(0);
        M.showBannerAd(0);
        // Index 2 is the first one past a list of two, the nearest value that must be ignored.
        M.showBannerAd(2);
        M.hideBanner(2);
        Assert.Equal([0], Displayed(f));
        Assert.Single(f.Log, l => l.StartsWith("Banner Showing", StringComparison.Ordinal));
    }

    [Fact]
    public void AHiddenBannerStaysHiddenThroughTheAppOpenAd()
    {
        using var f = Started(2);
        M.showBannerAd(0);
        M.showBannerAd(1);
        // Hidden before the app-open ad covers the rest, so the restore must bring back banner 1
        // alone.
        M.hideBanner(0);
        M.hideBannerAdsForAppOpen();
        Assert.Empty(Displayed(f));
        M.showBannersForAppOpenAd();
        Assert.Equal([1], Displayed(f));
        Assert.Contains("Banner Hidden: 0", f.Log);
    }

    [Fact]
    public void AFailedLoadIsRetriedAfterADelayWhileOnlineAndLeftAloneOffline()
    {
        using var f = Started(1, fill: 0);
        var view = (LocalBannerView)M._bannerView[0]!;
        Assert.Contains(f.Host.Log.Recent, l => l.Level == LogLevel.Error && l.Text.StartsWith("fail to load banner: 0", StringComparison.Ordinal));
        // 1.9 s and then 2.1 s bracket the two-second retry delay. The same view loads again, so
        // its count rises from 1 to 2.
        f.Host.RunFor(1.9);
        Assert.Equal((1, false), (view.Loads, view.IsLoading));
        f.Host.RunFor(0.2);
        Assert.Equal((2, true), (view.Loads, view.IsLoading));
        ((DeviceFacts)f.Host.Device).InternetReachable = false;
        // The second load now fails offline; 70 s later the count is still 2, so no further retry
        // was made.
        f.Settle();
        f.Host.RunFor(70);
        Assert.Equal((2, false, false), (view.Loads, view.IsLoading, M.banner[0].bannerLoaded));
    }

    [Fact]
    public void WithAdsStoppedNoViewIsMadeAndIndexOperationsDoNothing()
    {
        using var f = Started(2, stop: true);
        M.showBannerAd(0);
        M.hideBanner(0);
        Assert.Empty(f.Network.BannerViews);
        Assert.Empty(M._bannerView);
    }
}
