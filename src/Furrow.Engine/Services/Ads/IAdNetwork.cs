namespace Furrow.Engine.Services.Ads;

/// <summary>The advertising network as the game calls it. Every callback arrives on the main loop.</summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> gets the status text.</summary>
    void Initialize(Action<string> onComplete);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);
    void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);
}
