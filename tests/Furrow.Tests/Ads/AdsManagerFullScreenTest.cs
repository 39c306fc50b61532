/*
 * Checks when AdsManager requests, shows and withholds its interstitial, app-open and rewarded
 * ads. Tests start the manager with InitializeAdmob or call one load or show directly, then move
 * game time forward through the headless host, because much of this work runs on delays. The local
 * network records the requests and completes them only when Settle is called, so timing can be
 * observed apart from load results. Ad-unit ids in the recorded requests tell which slot or
 * fallback was used.
 */
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

public class AdsManagerFullScreenTest
{
    /// <summary>
    /// Valid only once the test has built its fixture, whose scene creates the manager.
    /// </summary>
    private static AdsManager M => AdsManager.instance;

    /// <summary>Game time of each interstitial request, by ad-unit id, while the loads are left pending.</summary>
    private static List<(double At, string Unit)> InterstitialRequests(AdsFixture f, double seconds)
    {
        var seen = new List<(double, string)>();
        var end = f.Host.Time.GameTime + seconds;
        while (f.Host.Time.GameTime < end)
        {
            // Remembering the count before the frame lets Skip pick out just the requests made
            // during it, which are stamped with the time after that frame, rounded to 0.05 s.
            var before = f.Network.Requests.Count;
            f.Host.StepFrame();
            foreach (var r in f.Network.Requests.Skip(before).Where(r => r.Format == AdFormat.Interstitial))
                seen.Add((Math.Round(f.Host.Time.GameTime * 20) / 20, r.AdUnitId));
        }
        return seen;
    }

    /// <summary>
    /// Slots load half a second apart, starting at 0.5 s. A slot beyond the end of the list is
    /// skipped, so two ids give two requests, while a blank entry still loads with the test id.
    /// Test ads fill all five slots even when one id is configured.
    /// </summary>
    [Theory]
    [InlineData(new[] { "i0", "i1", "i2", "i3", "i4" }, false, new[] { "0.5 i0", "1 i1", "1.5 i2", "2 i3", "2.5 i4" })]
    [InlineData(new[] { "i0", "i1" }, false, new[] { "0.5 i0", "1 i1" })]
    [InlineData(new[] { "i0", "" }, false, new[] { "0.5 i0", "1 " + TestAdIds.Interstitial })]
    [InlineData(new[] { "i0" }, true, new[] { "0.5 " + TestAdIds.Interstitial, "1 " + TestAdIds.Interstitial, "1.5 " + TestAdIds.Interstitial, "2 " + TestAdIds.Interstitial, "2.5 " + TestAdIds.Interstitial })]
    public void TheSdkStartLoadsTheInterstitialSlotsOnAStaggeredSchedule(string[] ids, bool testAds, string[] expected)
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => (m.admobInterstitialIds, m.ShowTestAds) = (ids, testAds)));
        M.InitializeAdmob();
        var start = f.Host.Time.GameTime;
        var seen = InterstitialRequests(f, 3);
        // Times are taken relative to the SDK start and rounded to the nearest half second, so a
        // frame's lag does not matter: 1.05 becomes 1.
        Assert.Equal(expected, seen.Select(s => $"{Math.Round((s.At - start) * 2) / 2} {s.Unit}"));
    }

    [Fact]
    public void ShowingAnInterstitialReloadsAllFiveSlots()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => m.admobInterstitialIds = ["i0", "i1"]));
        M.InitializeAdmob();
        // Three seconds cover the whole schedule, whose last slot is due at 2.5 s.
        f.Host.RunFor(3);
        f.Settle();
        M.showAdmobInterstitial();
        f.Host.StepFrame();
        Assert.Same(M.interstitialAd[0], f.Network.Showing);
        // The reload runs on the same staggered schedule, and with two ids configured only two of
        // the five slots send a request.
        Assert.Equal(["i0", "i1"], InterstitialRequests(f, 3).Select(s => s.Unit));
        M.showAdmobInterstitial();
        f.Host.StepFrame();
        Assert.True(M.isAdAlreadyShowing);
    }

    /// <summary>
    /// A blank id gives the fallback, or the test id when test ads are on; a configured id is used
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("", false, TestAdIds.AppOpenFallback)]
    [InlineData("", true, TestAdIds.AppOpen)]
    [InlineData("mine", false, "mine")]
    public void TheAppOpenLoadUsesTheFallbackOrTestId(string configured, bool testAds, string used)
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => (m.appOpenAdID, m.ShowTestAds) = (configured, testAds)));
        M.InitializeAdmob();
        f.Host.StepFrame();
        Assert.Equal(used, Assert.Single(f.Network.Requests, r => r.Format == AdFormat.AppOpen).AdUnitId);
    }

    [Fact]
    public void TwoResumesWithinAShortMomentTryTheAppOpenAdOnce()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        f.Host.NotifyApplicationPause(true);
        f.Host.NotifyApplicationPause(false);
        f.Host.RunFor(0.1);
        // A second resume 0.1 s after the first, with no pause between them, must not lead to a
        // second attempt.
        f.Host.NotifyApplicationPause(false);
        f.Host.RunFor(0.5);
        // No ad was ready: the one attempt starts a load and the flag stays for the next return.
        Assert.Equal(1, f.RequestsOf(AdFormat.AppOpen));
        Assert.True(M.wentToBackground);
    }

    [Fact]
    public void AReturnFromTheBackgroundShowsTheAppOpenAdOverHiddenBanners()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.showAdMobBannerTop();
        // Loaded explicitly because this test never starts the SDK, and the return can only show
        // an ad that is ready.
        M.LoadAppOpenAd();
        f.Settle();
        f.Host.NotifyApplicationPause(true);
        f.Host.NotifyApplicationPause(false);
        f.Host.RunFor(0.3);
        Assert.Equal(AdFormat.AppOpen, f.Network.Showing?.Format);
        Assert.DoesNotContain(f.Network.BannerViews, v => v.IsDisplayed);
        f.Close();
        Assert.Single(f.Network.BannerViews, v => v.IsDisplayed);
        Assert.Equal((false, false), (M.wentToBackground, M.isShowingAppOpenAd));
        // One request is the explicit load above; the other is the reload for the next return.
        Assert.Equal(2, f.RequestsOf(AdFormat.AppOpen));
    }

    [Fact]
    public void NoAppOpenAdFollowsAReturnFromOneOfThisManagersInterstitials()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.InitializeAdmob();
        f.Host.RunFor(3);
        f.Settle();
        M.showAdmobInterstitial();
        f.Host.RunFor(1);
        f.Close();
        f.Host.RunFor(0.5);
        // The SDK start requested an app-open ad and Settle loaded it, so nothing showing means it
        // was held back, not that none was ready.
        Assert.Null(f.Network.Showing);
        Assert.Equal(1, f.RequestsOf(AdFormat.AppOpen));
    }

    [Fact]
    public void WithNothingReadyTheRewardedShowLoadsTheVideoAtOnceAndTheRewardedInterstitialASecondLater()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.ShowAdmobRewardVideoRewardInter();
        Assert.Equal((1, 0), (f.RequestsOf(AdFormat.Rewarded), f.RequestsOf(AdFormat.RewardedInterstitial)));
        // 0.9 s and then 1.1 s in total bracket the one-second delay from both sides.
        f.Host.RunFor(0.9);
        Assert.Equal(0, f.RequestsOf(AdFormat.RewardedInterstitial));
        f.Host.RunFor(0.2);
        Assert.Equal(1, f.RequestsOf(AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void UnderTheLowMemoryRuleNothingLoadsShowsOrCountsAsReady()
    {
        // 2047 MB is one below the 2048 MB limit, testing the rule right at its edge.
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => m.StopShowingAdsOnLowEndDevices = true), deviceMemoryMb: 2047);
        M.InitializeAdmob();
        M.showAdmobInterstitial();
        M.ShowAdmobRewardVideoRewardInter();
        M.ShowAdmobRewardedVideoAd();
        M.ShowAdmobRewardedInterstitial();
        M.ShowAdmobAppOpenAd();
        // Gives delayed loads time to fire, so the empty request list also rules out late ones.
        f.Host.RunFor(8);
        Assert.Empty(f.Network.Requests);
        Assert.False(f.Network.IsInitialized);
        Assert.False(M.CheckIfAdmobRewardedVideoIsReady() || M.checkIfAdmobRewardedInterstitialIsLoaded() || M.CheckIfAdmobRewardVideoRewardInterIsLoaded());
    }
}
