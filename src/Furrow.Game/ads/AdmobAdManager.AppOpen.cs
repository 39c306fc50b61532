/*
 * Keeps an app-open ad loaded and shows it when DelayInAppOpen runs with wentToBackground set.
 * LoadAppOpenAd attaches handlers to each ad it receives: they hide the indexed banners while the
 * ad is open, bring them back afterwards, and request the next ad once this one closes or fails to
 * open. A failed load is handed to appOpenRetry instead.
 */
using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// This manager's own app-open ad, with the indexed banners hidden while it covers the screen.
public sealed partial class AdmobAdManager
{
    public string? appOpenAdID;
    public bool showAppOpenAd;
    public IAppOpenAd? appOpenAd;

    public void LoadAppOpenAd()
    {
        if (stopShowingAds) return;
        appOpenAd?.Destroy();
        appOpenAd = null;
        var id = WithTestIdRule(ref appOpenAdID, TestAdIds.AppOpen);
        network.LoadAppOpen(id, AdsManager.CreateAdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                appOpenRetry.Failed(Runtime.Time.RealTime);
                return;
            }
            appOpenRetry.Succeeded();
            appOpenAd = ad;
            ad.OnAdFullScreenContentOpened += () =>
            {
                hideBannerAdsForAppOpen();
                Runtime.Log.Info("App open ad full screen content opened.");
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                showBannersForAppOpenAd();
                Runtime.Log.Info("App open ad full screen content closed.");
                // With the flag cleared, DelayInAppOpen shows nothing until it is set again, so
                // closing one ad does not lead straight into the next.
                wentToBackground = false;
                LoadAppOpenAd();
            };
            ad.OnAdFullScreenContentFailed += e =>
            {
                LoadAppOpenAd();
                Runtime.Log.Info("App open ad failed to open full screen content with error : " + e);
            };
        });
    }

    public void showAdmobAppOpenAd()
    {
        if (stopShowingAds) return;
        // Without a showable ad this call only requests one, which then waits in appOpenAd for a
        // later call.
        if (appOpenAd is { } ad && ad.CanShowAd())
        {
            ad.Show();
            return;
        }
        LoadAppOpenAd();
        Runtime.Log.Info("App open ad is not ready yet.");
    }

    protected override bool WatchesPauses => !stopShowingAds && showAppOpenAd;

    protected override void DelayInAppOpen()
    {
        if (wentToBackground) showAdmobAppOpenAd();
    }
}
