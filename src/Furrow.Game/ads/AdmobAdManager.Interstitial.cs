using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// One interstitial kept loaded for the screens' interstitial placement.
public sealed partial class AdmobAdManager
{
    public string? interstitialAdID;
    public IInterstitialAd? _interstitialAd;
    /// <summary>An interstitial is loading, or loaded and not yet opened.</summary>
    public bool isLoadingIntersitialAd;

    public void LoadInterstitialAd()
    {
        if (stopShowingAds || isLoadingIntersitialAd) return;
        Runtime.Log.Info("loading intersitial ad");
        isLoadingIntersitialAd = true;
        _interstitialAd?.Destroy();
        var id = WithTestIdRule(ref interstitialAdID, TestAdIds.Interstitial);
        network.LoadInterstitial(id, AdsManager.CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Runtime.Log.Info("interstitial ad failed to load an ad with error : " + error);
                isLoadingIntersitialAd = false;
                return;
            }
            Runtime.Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            _interstitialAd = ad;
            ad.OnAdFullScreenContentOpened += () =>
            {
                isLoadingIntersitialAd = false;
                ClearBothBackgrounds();
                Runtime.Log.Info("Intersitial ad opened");
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                isLoadingIntersitialAd = false;
                adClosed();
                LoadInterstitialAd();
                Runtime.Log.Info("intersitial ad closed");
            };
            ad.OnAdFullScreenContentFailed += _ =>
            {
                isLoadingIntersitialAd = false;
                adClosed();
                Runtime.Log.Info("fail To load");
                LoadInterstitialAd();
                Runtime.Log.Info("intersitial ad fail to load");
            };
        });
    }

    /// <summary>The interstitial placement: shows the held interstitial, or starts a load; never waits.</summary>
    public void ShowAdmobInterstitialAd()
    {
        if (stopShowingAds) return;
        currentTimeScale = Runtime.Time.TimeScale;
        if (_interstitialAd is { } ad && ad.CanShowAd())
        {
            ad.Show();
            return;
        }
        LoadInterstitialAd();
        adClosed();
    }
}
