namespace Furrow.Engine.Services.Ads;

/// <summary>The kinds of advertisement the network serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }
