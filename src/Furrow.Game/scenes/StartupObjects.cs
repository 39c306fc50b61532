using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;
using Furrow.Game.Ads;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// What the first scene holds for the whole run: the placement facade, both ad managers with
/// their ad-unit settings, and the consent and analytics starters.
/// </summary>
public static class StartupObjects
{
    /// <summary>Creates them; <paramref name="keepAlive"/> also keeps the one-shot starters across loads (a start in another scene).</summary>
    public static void Create(bool keepAlive)
    {
        new GameObject("CallAds").AddComponent<CallAds>();

        new GameObject("AdsManager").AddComponent(new AdsManager
        {
            StopShowingAdsOnLowEndDevices = true,
            showAppOpenAd = true,
            admobBannerIds = ["furrow/banner/menu", "furrow/banner/level", "furrow/banner/pause"],
            admobInterstitialIds = ["furrow/interstitial/0", "furrow/interstitial/1", "furrow/interstitial/2", "furrow/interstitial/3", "furrow/interstitial/4"],
            admobRewardedInterstitialID = "furrow/rewarded-interstitial/first",
            admobRewardedVideoID = "furrow/rewarded/first",
            appOpenAdID = "furrow/app-open/first",
        });

        var second = new GameObject("AdmobAdManager");
        var panel = CheckingInternetPanel(second);
        second.AddComponent(new AdmobAdManager
        {
            interstitialAdID = "furrow/interstitial/placement",
            RewardeInterstitialAdID = "furrow/rewarded-interstitial/placement",
            rewardedVideoID = "furrow/rewarded/placement",
            appOpenAdID = "furrow/app-open/second",
            wantToShowVideoAd = true,
            wantToShowRewardedInterstitialAd = true,
            // The first manager serves the app-open ad; two would compete for one return.
            showAppOpenAd = false,
            CheckingInternetPnl = panel,
            banner =
            [
                new bannerView { BannerId = "furrow/banner/indexed/0", BannerPosition = AdPosition.Bottom, adSize = BannerAdSize.Leaderboard },
                new bannerView { BannerId = "furrow/banner/indexed/1", BannerPosition = AdPosition.TopRight, adSize = BannerAdSize.IABBanner },
            ],
        });

        var consent = new GameObject("Consent");
        consent.AddComponent<GoogleMobileAdsConsentController>();
        consent.AddComponent<UmpManager>();
        var analytics = new GameObject("Analytics");
        analytics.AddComponent<int_inliz>();
        analytics.AddComponent<CrashlyticsInit>();
        if (!keepAlive) return;
        GameObject.DontDestroyOnLoad(consent);
        GameObject.DontDestroyOnLoad(analytics);
    }

    /// <summary>The notice shown when a reward is asked for and no rewarded ad is ready.</summary>
    private static GameObject CheckingInternetPanel(GameObject manager)
    {
        var panel = new GameObject("CheckingInternetPnl", manager.Transform);
        panel.AddComponent<Canvas>().SortOrder = Canvas.AdSortOrder - 1;
        var card = FarmUi.Panel("Card", panel, Place.Center(0, 0, 900, 200), Palette.Night.WithAlpha(0.92f), 24);
        FarmUi.Label(card.GameObject, "Checking your internet connection...\nNo video is ready right now.", Place.Center(0, 0, 860, 180), 44,
            Palette.Cream, name: "Message");
        panel.SetActive(false);
        return panel;
    }
}
