/*
 * Represents one loaded full-screen ad and tracks whether it may still be shown. Both Show
 * overloads hand the ad to the network's Present, and the internal Raise methods fire its events,
 * since C# lets only the declaring class invoke them. Showing, destroying or expiry each end its
 * use, so another show needs a new ad.
 */
namespace Furrow.Engine.Services.Ads;

/// <summary>A loaded house ad of one of the full-screen formats.</summary>
public sealed class LocalFullScreenAd : IInterstitialAd, IAppOpenAd, IRewardedAd, IRewardedInterstitialAd
{
    private readonly LocalAdNetwork network;
    private readonly double loadedAt;

    internal LocalFullScreenAd(LocalAdNetwork network, AdFormat format, string adUnitId, double loadedAt, int serial)
    {
        Serial = serial;
        this.network = network;
        this.loadedAt = loadedAt;
        Format = format;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    /// <summary>Which ad of the run this is, counting from 0; picks its creative.</summary>
    public int Serial { get; }
    public AdFormat Format { get; }
    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; internal set; }
    /// <summary>
    /// Now is compared in seconds: with ExpiryMinutes at 60, the ad expires once 3600 seconds have
    /// passed, that moment included.
    /// </summary>
    public bool IsExpired => network.Now - loadedAt >= network.Options.ExpiryMinutes * 60;

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action<AdValue>? OnAdPaid;

    /// <summary>
    /// Expiry depends on the clock, so true can turn false with no call in between; ask just before
    /// showing.
    /// </summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown && !IsExpired;

    public string GetResponseInfo() => $"house ad network, {Format} for {AdUnitId}";

    /// <summary>
    /// Passes no reward callback, and does not consult CanShowAd here.
    /// </summary>
    public void Show() => network.Present(this, null);

    public void Show(Action<Reward> onUserEarnedReward) => network.Present(this, onUserEarnedReward);

    /// <summary>
    /// Only sets the flag; no event is raised.
    /// </summary>
    public void Destroy() => IsDestroyed = true;

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(AdError error) => OnAdFullScreenContentFailed?.Invoke(error);
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaiseClicked() => OnAdClicked?.Invoke();
    internal void RaisePaid(AdValue value) => OnAdPaid?.Invoke(value);
}
