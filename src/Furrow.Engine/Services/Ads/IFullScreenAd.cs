namespace Furrow.Engine.Services.Ads;

/// <summary>A loaded ad that covers the window when shown; it can be shown once.</summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }
    AdFormat Format { get; }

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action<AdValue>? OnAdPaid;

    /// <summary>Loaded, not yet shown, not expired and not destroyed.</summary>
    bool CanShowAd();
    /// <summary>Where the ad came from, as text.</summary>
    string GetResponseInfo();
    void Destroy();
}

/// <summary>A full-screen ad between screens.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}

/// <summary>A full-screen ad shown when the game returns from the background.</summary>
public interface IAppOpenAd : IFullScreenAd
{
    void Show();
}

/// <summary>A full-screen ad that pays a reward when watched to the end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<Reward> onUserEarnedReward);
}

/// <summary>A rewarded ad shown in the flow of the game rather than on request.</summary>
public interface IRewardedInterstitialAd : IFullScreenAd
{
    void Show(Action<Reward> onUserEarnedReward);
}
