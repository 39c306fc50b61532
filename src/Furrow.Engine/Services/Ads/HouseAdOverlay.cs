/*
 * Mirrors the state of the local ad network into UI objects on one canvas that outlives scene
 * loads. Nothing here listens to ad events: LateUpdate reads the network's banner list and showing
 * ad, and builds, toggles or destroys objects until they match. Create must be used to make it,
 * since it supplies both the network and the canvas the other methods rely on. Clicks travel the
 * other way, from the buttons to the network, and their effect on screen appears at a later sync.
 */
using System.Globalization;
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Services.Ads;

/// <summary>
/// Draws what the local ad network has on screen, above every scene: a card per displayed banner
/// at its anchor, and the full-screen ad with its "Ad" label, close button and reward countdown.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    /// <summary>Reference pixels per network width unit.</summary>
    public const float UnitScale = 1.6f;
    /// <summary>The name of the overlay's object.</summary>
    public const string ObjectName = "House ads";

    /// <summary>
    /// Filled when a view is first displayed and emptied when it is destroyed; a hidden banner
    /// keeps its inactive card for the next time.
    /// </summary>
    private readonly Dictionary<LocalBannerView, GameObject> cards = new();
    private LocalAdNetwork network = null!;
    private Canvas canvas = null!;
    private GameObject bannerLayer = null!;
    private GameObject fullScreen = null!;
    private KeyScope keys = null!;
    /// <summary>
    /// The ad the layer was last built for; comparing it with network.Showing tells SyncFullScreen
    /// when to rebuild.
    /// </summary>
    private LocalFullScreenAd? shown;
    /// <summary>
    /// Null, like closeCaption, unless a rewarded ad is up.
    /// </summary>
    private Text? countdown;
    private Text? closeCaption;

    /// <summary>The card object showing <paramref name="view"/>, if it is on screen.</summary>
    public GameObject? CardOf(LocalBannerView view) => cards.TryGetValue(view, out var c) && c.ActiveSelf ? c : null;
    /// <summary>Every banner card made so far; the active ones are on screen.</summary>
    public Dictionary<LocalBannerView, GameObject>.ValueCollection BannerCards => cards.Values;
    /// <summary>The full-screen layer, active while a full-screen ad is up.</summary>
    public GameObject FullScreen => fullScreen;

    /// <summary>Creates the overlay on its own kept canvas.</summary>
    public static HouseAdOverlay Create(LocalAdNetwork network)
    {
        var root = Widgets.KeptCanvas(ObjectName, Canvas.AdSortOrder);
        // The initializer sets network before the component is attached, so no callback can run
        // without it.
        return root.AddComponent(new HouseAdOverlay { network = network });
    }

    private UiLook look = UiLook.Plain;

    private Color Ink => look.Ink;

    protected override void Awake()
    {
        look = Host.Ui.Look;
        // Found because Create adds this component to the canvas's own object.
        canvas = GetComponent<Canvas>()!;
        bannerLayer = Widgets.Node("Banners", GameObject, Place.Stretch());
        fullScreen = Widgets.Node("Full screen", GameObject, Place.Stretch());
        // Keys reach no screen under the ad; Esc and Enter close it (a rewarded one early, without its reward).
        keys = fullScreen.AddComponent(new KeyScope { TakesAllKeys = true });
        // Starts inactive to agree with shown being null; SyncFullScreen changes it only when the
        // ad on screen changes.
        fullScreen.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        SyncBanners();
        SyncFullScreen();
    }

    private void SyncBanners()
    {
        // ToList takes a copy first, so entries can be removed from cards inside the loop.
        foreach (var (view, card) in cards.Where(c => c.Key.IsDestroyed).ToList())
        {
            GameObject.Destroy(card);
            cards.Remove(view);
        }
        for (var i = 0; i < network.BannerViews.Count; i++)
        {
            var view = network.BannerViews[i];
            // The network keeps destroyed views in its list, so they must be skipped here, and the
            // index of each view stays fixed.
            if (view.IsDestroyed) continue;
            if (!cards.TryGetValue(view, out var card))
            {
                // No card is made until the first display, so the size is worked out from the
                // canvas as it is then; later passes only switch the card on or off.
                if (!view.IsDisplayed) continue;
                cards[view] = card = BuildBanner(view, HouseAd.For(network.HouseAds, view.AdUnitId, i));
            }
            card.SetActive(view.IsDisplayed);
        }
    }

    private GameObject BuildBanner(LocalBannerView view, HouseAd ad)
    {
        // From reference pixels to the network's width units, and back two lines down: a canvas
        // 1920 wide is 1200 units, and a 320x50 banner becomes 512x80 pixels.
        var screen = canvas.Size / UnitScale;
        var (w, h) = view.Size.Resolve((int)screen.X, (int)screen.Y);
        var size = new Vector2(w, h) * UnitScale;
        // Anchors are fractions of the canvas with y running from 0 at the top to 1 at the bottom;
        // Center takes the default arm.
        var anchor = view.Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 0),
            AdPosition.Bottom => new Vector2(0.5f, 1),
            AdPosition.TopLeft => Vector2.Zero,
            AdPosition.TopRight => new Vector2(1, 0),
            AdPosition.BottomLeft => new Vector2(0, 1),
            AdPosition.BottomRight => Vector2.One,
            _ => new Vector2(0.5f),
        };
        var card = Widgets.Panel("Banner " + view.Position, bannerLayer, new Place(anchor, Vector2.Zero, size), ad.MainColor, radius: 6);
        card.OutlineWidth = 3;
        card.OutlineColor = ad.AccentColor;
        var o = card.GameObject;
        // A 300x250 banner is 480x400 pixels, and 400 is at least 240, so it stacks; a 320x50 one
        // is 512x80, and 80 is below 256, so it is a strip.
        var tall = size.Y >= size.X * 0.5f; // a medium rectangle stacks its parts; a strip lines them up
        var logo = tall ? Math.Min(size.X, size.Y) * 0.34f : size.Y * 0.7f;
        var left = new Vector2(0, 0.5f);
        var logoAt = tall ? new Vector2(0.5f, 0.3f) : left;
        // In a strip the offset is to the logo's centre, hence the centred pivot set next: at
        // height 80 the logo is 56 wide, its centre lies at 12 + 28 = 40, and a margin of 12
        // remains.
        var badge = Widgets.Panel("Logo", o, new Place(logoAt, tall ? Vector2.Zero : new Vector2(size.Y * 0.15f + logo / 2, 0), new Vector2(logo)), ad.AccentColor, radius: logo / 2);
        badge.RectTransform.Pivot = new Vector2(0.5f);
        // Taking the first character needs a non-empty Brand; an empty one throws.
        Widgets.Label("Initial", badge.GameObject, new Place(new Vector2(0.5f), Vector2.Zero, new Vector2(logo)), ad.Brand[..1], logo * 0.6f, ad.MainColor, bold: true);
        if (tall)
        {
            // Sizes are shares of the card, so other tall formats keep the layout: 480x400 gives a
            // headline of 34, a tagline of 24 and a pill of 240x44.
            Widgets.Label("Headline", o, new Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(size.X * 0.9f, size.Y * 0.22f)), ad.Headline, size.Y * 0.085f, Ink, bold: true);
            Widgets.Label("Tagline", o, new Place(new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(size.X * 0.9f, size.Y * 0.12f)), ad.Tagline, size.Y * 0.06f, Ink);
            var pill = new Vector2(size.X * 0.5f, size.Y * 0.11f);
            var action = Widgets.Panel("Action", o, new Place(new Vector2(0.5f, 0.92f), Vector2.Zero, pill), ad.AccentColor, radius: pill.Y / 2);
            Widgets.Label("Caption", action.GameObject, new Place(new Vector2(0.5f), Vector2.Zero, pill), ad.Action, pill.Y * 0.55f, ad.MainColor, bold: true);
        }
        else
        {
            // Margin, logo and an equal gap: at height 80 that is 12 + 56 + 12 = 80, leaving 512 -
            // 80 - 24 = 408 for the text.
            var textLeft = size.Y * 0.3f + logo;
            var textWidth = size.X - textLeft - size.Y * 0.3f;
            // A strip has room for one line only, so brand and headline share it and the tagline
            // and action are left out. The type stops growing at 40, which a 144-pixel leaderboard
            // reaches.
            var headline = Widgets.Label("Headline", o, new Place(left, new Vector2(textLeft, 0), new Vector2(textWidth, size.Y * 0.9f)), ad.Brand + ": " + ad.Headline, Math.Min(size.Y * 0.34f, 40), Ink, bold: true, align: TextAnchor.MiddleLeft);
            headline.RectTransform.Pivot = new Vector2(0, 0.5f);
        }
        var badgeSize = size.Y >= 90 ? 30f : 22f;
        // Steps back from the right edge by the badge's width, 1.9 times its type size, and 8
        // more; AdLabel adds 4 of those back.
        AdLabel(o, badgeSize, new Vector2(size.X - badgeSize * 1.9f - 8, 0));
        return o;
    }

    private void SyncFullScreen()
    {
        // Runs on a change only, including one ad directly following another, so the layer is not
        // rebuilt every frame.
        if (network.Showing != shown)
        {
            shown = network.Showing;
            // Goes from the last child down, so the indexes still to visit hold even if a child
            // leaves the list.
            for (var i = fullScreen.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(fullScreen.Transform.GetChild(i).GameObject);
            // Dropped before the rebuild, because both belong to the children just destroyed and a
            // plain ad will not set them again.
            countdown = closeCaption = null;
            fullScreen.SetActive(shown is not null);
            if (shown is not null) BuildFullScreen(shown, HouseAd.For(network.HouseAds, shown.AdUnitId, shown.Serial));
        }
        if (shown is null || countdown is null || closeCaption is null) return;
        var left = network.RewardSecondsLeft;
        // Asks the paid flag rather than the time left, which is also 0 between the countdown
        // running out and the payment. Rounding up makes 4.2 seconds read as 5.
        countdown.Value = network.ShowingRewardPaid
            ? "Reward earned! Close the ad to collect it."
            : string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(left):0} s");
        // Closing before payment makes the network forget the reward callback, so "Skip" really
        // gives the reward up.
        closeCaption.Value = network.ShowingRewardPaid ? "Close" : "Skip";
    }

    private void BuildFullScreen(LocalFullScreenAd ad, HouseAd creative)
    {
        var o = fullScreen;
        Widgets.Panel("Backdrop", o, Place.Stretch(), look.Backdrop); // opaque like a real full-screen ad; also takes every click meant for the game below
        var card = Widgets.Panel("Creative", o, new Place(new Vector2(0.5f), new Vector2(0, 10), new Vector2(1180, 760)), creative.MainColor, radius: 28);
        card.ShadowColor = Color.Black.WithAlpha(0.5f);
        card.ShadowOffset = new Vector2(0, 14);
        var c = card.GameObject;
        Widgets.Panel("Stripe", c, new Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1180, 150)), creative.AccentColor, radius: 28);
        Widgets.Label("Brand", c, new Place(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1100, 100)), creative.Brand.ToUpperInvariant(), 64, creative.MainColor, bold: true);
        var logo = Widgets.Panel("Logo", c, new Place(new Vector2(0.5f, 0), new Vector2(0, 185), new Vector2(190)), creative.AccentColor, radius: 95);
        logo.OutlineWidth = 8;
        logo.OutlineColor = Color.White;
        Widgets.Label("Initial", logo.GameObject, new Place(new Vector2(0.5f), Vector2.Zero, new Vector2(190)), creative.Brand[..1], 120, creative.MainColor, bold: true);
        Widgets.Label("Headline", c, new Place(new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(1060, 160)), creative.Headline, 64, Ink, bold: true);
        Widgets.Label("Tagline", c, new Place(new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(1060, 60)), creative.Tagline, 40, Ink);
        // The click is only reported to the ad; the ad stays up until it is closed.
        Pill(c, "Action", creative.Action, creative.AccentColor, Color.White, new Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 90)), network.ClickShowingAd);

        AdLabel(o, 40, new Vector2(40, 40));
        Widgets.Label("Format", o, new Place(Vector2.Zero, new Vector2(130, 40), new Vector2(900, 64)), ad.Format switch
        {
            AdFormat.AppOpen => "Welcome back to Furrow",
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => "Watch to the end for your reward",
            _ => "Advertisement",
        }, 36, Color.White, align: TextAnchor.MiddleLeft);
        // Wrapped in a lambda because CloseShowingAd returns a bool and the button takes an
        // Action. The layer itself goes at the next sync, once Showing is null.
        var close = Pill(o, "Close", "Close", look.Neutral, Ink, new Place(new Vector2(1, 0), new Vector2(-40, 40), new Vector2(220, 76)), () => network.CloseShowingAd());
        (keys.Default, keys.Cancel) = (close, () => close.Click());
        // Leaving here keeps countdown null, which makes SyncFullScreen skip the reward texts.
        if (!ad.IsRewarded) return;
        closeCaption = close.GetComponentInChildren<Text>(includeInactive: true);
        // Created empty; SyncFullScreen writes the text later in the same pass.
        countdown = Widgets.Label("Countdown", o, new Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1200, 70)), "", 44, Color.White, bold: true);
    }

    /// <summary>The "Ad" badge every house ad carries.</summary>
    private void AdLabel(GameObject parent, float size, Vector2 at = default)
    {
        // Both sides scale with the type size: 22 gives a badge of 41.8x28.6.
        var badge = Widgets.Panel("Ad label", parent, new Place(Vector2.Zero, at + new Vector2(4, 4), new Vector2(size * 1.9f, size * 1.3f)), look.Badge, radius: size * 0.3f);
        Widgets.Label("Ad", badge.GameObject, new Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.9f, size * 1.3f)), "Ad", size, Ink, bold: true);
    }

    /// <summary>A round-ended button with a shadow and a bold caption.</summary>
    private Button Pill(GameObject parent, string name, string caption, Color colour, Color captionColour, Place place, Action onClick)
    {
        // A radius of half the height rounds the ends fully: a height of 90 gives a radius of 45
        // and a caption of 40.5.
        var button = Widgets.Button(name, parent, place, colour, place.Size.Y / 2, caption, place.Size.Y * 0.45f, captionColour, onClick);
        button.GetComponent<Image>()!.ShadowColor = look.Shadow;
        return button;
    }
}
