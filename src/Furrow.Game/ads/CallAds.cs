using Furrow.Engine;

namespace Furrow.Game.Ads;

/// <summary>The one object through which screens ask for ads; each placement forwards to a manager.</summary>
public sealed class CallAds : Component
{
    public static CallAds instance = null!;

    protected override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void showAdMobRectangleBannerBottomLeft() => AdsManager.instance.showAdMobRectangleBannerBottomLeft();
    public void hideAdmobBottomLeftBanner() => AdsManager.instance.hideAdmobBottomLeftBanner();
    public void hideAdmobTopLeftBanner() => AdsManager.instance.hideAdmobTopLeftBanner();
    public void hideAllAdmobBanners() => AdsManager.instance.hideAllAdmobBanners();
    public void showAdMobBannerTopLeft() => AdsManager.instance.showAdMobBannerTopLeft();

    public void ShowRectangleAndAdaptiveTop()
    {
        AdsManager.instance.hideAllAdmobBanners();
        AdsManager.instance.showAdmobAdpativeBannerTop();
        AdsManager.instance.showAdMobRectangleBannerBottomLeft();
    }

    public void HideRectangleAndTopLeftBanner()
    {
        AdsManager.instance.hideAllAdmobBanners();
        AdsManager.instance.showAdMobBannerTopLeft();
    }

    public void ShowIntersitial() => AdmobAdManager.instance.ShowAdmobInterstitialAd();
    public void ShowRewardedIntersitial() => AdmobAdManager.instance.Show_RewardedVideoAd_RewardedIntersitialAd();

    /// <summary>The rewarded placement for a screen's reward: it pays <paramref name="intent"/> (a reward-intent key) or nothing.</summary>
    public void ShowRewardedIntersitial(string intent) => AdmobAdManager.instance.AskForReward(intent);
}
