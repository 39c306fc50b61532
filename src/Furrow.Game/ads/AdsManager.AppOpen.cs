/*
 * Keeps one app-open ad loaded and shows it when the game returns from the background.
 * DelayInAppOpen decides whether a return qualifies, ShowAdmobAppOpenAd shows the ad and hides the
 * wanted banners, and the closed or failed event brings them back. Closing also requests the next
 * ad.
 */
using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// The app-open ad shown when the game comes back from the background.
public sealed partial class AdsManager
{
    public bool showAppOpenAd;
    public string? appOpenAdID;
    public IAppOpenAd? thisAppOpenAd;
    /// <summary>
    /// Set at the impression rather than at Show, and cleared on close or failure.
    /// </summary>
    public bool isShowingAppOpenAd;

    public bool IsAdAvailable => thisAppOpenAd is { } ad && ad.CanShowAd();

    /// <summary>(Re)loads the app-open ad.</summary>
    public void LoadAppOpenAd()
    {
        if (LowMemoryRuleHolds) return;
        thisAppOpenAd?.Destroy();
        thisAppOpenAd = null;
        network.LoadAppOpen(ShowTestAds ? TestAdIds.AppOpen : appOpenAdID ?? "", CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Runtime.Log.Error(error?.ToString() ?? "app open ad load returned nothing");
                return;
            }
            thisAppOpenAd = ad;
            ad.OnAdImpressionRecorded += () => isShowingAppOpenAd = true;
            ad.OnAdFullScreenContentClosed += () =>
            {
                wentToBackground = false;
                thisAppOpenAd = null;
                isShowingAppOpenAd = false;
                LoadAppOpenAd();
                ShowBannersForAppOpenAd();
            };
            // Starts no load itself; the next ShowAdmobAppOpenAd finds no ad and requests one.
            ad.OnAdFullScreenContentFailed += _ =>
            {
                thisAppOpenAd = null;
                isShowingAppOpenAd = false;
                ShowBannersForAppOpenAd();
            };
        });
    }

    /// <summary>Shows the app-open ad if one is ready; otherwise starts a load.</summary>
    public void ShowAdmobAppOpenAd()
    {
        if (LowMemoryRuleHolds) return;
        // The load answers through a callback, so unless that has already run, nothing shows now
        // and the ad serves a later return.
        if (!IsAdAvailable) LoadAppOpenAd();
        if (thisAppOpenAd is { } ad && ad.CanShowAd() && !isShowingAppOpenAd)
        {
            ad.Show();
            HideBannersForAppOpenAd();
        }
    }

    protected override void DelayInAppOpen()
    {
        if (wentToBackground && showAppOpenAd && !isAdAlreadyShowing) ShowAdmobAppOpenAd();
    }
}
