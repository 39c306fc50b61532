namespace Furrow.Game.Ads;

/// <summary>The ad network's published test ad-unit ids, used in test mode and where no id is set.</summary>
public static class TestAdIds
{
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string RewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";
    /// <summary>App-open id used in test mode.</summary>
    public const string AppOpen = "ca-app-pub-3940256099942544/9257395921";
    /// <summary>App-open id put in place of an empty configured one.</summary>
    public const string AppOpenFallback = "ca-app-pub-3940256099942544/3419835294";
}
