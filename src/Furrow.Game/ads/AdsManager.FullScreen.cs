/*
 * Starts the ad SDK and keeps five interstitials, a rewarded interstitial and a rewarded video
 * preloaded. InitializeAdmob fills in missing ids and initializes the network, whose callback
 * schedules the loads at staggered delays. Each loader destroys the held ad, requests another and,
 * on success, subscribes handlers that maintain isAdAlreadyShowing and reload on close. That flag
 * is shared with the app-open side, which shows nothing on a return while it is set. Nearly all
 * entry points do nothing while LowMemoryRuleHolds is true.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// The full-screen side: SDK start after consent, five staggered interstitial slots and the two rewarded formats.
public sealed partial class AdsManager
{
    private const int InterstitialSlots = 5;

    /// <summary>
    /// Matched to the slots by index. With three ids, slots 0 to 2 load and slots 3 and 4 stay
    /// empty, unless ShowTestAds is on, which fills all five with the test id.
    /// </summary>
    public string?[] admobInterstitialIds = [];
    public string? admobRewardedInterstitialID;
    public string? admobRewardedVideoID;

    /// <summary>The five interstitial slots (interstitialAd0 to interstitialAd4).</summary>
    public readonly IInterstitialAd?[] interstitialAd = new IInterstitialAd?[InterstitialSlots];
    public IRewardedInterstitialAd? rewardedInterstitialAD;
    public IRewardedAd? videoAD;
    /// <summary>One of this manager's interstitials or rewarded ads is on screen.</summary>
    public bool isAdAlreadyShowing;

    /// <summary>Starts the SDK and the preloading; the consent flow calls this.</summary>
    public void InitializeAdmob()
    {
        if (LowMemoryRuleHolds) return;
        // Must run before the SDK starts, because the loads scheduled by the callback read these
        // ids.
        checkForAdIds();
        network.Initialize(_ => OnInitializationComp());
    }

    /// <summary>Fills in the fallback ids where the scene left them empty.</summary>
    internal void checkForAdIds()
    {
        // Fills the first entry alone; showAdmobBanner replaces any other empty entry when its
        // turn comes.
        if (admobBannerIds.Length > 0 && admobBannerIds[0] == "") admobBannerIds[0] = TestAdIds.Banner;
        for (var i = 0; i < admobInterstitialIds.Length; i++)
            if (string.IsNullOrEmpty(admobInterstitialIds[i])) admobInterstitialIds[i] = TestAdIds.Interstitial;
        if (string.IsNullOrEmpty(admobRewardedInterstitialID)) admobRewardedInterstitialID = TestAdIds.RewardedInterstitial;
        if (string.IsNullOrEmpty(admobRewardedVideoID)) admobRewardedVideoID = TestAdIds.Rewarded;
        if (string.IsNullOrEmpty(appOpenAdID)) appOpenAdID = TestAdIds.AppOpenFallback;
    }

    /// <summary>
    /// Spreads the requests out: the app-open ad goes at once when enabled, the interstitials from
    /// 0.5 to 2.5 seconds, the rewarded video at 5 and the rewarded interstitial at 6.
    /// </summary>
    private void OnInitializationComp()
    {
        Invoke(nameof(LoadVideoAD), 5f);
        tryToLoadAllInterstitials();
        Invoke(nameof(loadAdmobRewardedInterstitial), 6f);
        if (showAppOpenAd) LoadAppOpenAd();
    }

    /// <summary>
    /// Schedules the slots half a second apart and returns at once, so a caller cannot expect fresh
    /// ads on the next line.
    /// </summary>
    private void tryToLoadAllInterstitials()
    {
        Invoke(nameof(loadAdMobInterstital0), 0.5f);
        Invoke(nameof(loadAdMobInterstital1), 1f);
        Invoke(nameof(loadAdMobInterstital2), 1.5f);
        Invoke(nameof(loadAdMobInterstital3), 2f);
        Invoke(nameof(loadAdMobInterstital4), 2.5f);
    }

    /// <summary>
    /// Invoke takes a method name and a delay but no argument, so each slot number needs a method
    /// of its own.
    /// </summary>
    private void loadAdMobInterstital0() => LoadInterstitialSlot(0);
    private void loadAdMobInterstital1() => LoadInterstitialSlot(1);
    private void loadAdMobInterstital2() => LoadInterstitialSlot(2);
    private void loadAdMobInterstital3() => LoadInterstitialSlot(3);
    private void loadAdMobInterstital4() => LoadInterstitialSlot(4);

    private void LoadInterstitialSlot(int slot)
    {
        if (LowMemoryRuleHolds) return;
        // The slot is emptied before the id is looked up, so it holds nothing until the callback
        // succeeds, and stays empty if it has no id.
        interstitialAd[slot]?.Destroy();
        interstitialAd[slot] = null;
        if (ShowTestAds) loadInterstitialAdCustom(slot, TestAdIds.Interstitial);
        else if (admobInterstitialIds.Length > slot) loadInterstitialAdCustom(slot, admobInterstitialIds[slot] ?? "");
    }

    private void loadInterstitialAdCustom(int slot, string _adUnit) =>
        network.LoadInterstitial(_adUnit, CreateAdRequest(), (ad, error) =>
        {
            // A failure leaves the slot null and schedules no retry; the next
            // showAdmobInterstitial call reloads it.
            if (ad is null || error is not null) return;
            interstitialAd[slot] = ad;
            RegisterInterEvents(slot, ad);
        });

    private void RegisterInterEvents(int slot, IInterstitialAd ad)
    {
        ad.OnAdImpressionRecorded += () => isAdAlreadyShowing = true;
        ad.OnAdFullScreenContentClosed += () =>
        {
            // Closing an ad brings the game back to the front; clearing this keeps DelayInAppOpen
            // from treating that as a return from the background.
            wentToBackground = false;
            LoadInterstitialSlot(slot);
            isAdAlreadyShowing = false;
        };
    }

    /// <summary>
    /// Answers false for an empty slot or one whose ad cannot show, without changing anything, so
    /// the caller can go on to the next slot.
    /// </summary>
    private bool showAdmobInter(int slot)
    {
        if (interstitialAd[slot] is not { } ad || !ad.CanShowAd()) return false;
        ad.Show();
        tryToLoadAllInterstitials();
        return true;
    }

    /// <summary>Shows the first ready interstitial slot; every call also reloads all five.</summary>
    public void showAdmobInterstitial()
    {
        if (LowMemoryRuleHolds) return;
        // Lowest slot first: if 0 and 1 are not ready and 2 is, slot 2 shows and 3 and 4 are not
        // tried.
        for (var slot = 0; slot < InterstitialSlots; slot++)
            if (showAdmobInter(slot)) return;
        // Reached when no slot could show; a successful showAdmobInter has already scheduled the
        // reload itself.
        tryToLoadAllInterstitials();
    }

    private void loadAdmobRewardedInterstitial()
    {
        if (LowMemoryRuleHolds) return;
        rewardedInterstitialAD?.Destroy();
        rewardedInterstitialAD = null;
        network.LoadRewardedInterstitial(ShowTestAds ? TestAdIds.RewardedInterstitial : admobRewardedInterstitialID ?? "", CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null) return;
            rewardedInterstitialAD = ad;
            // Passes this loader as its own reload, so closing the ad requests the next one of the
            // same format.
            SubscribeRewarded(ad, loadAdmobRewardedInterstitial);
        });
    }

    private void LoadVideoAD()
    {
        if (LowMemoryRuleHolds) return;
        videoAD?.Destroy();
        videoAD = null;
        network.LoadRewarded(ShowTestAds ? TestAdIds.Rewarded : admobRewardedVideoID ?? "", CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null) return;
            videoAD = ad;
            SubscribeRewarded(ad, LoadVideoAD);
        });
    }

    /// <summary>Rewarded formats of this manager: an impression marks one on screen; closing clears that and reloads.</summary>
    private void SubscribeRewarded(IFullScreenAd ad, Action reload)
    {
        ad.OnAdImpressionRecorded += () => isAdAlreadyShowing = true;
        ad.OnAdFullScreenContentClosed += () =>
        {
            wentToBackground = false;
            isAdAlreadyShowing = false;
            reload();
        };
    }

    public bool checkIfAdmobRewardedInterstitialIsLoaded() =>
        !LowMemoryRuleHolds && rewardedInterstitialAD is { } ad && ad.CanShowAd();

    /// <summary>Shows the rewarded interstitial, or loads one; this manager grants no reward.</summary>
    public void ShowAdmobRewardedInterstitial()
    {
        if (LowMemoryRuleHolds) return;
        // An ad loaded here is not shown when it arrives; the caller has to ask again.
        if (rewardedInterstitialAD is not { } ad || !ad.CanShowAd())
        {
            loadAdmobRewardedInterstitial();
            return;
        }
        ad.Show(_ => { });
    }

    /// <summary>Shows the rewarded video, or loads one; this manager grants no reward.</summary>
    public void ShowAdmobRewardedVideoAd()
    {
        if (LowMemoryRuleHolds) return;
        if (videoAD is not { } ad || !ad.CanShowAd())
        {
            LoadVideoAD();
            return;
        }
        ad.Show(_ => { });
    }

    /// <summary>
    /// Not a pure query: an expired video is replaced by a new load. That load sets videoAD to
    /// null, so repeated polling returns at the null test and does not pile up requests.
    /// </summary>
    public bool CheckIfAdmobRewardedVideoIsReady()
    {
        if (LowMemoryRuleHolds || videoAD is null) return false;
        if (videoAD.CanShowAd()) return true;
        LoadVideoAD();
        return false;
    }

    /// <summary>
    /// The low-memory test applies to both formats, and either one being ready is enough. Unlike
    /// CheckIfAdmobRewardedVideoIsReady, this starts no load.
    /// </summary>
    public bool CheckIfAdmobRewardVideoRewardInterIsLoaded() =>
        !LowMemoryRuleHolds && (videoAD is { } v && v.CanShowAd() || checkIfAdmobRewardedInterstitialIsLoaded());

    /// <summary>A rewarded video if one can show, else a rewarded interstitial, else loads of both.</summary>
    public void ShowAdmobRewardVideoRewardInter()
    {
        if (LowMemoryRuleHolds) return;
        if (videoAD is { } v && v.CanShowAd()) ShowAdmobRewardedVideoAd();
        else if (checkIfAdmobRewardedInterstitialIsLoaded())
        {
            ShowAdmobRewardedInterstitial();
            // The video is the preferred format and was not ready, so one is requested now for a
            // later call.
            LoadVideoAD();
        }
        else
        {
            LoadVideoAD();
            // Held back a second so that the two requests do not go out together; neither ad is
            // shown when it arrives.
            Invoke(nameof(loadAdmobRewardedInterstitial), 1f);
        }
    }
}
