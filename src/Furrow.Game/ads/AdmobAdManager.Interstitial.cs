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

    /// <summary>Loads an interstitial unless one is loading or a showable one is held; a held one that expired is replaced.</summary>
    public void LoadInterstitialAd()
    {
        if (stopShowingAds) return;
        if (isLoadingIntersitialAd && (_interstitialAd is not { } held || held.CanShowAd())) return;
        Runtime.Log.Info("loading intersitial ad");
        isLoadingIntersitialAd = true;
        _interstitialAd?.Destroy();
        _interstitialAd = null;
        var id = WithTestIdRule(ref interstitialAdID, TestAdIds.Interstitial);
        network.LoadInterstitial(id, AdsManager.CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Runtime.Log.Info("interstitial ad failed to load an ad with error : " + error);
                isLoadingIntersitialAd = false;
                interstitialRetry.Failed(Runtime.Time.RealTime);
                return;
            }
            interstitialRetry.Succeeded();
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

    /// <summary>
    /// The interstitial placement: shows the held interstitial, or starts a load; never waits.
    /// Ignored while another full-screen placement of this manager is under way.
    /// </summary>
    public void ShowAdmobInterstitialAd()
    {
        if (stopShowingAds || IsFullScreenAdUnderWay) return;
        BeginFullScreen();
        if (_interstitialAd is { } ad && ad.CanShowAd())
        {
            ad.Show();
            return;
        }
        LoadInterstitialAd();
        adClosed();
    }
}
