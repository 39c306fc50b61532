/*
 * Keeps the state of one banner and turns load results into events. LoadAd starts a request at the
 * network, whose callback reaches Finished; success there shows the banner, raises the loaded
 * event and counts an impression. Show takes the same impression path after a Hide. Destroy is
 * final: later loads, shows and results are ignored.
 */
namespace Furrow.Engine.Services.Ads;

/// <summary>A house banner at an anchor. It shows itself when a load completes, as a phone's banners do.</summary>
public sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdNetwork network;
    private LocalAdNetwork.PendingLoad? loading;
    private bool impressed;

    internal LocalBannerView(LocalAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsLoading => loading is not null;
    public bool IsHidden { get; private set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>On screen now.</summary>
    public bool IsDisplayed => IsLoaded && !IsHidden && !IsDestroyed;
    public int Loads { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        if (loading is { } previous) network.Cancel(previous);
        var number = ++Loads;
        // A result of an earlier, replaced load is dropped.
        loading = network.StartLoad(AdFormat.Banner, AdUnitId, request, e =>
        {
            // After a second LoadAd, Loads is 2, so a late result numbered 1 does nothing.
            if (number == Loads) Finished(e);
        });
    }

    public void Show()
    {
        if (IsDestroyed) return;
        IsHidden = false;
        RecordImpressionIfShown();
    }

    public void Hide() => IsHidden = true;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (loading is { } l) network.Cancel(l);
        loading = null;
    }

    private void Finished(AdError? error)
    {
        if (IsDestroyed) return;
        loading = null;
        if (error is not null)
        {
            // IsLoaded is left alone, so a failed reload keeps an earlier banner on screen.
            OnBannerAdLoadFailed?.Invoke(error);
            return;
        }
        IsLoaded = true;
        // Undoes a Hide made while the load was running.
        IsHidden = false;
        impressed = false;
        OnBannerAdLoaded?.Invoke();
        // Runs after the loaded handlers, so one that hides or destroys the banner holds the
        // impression back.
        RecordImpressionIfShown();
    }

    private void RecordImpressionIfShown()
    {
        // One impression per completed load: hiding and showing again adds none.
        if (!IsDisplayed || impressed) return;
        impressed = true;
        var value = network.NextBannerValue();
        network.Post(() =>
        {
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(value);
        });
    }
}
