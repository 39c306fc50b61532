/*
 * Holds one rewarded video and one rewarded interstitial and runs the placement that shows them.
 * AskForReward records an intent and calls the placement, which picks a format by readiness and
 * starts its coroutine; that marks the placement as under way, freezes the time scale, waits half
 * a second and shows the ad. The reward callback pays the intent through OnRewardComplete, while
 * the closed or failed event runs adClosed, which restores the time scale and clears the intents,
 * so the reward has to arrive before the close. Failed loads go to retries that Update ticks.
 */
using System.Collections;
using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// The rewarded video, the rewarded interstitial and the rewarded placement with its time-scale freeze.
public sealed partial class AdmobAdManager
{
    /// <summary>Targeting keyword of every rewarded-interstitial request.</summary>
    public const string RewardedInterstitialKeyword = "farming-game";

    public string? RewardeInterstitialAdID;
    /// <summary>
    /// Gates the loading of the rewarded interstitial; ShowRewardedInterstitialAd does not read it.
    /// Its counterpart for the video, wantToShowVideoAd, gates both loading and showing.
    /// </summary>
    public bool wantToShowRewardedInterstitialAd;
    public string? rewardedVideoID;
    public bool wantToShowVideoAd;
    /// <summary>Shown for 1.5 s when no rewarded ad is ready.</summary>
    public GameObject? CheckingInternetPnl;

    /// <summary>
    /// Null from the start of a load until its callback delivers an ad, and after a failed load. A
    /// held ad can still expire, so users of this field also ask CanShowAd.
    /// </summary>
    public IRewardedAd? _rewardedAd;
    public IRewardedInterstitialAd? _rewardedInterstitialAd;
    /// <summary>
    /// True from the request until its callback, whatever the result; it keeps a second request
    /// from starting and ReplaceExpiredAds from interfering.
    /// </summary>
    public bool isLoadingRewardedINtersitialAd;
    public bool isLoadedRewardedIntersitialAd;

    /// <summary>
    /// The rewarded placement: a rewarded video if ready, else a rewarded interstitial, else the
    /// internet-check panel. Ignored while another full-screen placement is under way.
    /// </summary>
    public void Show_RewardedVideoAd_RewardedIntersitialAd()
    {
        if (IsFullScreenAdUnderWay) return;
        // Captured here for the panel path, which never reaches BeginFullScreen; failToLoadAdReset
        // gives this value back. The ad paths capture the scale again in BeginFullScreen.
        currentTimeScale = Runtime.Time.TimeScale;
        if (_rewardedAd is { } video && video.CanShowAd()) ShowRewardedVideoAd();
        else if (_rewardedInterstitialAd is { } inter && inter.CanShowAd()) ShowRewardedInterstitialAd();
        else StartCoroutine(nameof(CheckingNetDely));
    }

    /// <summary>
    /// Leaves IsFullScreenAdUnderWay false, which is how AskForReward learns that nothing is being
    /// shown and clears the intent while the panel is still up.
    /// </summary>
    private IEnumerator CheckingNetDely()
    {
        CheckingInternetPnl?.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        CheckingInternetPnl?.SetActive(false);
    }

    public void LoadRewardedAd()
    {
        if (stopShowingAds || !wantToShowVideoAd) return;
        var id = WithTestIdRule(ref rewardedVideoID, TestAdIds.Rewarded);
        // The old ad is released before its replacement is requested. With the field null,
        // ReplaceExpiredAds skips this format, so Update does not start another load on each frame
        // while this one is running.
        _rewardedAd?.Destroy();
        _rewardedAd = null;
        Runtime.Log.Info("Loading the rewarded ad.");
        network.LoadRewarded(id, AdsManager.CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Runtime.Log.Error("Rewarded ad failed to load an ad with error : " + error);
                // Hands the failure to the backoff with the real clock, the same clock Update
                // passes to Tick, so a frozen time scale does not distort the delay.
                rewardedRetry.Failed(Runtime.Time.RealTime);
                return;
            }
            rewardedRetry.Succeeded();
            Runtime.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            _rewardedAd = ad;
            ad.OnAdPaid += v => Runtime.Log.Info(Format("Rewarded ad paid {0} {1}.", v.ValueMicros, v.CurrencyCode));
            ad.OnAdImpressionRecorded += () => Runtime.Log.Info("Rewarded ad recorded an impression.");
            ad.OnAdClicked += () => Runtime.Log.Info("Rewarded ad was clicked.");
            ad.OnAdFullScreenContentOpened += () => Runtime.Log.Info("Rewarded ad full screen content opened.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                // Ends the placement before the reload, so the time scale is back and new
                // placements are accepted whether or not the next ad arrives.
                adClosed();
                Runtime.Log.Info("Rewarded ad full screen content closed.");
                LoadRewardedAd();
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                adClosed();
                Runtime.Log.Error("Rewarded ad failed to open full screen content with error : " + e);
                LoadRewardedAd();
            };
        });
    }

    public void ShowRewardedVideoAd()
    {
        if (!stopShowingAds && wantToShowVideoAd && !IsFullScreenAdUnderWay) StartCoroutine(nameof(showVideoAd));
    }

    /// <summary>
    /// AskForReward tests IsFullScreenAdUnderWay as soon as the placement call returns, so
    /// BeginFullScreen must stay ahead of the first yield; set later, the flag would still be false
    /// there and the intent would be cleared.
    /// </summary>
    private IEnumerator showVideoAd()
    {
        BeginFullScreen();
        // Must follow BeginFullScreen, which captures the scale to restore. From a scale of 1 it
        // stores 1 and then freezes; in the reverse order it would store 0 and adClosed would
        // leave the game frozen.
        Runtime.Time.TimeScale = 0;
        // Measured in real time because a scaled wait would not advance at time scale 0.
        yield return new WaitForSecondsRealtime(0.5f);
        // Checked again because the ad may have expired or been replaced during the wait. Without
        // a showable ad, adClosed undoes the freeze and clears the intent.
        if (_rewardedAd is { } ad && ad.CanShowAd()) ad.Show(_ => OnRewardComplete());
        else adClosed();
    }

    public void LoadRewardedInterstitialAd()
    {
        if (!wantToShowRewardedInterstitialAd) return;
        var id = WithTestIdRule(ref RewardeInterstitialAdID, TestAdIds.RewardedInterstitial);
        if (isLoadingRewardedINtersitialAd) return;
        // Both the flag and CanShowAd must hold to keep the ad; an expired one falls through and
        // is destroyed and replaced.
        if (isLoadedRewardedIntersitialAd && _rewardedInterstitialAd is { } held && held.CanShowAd()) return;
        isLoadedRewardedIntersitialAd = false;
        _rewardedInterstitialAd?.Destroy();
        _rewardedInterstitialAd = null;
        isLoadingRewardedINtersitialAd = true;
        Runtime.Log.Info("Loading the rewarded interstitial ad.");
        var request = AdsManager.CreateAdRequest();
        request.Keywords.Add(RewardedInterstitialKeyword);
        network.LoadRewardedInterstitial(id, request, (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Runtime.Log.Error("rewarded interstitial ad failed to load an ad with error : " + error);
                isLoadingRewardedINtersitialAd = false;
                isLoadedRewardedIntersitialAd = false;
                rewardedInterstitialRetry.Failed(Runtime.Time.RealTime);
                return;
            }
            rewardedInterstitialRetry.Succeeded();
            Runtime.Log.Info("Rewarded interstitial ad loaded with response : " + ad.GetResponseInfo());
            isLoadingRewardedINtersitialAd = false;
            isLoadedRewardedIntersitialAd = true;
            _rewardedInterstitialAd = ad;
            ad.OnAdPaid += v =>
            {
                wentToBackground = false;
                Runtime.Log.Info(Format("Rewarded interstitial ad paid {0} {1}.", v.ValueMicros, v.CurrencyCode));
            };
            ad.OnAdImpressionRecorded += () =>
            {
                // This format gets its time scale back at the impression, while the ad may still
                // be on screen; the rewarded video stays frozen until it closes or fails.
                Runtime.Time.TimeScale = currentTimeScale;
                ClearBothBackgrounds();
                Runtime.Log.Info("Rewarded interstitial ad recorded an impression.");
            };
            ad.OnAdClicked += () => Runtime.Log.Info("Rewarded interstitial ad was clicked.");
            ad.OnAdFullScreenContentOpened += () =>
            {
                ClearBothBackgrounds();
                Runtime.Log.Info("Rewarded interstitial ad full screen content opened.");
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                adClosed();
                Runtime.Time.TimeScale = currentTimeScale;
                Runtime.Log.Info("Rewarded interstitial ad full screen content closed.");
                // Cleared before the reload, since the guard in LoadRewardedInterstitialAd would
                // otherwise keep a used ad that still reports itself as showable.
                isLoadedRewardedIntersitialAd = false;
                LoadRewardedInterstitialAd();
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                adClosed();
                isLoadingRewardedINtersitialAd = false;
                Runtime.Log.Error("Rewarded interstitial ad failed to open full screen content with error : " + e);
                LoadRewardedInterstitialAd();
            };
        });
    }

    public void ShowRewardedInterstitialAd()
    {
        if (!stopShowingAds && !IsFullScreenAdUnderWay) StartCoroutine(nameof(rewardedIntersitial));
    }

    private IEnumerator rewardedIntersitial()
    {
        BeginFullScreen();
        Runtime.Time.TimeScale = 0;
        yield return new WaitForSecondsRealtime(0.5f);
        if (_rewardedInterstitialAd is { } ad && ad.CanShowAd())
        {
            ad.Show(reward =>
            {
                Runtime.Log.Info(Format("Rewarded interstitial ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
                isLoadedRewardedIntersitialAd = false;
                OnRewardComplete();
            });
        }
        else
        {
            adClosed();
            // The loader's own guards decide what happens a second later: it returns if a load is
            // running or a showable ad has arrived by then.
            Invoke(nameof(LoadRewardedInterstitialAd), 1f);
        }
    }

    /// <summary>
    /// Invariant culture keeps log text the same on every device: a fractional 1.5 prints as 1.5,
    /// not 1,5.
    /// </summary>
    private static string Format(string pattern, object a, object b) => string.Format(CultureInfo.InvariantCulture, pattern, a, b);
}
