/*
 * Asks for ads through CallAds or by pausing the application, then checks what the local ad
 * network was asked for and shows, what was logged and what became of the time scale. Ready gives
 * a fixture whose first loads have finished; tests about missing or failing loads build the
 * fixture themselves and settle it late or not at all. Startup makes one request for each
 * full-screen format, so a count of 2 means that a replacement was asked for and 1 that none was.
 */
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

public class AdmobAdManagerTest
{
    /// <summary>
    /// Looked up at each use, so a test must have built its fixture before it touches this.
    /// </summary>
    private static AdmobAdManager M => AdmobAdManager.instance;

    /// <summary>Both managers with every format of the second one loaded.</summary>
    private static AdsFixture Ready(Action<AdmobAdManager>? configure = null)
    {
        var f = new AdsFixture(AdsFixture.WithBothManagers(configure));
        // The first frame starts the loads and Settle then finishes them; settled first, there
        // would be nothing pending to finish.
        f.Host.StepFrame();
        f.Settle();
        return f;
    }

    [Fact]
    public void TheSdkStartLogsAndLoadsEveryFormatInOrder()
    {
        using var f = Ready();
        Assert.Contains("startInit", f.Log);
        // The whole list is compared, so a second request for a format or a changed order fails as
        // well.
        Assert.Equal([AdFormat.Interstitial, AdFormat.AppOpen, AdFormat.RewardedInterstitial, AdFormat.Rewarded], f.Network.Requests.Select(r => r.Format));
        Assert.Equal([AdmobAdManager.RewardedInterstitialKeyword], f.Network.Requests.Single(r => r.Format == AdFormat.RewardedInterstitial).Keywords);
        Assert.Equal((TestAdIds.Interstitial, TestAdIds.Rewarded), (M.interstitialAdID, M.rewardedVideoID));
        Assert.Contains("Interstitial ad loaded with response : house ad network, Interstitial for " + TestAdIds.Interstitial, f.Log);
    }

    [Fact]
    public void AnInterstitialAskedForBeforeAnyLoadShowsNothingAndKeepsTheLoadUnderWay()
    {
        using var f = new AdsFixture(AdsFixture.WithBothManagers());
        f.Host.StepFrame();
        // A scale other than 1 shows both a freeze and a reset to the default.
        f.Host.Time.TimeScale = 2;
        CallAds.instance.ShowIntersitial();
        f.Host.StepFrame();
        Assert.Null(f.Network.Showing);
        Assert.Equal(2, f.Host.Time.TimeScale);
        Assert.Equal(1, f.RequestsOf(AdFormat.Interstitial));
        Assert.True(M.isLoadingIntersitialAd);
    }

    [Fact]
    public void AnInterstitialBeforeAPausePanelGivesBackTheLevelsTimeScaleWhenItCloses()
    {
        using var f = Ready();
        f.Host.Time.TimeScale = 3;
        // The ad is asked for at scale 3 and the panel sets 0 before the ad is seen to open.
        // Getting 3 back on closing means the scale was taken before the panel's 0.
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        f.Host.Time.TimeScale = 0; // the pause panel
        f.Host.StepFrame();
        Assert.Contains("Intersitial ad opened", f.Log);
        f.Close();
        Assert.Equal(3, f.Host.Time.TimeScale);
        Assert.Contains("intersitial ad closed", f.Log);
        Assert.Equal(2, f.RequestsOf(AdFormat.Interstitial));
    }


    [Fact]
    public void TheRewardedPlacementPrefersTheVideoAndFreezesTimeUntilItCloses()
    {
        using var f = Ready();
        f.Host.Time.TimeScale = 1.5f;
        CallAds.instance.ShowRewardedIntersitial();
        Assert.Equal(0, f.Host.Time.TimeScale);
        // The show comes about half a second after the ask, counted in real time, since the time
        // scale is 0 meanwhile.
        f.Host.RunFor(0.6);
        Assert.Equal(AdFormat.Rewarded, f.Network.Showing?.Format);
        Assert.Equal(0, f.Host.Time.TimeScale);
        f.Close();
        Assert.Equal(1.5f, f.Host.Time.TimeScale);
        Assert.Contains("Rewarded ad full screen content closed.", f.Log);
        Assert.Equal(2, f.RequestsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void WithNoRewardedAdReadyTheInternetCheckPanelShowsForASecondAndAHalf()
    {
        using var f = new AdsFixture(AdsFixture.WithBothManagers());
        f.Host.StepFrame();
        var before = f.Network.Requests.Count;
        CallAds.instance.ShowRewardedIntersitial();
        // The two checks fall at 1.4 and 1.6 s, either side of the 1.5 s the panel stays up.
        f.Host.RunFor(1.4);
        Assert.True(M.CheckingInternetPnl!.ActiveSelf);
        f.Host.RunFor(0.2);
        Assert.False(M.CheckingInternetPnl.ActiveSelf);
        Assert.Equal(before, f.Network.Requests.Count);
    }

    [Fact]
    public void AfterARewardedInterstitialIsWatchedAnotherIsLoadedForTheNextAsk()
    {
        // With the video turned off the placement falls to the rewarded interstitial, although a
        // rewarded ad is loaded too.
        using var f = Ready(m => m.wantToShowVideoAd = false);
        CallAds.instance.ShowRewardedIntersitial();
        f.Host.RunFor(0.6);
        Assert.Equal(AdFormat.RewardedInterstitial, f.Network.Showing?.Format);
        Assert.Equal(1, f.Host.Time.TimeScale); // its impression gives time back
        f.Host.RunFor(5.5);
        f.Close();
        Assert.Contains("Rewarded interstitial ad rewarded the user. Type: Reward, amount: 1.", f.Log);
        Assert.Equal(2, f.RequestsOf(AdFormat.RewardedInterstitial));
        f.Settle();
        CallAds.instance.ShowRewardedIntersitial();
        f.Host.RunFor(0.6);
        Assert.False(M.CheckingInternetPnl!.ActiveSelf);
        Assert.Equal(AdFormat.RewardedInterstitial, f.Network.Showing?.Format);
    }

    [Fact]
    public void ARewardedInterstitialThatExpiresDuringTheFreezeGivesTimeBackAndIsReplacedOnce()
    {
        using var f = Ready(m => m.wantToShowVideoAd = false);
        f.Host.Time.TimeScale = 2;
        CallAds.instance.ShowRewardedIntersitial();
        Assert.Equal(0, f.Host.Time.TimeScale);
        // Set only after the ask: the ad is still good when time freezes and has expired when its
        // show is due.
        f.Network.Options = f.Network.Options with { ExpiryMinutes = 1e-9 }; // it expires during the half second
        f.Host.RunFor(0.55);
        Assert.Null(f.Network.Showing);
        Assert.Equal(2, f.Host.Time.TimeScale);
        f.Host.StepFrame();
        Assert.Equal(2, f.RequestsOf(AdFormat.RewardedInterstitial)); // the expired one replaced at once
        // At scale 2 these 0.55 real seconds make 1.1 game seconds, just past the retry.
        f.Host.RunFor(0.55); // the second of game time after which the retry of the freeze comes finds a load under way
        Assert.Equal(2, f.RequestsOf(AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void FailedLoadsLogTheQuotedErrorLines()
    {
        using var f = new AdsFixture(AdsFixture.WithBothManagers(), new() { ManualLoads = true, FillRate = 0 });
        f.Host.StepFrame();
        f.Settle();
        // Keeps the text before the first " : ", leaving out the error detail. The exact list also
        // shows that the interstitial's failure, checked below, is not logged at error level.
        var errors = f.Host.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text[..l.Text.IndexOf(" : ", StringComparison.Ordinal)]).ToList();
        Assert.Equal(["rewarded interstitial ad failed to load an ad with error", "Rewarded ad failed to load an ad with error"], errors);
        Assert.Contains("interstitial ad failed to load an ad with error : " + AdError.NoFill, f.Log);
        Assert.False(M.isLoadingIntersitialAd);
    }

    [Fact]
    public void APauseAndResumeWithTheAppOpenFlowOffLeaveItsAppOpenAdAlone()
    {
        using var f = Ready();
        var held = M.appOpenAd;
        f.Host.NotifyApplicationPause(true);
        f.Host.NotifyApplicationPause(false);
        f.Host.RunFor(0.5);
        Assert.Same(held, M.appOpenAd);
        Assert.False(M.wentToBackground);
        Assert.Null(f.Network.Showing);
    }

    [Fact]
    public void WithTheAppOpenFlowOnAReturnShowsItsAppOpenAd()
    {
        using var f = Ready(m => m.showAppOpenAd = true);
        // The other manager's app-open flow is switched off, so the ad shown must come from this
        // one.
        AdsManager.instance.showAppOpenAd = false;
        f.Host.NotifyApplicationPause(true);
        f.Host.NotifyApplicationPause(false);
        f.Host.RunFor(0.5);
        Assert.Equal(AdFormat.AppOpen, f.Network.Showing?.Format);
        f.Close();
        Assert.Equal(["App open ad full screen content opened.", "App open ad full screen content closed."], f.Log.Where(l => l.StartsWith("App open", StringComparison.Ordinal)));
    }
}
