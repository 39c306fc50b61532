using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>
/// The second advertisement manager: the interstitial and rewarded placements the screens use,
/// its own app-open ad, the reward dispatch and the indexed banners. Starts the SDK itself.
/// </summary>
public sealed partial class AdmobAdManager : Component
{
    public static AdmobAdManager instance = null!;

    public bool ShowTestAds;
    public bool stopShowingAds;
    /// <summary>The global time scale captured when a full-screen ad was asked for.</summary>
    public float currentTimeScale = 1f;
    /// <summary>The game was paused since the last full-screen close.</summary>
    public bool wentToBackground;

    private IAdNetwork network = null!;

    protected override void Awake()
    {
        if (!LiveObjects.IsLive(instance)) instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        network = GameServices.Current.AdNetwork;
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

    /// <summary>Puts back the time scale captured before the ad; the return does not count as one from the background.</summary>
    private void adClosed()
    {
        Runtime.Time.TimeScale = currentTimeScale;
        wentToBackground = false;
        ClearFirstManagerBackground();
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
