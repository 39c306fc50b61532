namespace Furrow.Engine.Services.Ads;

/// <summary>A banner at an anchor; it shows itself when a load completes.</summary>
public interface IBannerView
{
    string AdUnitId { get; }
    AdSize Size { get; }
    AdPosition Position { get; }

    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;
    event Action? OnAdImpressionRecorded;
    event Action<AdValue>? OnAdPaid;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
