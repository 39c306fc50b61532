namespace Furrow.Game.Ads;

/// <summary>The size kinds an indexed banner record can ask for.</summary>
public enum BannerAdSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    adaptiveSize = 4,
}
