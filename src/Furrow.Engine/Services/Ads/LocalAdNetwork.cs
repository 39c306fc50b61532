namespace Furrow.Engine.Services.Ads;

/// <summary>
/// Our own ad network serving house ads drawn by the game. Loads take a random real-time
/// latency and may run out of fill or fail; offline, every load fails with a network error.
/// Seeded, so a run repeats exactly. Every callback and event is posted to the main-loop queue.
/// Showing a full-screen ad reports an application pause, closing it a resume, as a phone does.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IHostSystem
{
    /// <summary>How long a rewarded ad must stay on screen before it pays, in real seconds.</summary>
    public const double RewardCountdown = 5;
    /// <summary>How many of the latest loads <see cref="Requests"/> keeps; a game failing loads every frame must not grow without end.</summary>
    public const int KeptRequests = 1000;

    private readonly MainLoopQueue queue;
    private readonly Func<double> realTime;
    private readonly Func<bool> internetReachable;
    private readonly Action<bool> notifyPause;
    private readonly List<PendingLoad> pending = new();
    private readonly List<LocalBannerView> banners = new();
    private readonly List<AdLoadRequest> requests = new();
    private readonly Random random;
    private Action<Reward>? showingReward;
    private double showingSince;
    private int servedFullScreen;

    public LocalAdNetwork(ServiceOptions options, MainLoopQueue queue, Func<double> realTime, Func<bool> internetReachable,
        Action<bool> notifyPause, int fallbackSeed)
    {
        Options = options;
        this.queue = queue;
        this.realTime = realTime;
        this.internetReachable = internetReachable;
        this.notifyPause = notifyPause;
        random = new Random(options.Seed ?? fallbackSeed);
    }

    /// <summary>The creatives its ads show; the game hands in its own.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; set; } = HouseAd.Placeholder;
    /// <summary>Behaviour from now on; tests change it between steps.</summary>
    public ServiceOptions Options { get; set; }
    public bool IsInitialized { get; private set; }
    /// <summary>Every banner view ever created, in order of creation (destroyed ones too).</summary>
    public IReadOnlyList<LocalBannerView> BannerViews => banners;
    /// <summary>The latest loads asked for (at least <see cref="KeptRequests"/>, fewer only when fewer were made), oldest first.</summary>
    public IReadOnlyList<AdLoadRequest> Requests => requests;
    /// <summary>How many loads were asked for since the network was made.</summary>
    public long RequestCount { get; private set; }
    public int PendingLoads => pending.Count;
    /// <summary>The full-screen ad on screen, if any.</summary>
    public LocalFullScreenAd? Showing { get; private set; }
    /// <summary>Whether the ad on screen has paid its reward.</summary>
    public bool ShowingRewardPaid { get; private set; }

    /// <summary>Real seconds until the rewarded ad on screen pays; 0 once it has or when none is rewarded.</summary>
    public double RewardSecondsLeft => Showing is { IsRewarded: true } && !ShowingRewardPaid
        ? Math.Max(0, RewardCountdown - (realTime() - showingSince))
        : 0;

    internal double Now => realTime();

    public void Initialize(Action<string> onComplete)
    {
        IsInitialized = true;
        queue.Post(() => onComplete("ready"));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new LocalBannerView(this, adUnitId, size, position);
        banners.Add(view);
        return view;
    }

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, request, (ad, e) => onLoaded(ad, e));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, request, (ad, e) => onLoaded(ad, e));

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.RewardedInterstitial, adUnitId, request, (ad, e) => onLoaded(ad, e));

    public void LoadAppOpen(string adUnitId, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.AppOpen, adUnitId, request, (ad, e) => onLoaded(ad, e));

    /// <summary>Finishes every load under way now, whatever its latency; results arrive with the next frame.</summary>
    public int CompletePendingLoads()
    {
        var due = pending.ToList();
        pending.Clear();
        foreach (var load in due) Resolve(load);
        return due.Count;
    }

    /// <summary>The player closes the full-screen ad on screen; false when none is.</summary>
    public bool CloseShowingAd()
    {
        if (Showing is not { } ad) return false;
        Showing = null;
        showingReward = null;
        queue.Post(() => notifyPause(false));
        queue.Post(ad.RaiseClosed);
        return true;
    }

    /// <summary>The player clicks the full-screen ad on screen.</summary>
    public void ClickShowingAd()
    {
        if (Showing is { } ad) queue.Post(ad.RaiseClicked);
    }

    void IHostSystem.BeginFrame()
    {
        if (!Options.ManualLoads)
        {
            var now = realTime();
            var due = pending.Where(l => l.DueAt <= now).ToList();
            foreach (var load in due)
            {
                pending.Remove(load);
                Resolve(load);
            }
        }
        if (Showing is { IsRewarded: true } && !ShowingRewardPaid && realTime() - showingSince >= RewardCountdown - 1e-9)
        {
            ShowingRewardPaid = true;
            var pay = showingReward;
            queue.Post(() => pay?.Invoke(new Reward("Reward", 1)));
        }
    }

    internal void Post(Action callback) => queue.Post(callback);

    /// <summary>Starts a load; <paramref name="done"/> gets null on success or the error.</summary>
    internal PendingLoad StartLoad(AdFormat format, string adUnitId, AdRequest request, Action<AdError?> done)
    {
        // Trimmed by half at a time, so that keeping the history costs no copying per load.
        if (requests.Count == 2 * KeptRequests) requests.RemoveRange(0, KeptRequests);
        requests.Add(new AdLoadRequest(format, adUnitId, request.Keywords.ToList()));
        RequestCount++;
        var latency = Options.LatencyMin + random.NextDouble() * (Options.LatencyMax - Options.LatencyMin);
        var load = new PendingLoad(realTime() + latency, done);
        pending.Add(load);
        return load;
    }

    internal void Cancel(PendingLoad load) => pending.Remove(load);

    /// <summary>Puts a full-screen ad on screen, or reports why it cannot be.</summary>
    internal void Present(LocalFullScreenAd ad, Action<Reward>? onReward)
    {
        var error = ad.IsDestroyed ? AdError.Destroyed
            : ad.WasShown ? AdError.AlreadyShown
            : ad.IsExpired ? AdError.Expired
            : Showing is not null ? AdError.AnotherAdShowing
            : random.NextDouble() < Options.ShowFailureRate ? AdError.ShowFailed
            : null;
        if (error is not null)
        {
            queue.Post(() => ad.RaiseFailed(error));
            return;
        }
        ad.WasShown = true;
        Showing = ad;
        ShowingRewardPaid = false;
        showingReward = onReward;
        showingSince = realTime();
        var value = new AdValue(1000 + random.Next(9000), "USD");
        queue.Post(() => notifyPause(true));
        queue.Post(ad.RaiseOpened);
        queue.Post(ad.RaiseImpression);
        queue.Post(() => ad.RaisePaid(value));
    }

    internal AdValue NextBannerValue() => new(100 + random.Next(900), "USD");

    private void LoadFullScreen(AdFormat format, string adUnitId, AdRequest request, Action<LocalFullScreenAd?, AdError?> onLoaded)
    {
        StartLoad(format, adUnitId, request, error =>
        {
            if (error is not null) onLoaded(null, error);
            else onLoaded(new LocalFullScreenAd(this, format, adUnitId, realTime(), servedFullScreen++), null);
        });
    }

    private void Resolve(PendingLoad load)
    {
        var error = Options.Offline || !internetReachable() ? AdError.Network
            : random.NextDouble() < Options.LoadFailureRate ? AdError.Internal
            : random.NextDouble() >= Options.FillRate ? AdError.NoFill
            : null;
        queue.Post(() => load.Done(error));
    }

    /// <summary>A load under way: when it is due and whom to tell.</summary>
    internal sealed record PendingLoad(double DueAt, Action<AdError?> Done);
}
