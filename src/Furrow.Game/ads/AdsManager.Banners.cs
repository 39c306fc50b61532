/*
 * Shows and hides banners through a fixed set of slots, each with a size, an anchor, a view and
 * two flags. The show methods go through ShowSlot, which creates and loads a view for a slot that
 * has none loaded and otherwise just shows the existing one. Load events come back through
 * changeBannerBools, which finds the slot by its view and sets the flags. Hiding works on all
 * slots of an anchor, and the app-open ad hides and restores the views without touching the flags.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

// The banner side: 26 slots, hide groups by anchor, and the ad-unit ids handed out in turn.
public sealed partial class AdsManager
{
    /// <summary>
    /// Handed out in turn to whichever slot needs a new view, so an id is not tied to a position.
    /// An empty entry yields the test id but still takes its turn.
    /// </summary>
    public string[] admobBannerIds = [];
    /// <summary>Index of the next id in <see cref="admobBannerIds"/>, shared by every slot.</summary>
    public int bannerInc;

    /// <summary>The slots with their views and flags.</summary>
    public BannerSlots Slots { get; } = new();

    /// <summary>
    /// The first call on a slot only starts a load; Loaded and Showing turn true when the view
    /// reports success. Later calls show that same view without a new request.
    /// </summary>
    public void showAdMobBannerTop() => ShowSlot(Slots.Top);
    public void showAdMobBannerBottom() => ShowSlot(Slots.Bottom);
    public void showAdMobBannerTopLeft() => ShowSlot(Slots.TopLeft);
    public void showAdMobBannerTopRight() => ShowSlot(Slots.TopRight);
    public void showAdMobBannerBottomLeft() => ShowSlot(Slots.BottomLeft);
    public void showAdMobBannerBottomRight() => ShowSlot(Slots.BottomRight);
    public void showAdMobBannerCenter() => ShowSlot(Slots.Center);
    public void showAdMobRectangleBannerTop() => ShowSlot(Slots.RectangleTop);
    public void showAdMobRectangleBannerBottom() => ShowSlot(Slots.RectangleBottom);
    public void showAdMobRectangleBannerTopLeft() => ShowSlot(Slots.RectangleTopLeft);
    public void showAdMobRectangleBannerTopRight() => ShowSlot(Slots.RectangleTopRight);
    public void showAdMobRectangleBannerBottomLeft() => ShowSlot(Slots.RectangleBottomLeft);
    public void showAdMobRectangleBannerBottomRight() => ShowSlot(Slots.RectangleBottomRight);
    public void showAdMobRectangleBannerCenter() => ShowSlot(Slots.RectangleCenter);
    public void showAdmobAdpativeBannerCenter() => ShowSlot(Slots.FullAdaptiveCentre);
    public void showAdmobAdpativeBannerTop() => ShowSlot(Slots.FullAdaptiveTop);
    public void showAdmobAdpativeBannerBottom() => ShowSlot(Slots.FullAdaptiveBottom);
    public void showAdmobAdpativeBannerTopCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveTop);
    public void showAdmobAdpativeBannerTopLeftCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveTopLeft);
    public void showAdmobAdpativeBannerTopRightCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveTopRight);
    public void showAdmobAdpativeBannerBottomCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveBottom);
    public void showAdmobAdpativeBannerBottomLeftCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveBottomLeft);
    public void showAdmobAdpativeBannerBottomRightCustomWidth() => ShowSlot(Slots.CustomWidthAdaptiveBottomRight);
    public void showAdmobSmartBannerTop() => ShowSlot(Slots.SmartTop);
    public void showAdmobSmartBannerBottom() => ShowSlot(Slots.SmartBottom);

    public void hideAdmobTopBanner() => HideGroup(AdPosition.Top);
    public void hideAdmobBottomBanner() => HideGroup(AdPosition.Bottom);
    public void hideAdmobBottomLeftBanner() => HideGroup(AdPosition.BottomLeft);
    public void hideAdmobBottomRightBanner() => HideGroup(AdPosition.BottomRight);
    public void hideAdmobCenterBanner() => HideGroup(AdPosition.Center);
    public void hideAdmobTopLeftBanner() => HideGroup(AdPosition.TopLeft);
    public void hideAdmobTopRightBanner() => HideGroup(AdPosition.TopRight);

    /// <summary>
    /// Clears Showing on the slots of all seven anchors, so the end of an app-open ad does not
    /// bring these banners back.
    /// </summary>
    public void hideAllAdmobBanners()
    {
        hideAdmobTopBanner();
        hideAdmobBottomBanner();
        hideAdmobBottomLeftBanner();
        hideAdmobBottomRightBanner();
        hideAdmobCenterBanner();
        hideAdmobTopLeftBanner();
        hideAdmobTopRightBanner();
    }

    /// <summary>Takes the wanted banners off screen while the app-open ad covers it; the flags keep what the screens want.</summary>
    public void HideBannersForAppOpenAd() => ForShowingViews(v => v.Hide());

    /// <summary>Puts back the banners the screens still want after the app-open ad.</summary>
    public void ShowBannersForAppOpenAd() => ForShowingViews(v => v.Show());

    /// <summary>Creates and loads a banner view in place of <paramref name="view"/>, with the next ad-unit id.</summary>
    internal IBannerView? showAdmobBanner(IBannerView? view, AdSize size, AdPosition position)
    {
        if (LowMemoryRuleHolds) return null;
        // The replaced view is destroyed before the new one is created, so a slot does not leave
        // two banners on screen.
        view?.Destroy();
        string id;
        if (ShowTestAds) id = TestAdIds.Banner;
        else
        {
            var n = admobBannerIds.Length;
            // The range test comes first, so an empty array never gets indexed and yields the test
            // id. With three ids, successive calls use 0, 1 and 2; the index then reaches 3, which
            // wraps to 0.
            id = bannerInc >= n || admobBannerIds[bannerInc] == "" ? TestAdIds.Banner : admobBannerIds[bannerInc];
            bannerInc++;
            if (bannerInc >= n) bannerInc = 0;
        }
        var created = network.CreateBannerView(id, size, position);
        created.LoadAd(CreateAdRequest());
        ListenToAdEvents(created);
        return created;
    }

    /// <summary>
    /// The handlers capture the view, not the slot, so the caller must store the returned view in
    /// its slot before an event arrives, or changeBannerBools finds no match.
    /// </summary>
    internal void ListenToAdEvents(IBannerView _view)
    {
        _view.OnBannerAdLoaded += () => changeBannerBools(_view, true);
        _view.OnBannerAdLoadFailed += _ => changeBannerBools(_view, false);
    }

    /// <summary>Marks the slot that still holds <paramref name="_view"/>; a view replaced meanwhile changes nothing.</summary>
    internal void changeBannerBools(IBannerView _view, bool state)
    {
        var slot = Slots.All.FirstOrDefault(s => ReferenceEquals(s.View, _view));
        if (slot is null) return;
        // A failed load sets both flags to false, so the next ShowSlot builds a new view with the
        // next id instead of showing an empty one.
        slot.Loaded = state;
        slot.Showing = state;
    }

    private void ShowSlot(BannerSlot slot)
    {
        if (LowMemoryRuleHolds) return;
        // Covers a slot never used, one whose load failed and one still loading. In the last case
        // the pending view is destroyed and another id is used up.
        if (!slot.Loaded)
        {
            slot.View = showAdmobBanner(slot.View, slot.Size, slot.Position);
            return;
        }
        if (slot.View is null) return;
        slot.View.Show();
        slot.Showing = true;
    }

    /// <summary>
    /// Keeps the view and its Loaded flag, so showing the slot again needs no new request. It does
    /// not test LowMemoryRuleHolds, so hiding works while that rule blocks showing.
    /// </summary>
    private void HideGroup(AdPosition group)
    {
        foreach (var slot in Slots.Group(group))
        {
            slot.View?.Hide();
            slot.Showing = false;
        }
    }

    /// <summary>
    /// Acts on the views alone. Because Showing stays as it was, the restoring call reaches the
    /// slots that the hiding call took down, apart from any whose flag changed in between.
    /// </summary>
    private void ForShowingViews(Action<IBannerView> act)
    {
        if (LowMemoryRuleHolds) return;
        foreach (var slot in Slots.All)
            if (slot is { View: { } view, Showing: true }) act(view);
    }
}
