using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>
/// The second advertisement manager: the interstitial and rewarded placements the screens use,
/// its own app-open ad, the reward dispatch and the indexed banners. Starts the SDK itself.
/// </summary>
public sealed partial class AdmobAdManager : AppOpenOnReturn
{
    public static AdmobAdManager instance = null!;

    public bool ShowTestAds;
    public bool stopShowingAds;
    /// <summary>The global time scale captured when a full-screen ad was asked for.</summary>
    public float currentTimeScale = 1f;

    private IAdNetwork network = null!;
    /// <summary>Every load retry of this manager (one per format, one per indexed banner), ticked each frame.</summary>
    private readonly List<RetryBackoff> retries = new();
    private RetryBackoff interstitialRetry = null!, appOpenRetry = null!, rewardedRetry = null!, rewardedInterstitialRetry = null!;

    /// <summary>
    /// A full-screen placement of this manager has been asked for and has not yet closed or given
    /// up. Further placements are ignored meanwhile, so the time scale captured by the first is the
    /// one given back.
    /// </summary>
    public bool IsFullScreenAdUnderWay { get; private set; }

    protected override void Awake()
    {
        if (!LiveObjects.IsLive(instance))
        {
            instance = this;
            ClearStaleRewardIntents();
        }
        GameObject.DontDestroyOnLoad(GameObject);
        network = GameServices.Current.AdNetwork;
        interstitialRetry = Retry(LoadInterstitialAd);
        appOpenRetry = Retry(LoadAppOpenAd);
        rewardedRetry = Retry(LoadRewardedAd);
        rewardedInterstitialRetry = Retry(LoadRewardedInterstitialAd);
        InitAds();
    }

    /// <summary>Starts the SDK; on completion the banner list and every format load.</summary>
    public void InitAds() => network.Initialize(_ =>
    {
        Runtime.Log.Info("startInit");
        CreateBannerView();
        LoadInterstitialAd();
        LoadAppOpenAd();
        LoadRewardedInterstitialAd();
        LoadRewardedAd();
    });

    protected override void Update()
    {
        var now = Runtime.Time.RealTime;
        foreach (var retry in retries) retry.Tick(now);
        if (!IsFullScreenAdUnderWay) ReplaceExpiredAds();
    }

    /// <summary>
    /// A held ad that can no longer be shown (it expired) is replaced at once, so that the next
    /// placement finds one ready. Not while a placement is under way: its ad is on screen.
    /// </summary>
    private void ReplaceExpiredAds()
    {
        if (_interstitialAd is { } inter && isLoadingIntersitialAd && !inter.CanShowAd()) LoadInterstitialAd();
        if (_rewardedAd is { } video && !video.CanShowAd()) LoadRewardedAd();
        if (_rewardedInterstitialAd is { } rewardedInter && !isLoadingRewardedINtersitialAd && !rewardedInter.CanShowAd()) LoadRewardedInterstitialAd();
    }

    /// <summary>A retry of <paramref name="load"/> that this manager ticks.</summary>
    private RetryBackoff Retry(Action load)
    {
        var retry = new RetryBackoff(load);
        retries.Add(retry);
        return retry;
    }

    /// <summary>Marks the start of a full-screen placement and captures the time scale to give back.</summary>
    private void BeginFullScreen()
    {
        IsFullScreenAdUnderWay = true;
        currentTimeScale = Runtime.Time.TimeScale;
    }

    /// <summary>
    /// Puts back the time scale captured before the ad; the return does not count as one from the
    /// background. A reward that was not paid by now is not paid: its intent is cleared.
    /// </summary>
    private void adClosed()
    {
        Runtime.Time.TimeScale = currentTimeScale;
        IsFullScreenAdUnderWay = false;
        wentToBackground = false;
        ClearFirstManagerBackground();
        ResetPrefs();
    }

    private void ClearBothBackgrounds()
    {
        wentToBackground = false;
        ClearFirstManagerBackground();
    }

    private static void ClearFirstManagerBackground()
    {
        if (LiveObjects.IsLive(AdsManager.instance)) AdsManager.instance.wentToBackground = false;
    }

    /// <summary>The configured id, or the format's test id when it is empty or test mode is on (written back into the field).</summary>
    private string WithTestIdRule(ref string? configured, string testId)
    {
        if (string.IsNullOrEmpty(configured) || ShowTestAds) configured = testId;
        return configured;
    }

    /// <summary>Sets the time scale back to the captured one; available to scene controls.</summary>
    public void failToLoadAdReset() => Runtime.Time.TimeScale = currentTimeScale;
}
