using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>One configured banner of <see cref="AdmobAdManager"/>'s indexed list.</summary>
public sealed class bannerView
{
    public string? BannerId;
    public AdPosition BannerPosition;
    public BannerAdSize adSize;
    public bool isAlwaysShowingAd;
    /// <summary>The banner is meant to be on screen.</summary>
    public bool isAlreadyShowing;
    public bool bannerLoaded;
    public AdSize? _adsize;

    /// <summary>The network size for <see cref="adSize"/>, remembered in <see cref="_adsize"/>; an unknown kind keeps the last one.</summary>
    public AdSize? _AdSize
    {
        get
        {
            switch (adSize)
            {
                case BannerAdSize.Banner:
                    _adsize = AdSize.Banner;
                    Runtime.Log.Info(AdSize.Banner.ToString());
                    break;
                case BannerAdSize.MediumRectangle: _adsize = AdSize.MediumRectangle; break;
                case BannerAdSize.IABBanner: _adsize = AdSize.IABBanner; break;
                case BannerAdSize.Leaderboard: _adsize = AdSize.Leaderboard; break;
                case BannerAdSize.adaptiveSize: _adsize = AdSize.AnchoredAdaptive(AdSize.FullWidth); break;
            }
            return _adsize;
        }
    }
}
