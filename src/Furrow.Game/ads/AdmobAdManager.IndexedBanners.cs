/*
 * Creates a banner view for each configured record, loads it, and shows or hides it by index.
 * CreateBannerView prepares the retry, the view and its handlers before the first load; the
 * handlers then keep bannerLoaded current and report results to the retry. isAlreadyShowing marks
 * the banners meant to be visible, and the app-open pair hides and shows by that mark without
 * changing it, so the same banners return.
 */
using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// The configured list of banners, created once the SDK has started and shown or hidden by index.
public sealed partial class AdmobAdManager
{
    public bannerView[] banner = [];
    /// <summary>Element i is the view of record i; grows while the list is created.</summary>
    public readonly List<IBannerView?> _bannerView = new();
    /// <summary>Element i waits to load record i again after a failure.</summary>
    private readonly List<RetryBackoff> bannerRetry = new();

    private void CreateBannerView()
    {
        if (stopShowingAds) return;
        for (var i = 0; i < banner.Length; i++)
        {
            Runtime.Log.Info(i.ToString(CultureInfo.InvariantCulture) + " + " + banner.Length.ToString(CultureInfo.InvariantCulture));
            Runtime.Log.Info("Creating Banner With Index" + i.ToString(CultureInfo.InvariantCulture));
            while (_bannerView.Count < i + 1) _bannerView.Add(null);
            // Closures share a for loop's variable, so the retry captures this copy; with i itself
            // and three records, a later retry would ask for index 3.
            var index = i;
            // The counts match only the first time record i is reached, so running this method
            // again keeps the existing retries.
            if (bannerRetry.Count == i) bannerRetry.Add(Retry(() => LoadBannerAd(index)));
            if (string.IsNullOrEmpty(banner[i].BannerId) || ShowTestAds) banner[i].BannerId = TestAdIds.Banner;
            CreateBannerViewCustom(i);
            // Handlers go on before the load starts, so its result cannot arrive unheard.
            ListenToAdEvents(_bannerView[i]!, i);
            LoadBannerAd(i);
        }
    }

    private void CreateBannerViewCustom(int index)
    {
        if (stopShowingAds) return;
        _bannerView[index]?.Destroy();
        var record = banner[index];
        _bannerView[index] = network.CreateBannerView(record.BannerId ?? TestAdIds.Banner, record._AdSize ?? AdSize.Banner, record.BannerPosition);
    }

    private void LoadBannerAd(int index)
    {
        // A retry calls this later with the index it captured, and the public array may have been
        // replaced by a shorter one since.
        if (stopShowingAds || index >= banner.Length) return;
        if (_bannerView[index] is null) CreateBannerViewCustom(index);
        _bannerView[index]!.LoadAd(AdsManager.CreateAdRequest());
    }

    private void ListenToAdEvents(IBannerView view, int index)
    {
        var record = banner[index];
        view.OnAdImpressionRecorded += () => Runtime.Log.Info("banner recorded impression");
        view.OnBannerAdLoaded += () =>
        {
            record.bannerLoaded = true;
            bannerRetry[index].Succeeded();
            // A banner view appears by itself once loaded, so one that is not marked as showing
            // has to be hidden here.
            if (record.isAlwaysShowingAd) record.isAlreadyShowing = true;
            else if (!record.isAlreadyShowing) view.Hide();
            Runtime.Log.Info("Banner ad loaded: " + index.ToString(CultureInfo.InvariantCulture));
        };
        view.OnBannerAdLoadFailed += error =>
        {
            // Offline failures return early: the retry delay does not grow and bannerLoaded keeps
            // its value.
            if (!Runtime.Device.InternetReachable) return;
            record.bannerLoaded = false;
            // Again after a growing delay: at once, a network without fill is asked many times a second.
            bannerRetry[index].Failed(Runtime.Time.RealTime);
            Runtime.Log.Error(string.Format(CultureInfo.InvariantCulture, "fail to load banner: {0}", index) + error);
        };
        view.OnAdPaid += v => Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture, "admob Banner {0} paid {1}.", index, v.ValueMicros));
    }

    public void showBannerAd(int index)
    {
        if (stopShowingAds || index >= banner.Length || index < 0) return;
        if (index >= _bannerView.Count || _bannerView[index] is null)
        {
            while (_bannerView.Count < index + 1) _bannerView.Add(null);
            CreateBannerViewCustom(index);
            return;
        }
        var record = banner[index];
        if (record.isAlreadyShowing) return;
        // This only starts a load and leaves isAlreadyShowing false, so unless the record is
        // always showing, the loaded banner is hidden and needs another call to appear.
        if (!record.bannerLoaded)
        {
            LoadBannerAd(index);
            return;
        }
        record.isAlreadyShowing = true;
        _bannerView[index]!.Show();
        Runtime.Log.Info("Banner Showing: " + index.ToString(CultureInfo.InvariantCulture));
    }

    public void hideBanner(int index)
    {
        if (stopShowingAds || index >= banner.Length || index < 0) return;
        if (index >= _bannerView.Count || _bannerView[index] is not { } view) return;
        banner[index].isAlreadyShowing = false;
        view.Hide();
        Runtime.Log.Info("Banner Hidden: " + index.ToString(CultureInfo.InvariantCulture));
    }

    public void hideBannerAdsForAppOpen() => ForShowingIndexedBanners(v => v.Hide());

    public void showBannersForAppOpenAd() => ForShowingIndexedBanners(v => v.Show());

    private void ForShowingIndexedBanners(Action<IBannerView> act)
    {
        // _bannerView is shorter than banner until the last view is created, so both lengths bound
        // the loop.
        for (var i = 0; i < _bannerView.Count && i < banner.Length; i++)
            if (banner[i].isAlreadyShowing && _bannerView[i] is { } view) act(view);
    }
}
