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

    private static readonly Color Ink = Color.FromHex("#1d1d1b");
    private static readonly Color Badge = Color.FromHex("#f5c400");
    private readonly Dictionary<LocalBannerView, GameObject> cards = new();
    private LocalAdNetwork network = null!;
    private Canvas canvas = null!;
    private GameObject bannerLayer = null!;
    private GameObject fullScreen = null!;
    private LocalFullScreenAd? shown;
    private Text? countdown;
    private Text? closeCaption;

    /// <summary>The card object showing <paramref name="view"/>, if it is on screen.</summary>
    public GameObject? CardOf(LocalBannerView view) => cards.TryGetValue(view, out var c) && c.ActiveSelf ? c : null;
    /// <summary>The full-screen layer, active while a full-screen ad is up.</summary>
    public GameObject FullScreen => fullScreen;

    /// <summary>Creates the overlay on its own kept canvas.</summary>
    public static HouseAdOverlay Create(LocalAdNetwork network)
    {
        var root = ServiceUi.KeptCanvas("House ads", Canvas.AdSortOrder);
        return root.AddComponent(new HouseAdOverlay { network = network });
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>()!;
        bannerLayer = new GameObject("Banners", Transform);
        bannerLayer.AddComponent<RectTransform>().Stretch();
        fullScreen = new GameObject("Full screen", Transform);
        fullScreen.AddComponent<RectTransform>().Stretch();
        fullScreen.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        SyncBanners();
        SyncFullScreen();
    }

    private void SyncBanners()
    {
        foreach (var (view, card) in cards.Where(c => c.Key.IsDestroyed).ToList())
        {
            GameObject.Destroy(card);
            cards.Remove(view);
        }
        for (var i = 0; i < network.BannerViews.Count; i++)
        {
            var view = network.BannerViews[i];
            if (view.IsDestroyed) continue;
            if (!cards.TryGetValue(view, out var card))
            {
                if (!view.IsDisplayed) continue;
                cards[view] = card = BuildBanner(view, HouseAd.For(view.AdUnitId, i));
            }
            card.SetActive(view.IsDisplayed);
        }
    }

    private GameObject BuildBanner(LocalBannerView view, HouseAd ad)
    {
        var screen = canvas.Size / UnitScale;
        var (w, h) = view.Size.Resolve((int)screen.X, (int)screen.Y);
        var size = new Vector2(w, h) * UnitScale;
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
        var card = ServiceUi.Panel(bannerLayer, "Banner " + view.Position, ad.MainColor, anchor, Vector2.Zero, size, radius: 6);
        card.OutlineWidth = 3;
        card.OutlineColor = ad.AccentColor;
        var o = card.GameObject;
        var tall = size.Y >= size.X * 0.5f; // a medium rectangle stacks its parts; a strip lines them up
        var logo = tall ? Math.Min(size.X, size.Y) * 0.34f : size.Y * 0.7f;
        var left = new Vector2(0, 0.5f);
        var logoAt = tall ? new Vector2(0.5f, 0.3f) : left;
        var badge = ServiceUi.Panel(o, "Logo", ad.AccentColor, logoAt, tall ? Vector2.Zero : new Vector2(size.Y * 0.15f + logo / 2, 0), new Vector2(logo), radius: logo / 2);
        badge.RectTransform.Pivot = new Vector2(0.5f);
        ServiceUi.Label(badge.GameObject, "Initial", ad.Brand[..1], logo * 0.6f, ad.MainColor, new Vector2(0.5f), Vector2.Zero, new Vector2(logo), bold: true);
        if (tall)
        {
            ServiceUi.Label(o, "Headline", ad.Headline, size.Y * 0.085f, Ink, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(size.X * 0.9f, size.Y * 0.22f), bold: true);
            ServiceUi.Label(o, "Tagline", ad.Tagline, size.Y * 0.06f, Ink, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(size.X * 0.9f, size.Y * 0.12f));
            var pill = new Vector2(size.X * 0.5f, size.Y * 0.11f);
            var action = ServiceUi.Panel(o, "Action", ad.AccentColor, new Vector2(0.5f, 0.92f), Vector2.Zero, pill, radius: pill.Y / 2);
            ServiceUi.Label(action.GameObject, "Caption", ad.Action, pill.Y * 0.55f, ad.MainColor, new Vector2(0.5f), Vector2.Zero, pill, bold: true);
        }
        else
        {
            var textLeft = size.Y * 0.3f + logo;
            var textWidth = size.X - textLeft - size.Y * 0.3f;
            var headline = ServiceUi.Label(o, "Headline", ad.Brand + ": " + ad.Headline, Math.Min(size.Y * 0.34f, 40), Ink, left,
                new Vector2(textLeft, 0), new Vector2(textWidth, size.Y * 0.9f), TextAnchor.MiddleLeft, bold: true);
            headline.RectTransform.Pivot = new Vector2(0, 0.5f);
        }
        var badgeSize = size.Y >= 90 ? 30f : 22f;
        AdLabel(o, badgeSize, new Vector2(size.X - badgeSize * 1.9f - 8, 0));
        return o;
    }

    private void SyncFullScreen()
    {
        if (network.Showing != shown)
        {
            shown = network.Showing;
            for (var i = fullScreen.Transform.ChildCount - 1; i >= 0; i--) GameObject.Destroy(fullScreen.Transform.GetChild(i).GameObject);
            countdown = closeCaption = null;
            fullScreen.SetActive(shown is not null);
            if (shown is not null) BuildFullScreen(shown, HouseAd.For(shown.AdUnitId, shown.Serial));
        }
        if (shown is null || countdown is null || closeCaption is null) return;
        var left = network.RewardSecondsLeft;
        countdown.Value = network.ShowingRewardPaid
            ? "Reward earned! Close the ad to collect it."
            : string.Create(CultureInfo.InvariantCulture, $"Reward in {Math.Ceiling(left):0} s");
        closeCaption.Value = network.ShowingRewardPaid ? "Close" : "Skip";
    }

    private void BuildFullScreen(LocalFullScreenAd ad, HouseAd creative)
    {
        var o = fullScreen;
        ServiceUi.Fill(o, "Backdrop", Color.FromHex("#141a14")); // opaque like a real full-screen ad; also takes every click meant for the game below
        var card = ServiceUi.Panel(o, "Creative", creative.MainColor, new Vector2(0.5f), new Vector2(0, 10), new Vector2(1180, 760), radius: 28);
        card.ShadowColor = Color.Black.WithAlpha(0.5f);
        card.ShadowOffset = new Vector2(0, 14);
        var c = card.GameObject;
        ServiceUi.Panel(c, "Stripe", creative.AccentColor, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(1180, 150), radius: 28);
        ServiceUi.Label(c, "Brand", creative.Brand.ToUpperInvariant(), 64, creative.MainColor, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1100, 100), bold: true);
        var logo = ServiceUi.Panel(c, "Logo", creative.AccentColor, new Vector2(0.5f, 0), new Vector2(0, 185), new Vector2(190), radius: 95);
        logo.OutlineWidth = 8;
        logo.OutlineColor = Color.White;
        ServiceUi.Label(logo.GameObject, "Initial", creative.Brand[..1], 120, creative.MainColor, new Vector2(0.5f), Vector2.Zero, new Vector2(190), bold: true);
        ServiceUi.Label(c, "Headline", creative.Headline, 64, Ink, new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(1060, 160), bold: true);
        ServiceUi.Label(c, "Tagline", creative.Tagline, 40, Ink, new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(1060, 60));
        ServiceUi.Button(c, "Action", creative.Action, creative.AccentColor, Color.White, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 90), network.ClickShowingAd);

        AdLabel(o, 40, new Vector2(40, 40));
        ServiceUi.Label(o, "Format", ad.Format switch
        {
            AdFormat.AppOpen => "Welcome back to Furrow",
            AdFormat.Rewarded or AdFormat.RewardedInterstitial => "Watch to the end for your reward",
            _ => "Advertisement",
        }, 36, Color.White, Vector2.Zero, new Vector2(130, 40), new Vector2(900, 64), TextAnchor.MiddleLeft);
        var close = ServiceUi.Button(o, "Close", "Close", Color.FromHex("#f3f3f3"), Ink, new Vector2(1, 0), new Vector2(-40, 40), new Vector2(220, 76), () => network.CloseShowingAd());
        if (!ad.IsRewarded) return;
        closeCaption = close.GetComponentInChildren<Text>(includeInactive: true);
        countdown = ServiceUi.Label(o, "Countdown", "", 44, Color.White, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1200, 70), bold: true);
    }

    /// <summary>The yellow "Ad" badge every house ad carries.</summary>
    private static void AdLabel(GameObject parent, float size, Vector2 at = default)
    {
        var badge = ServiceUi.Panel(parent, "Ad label", Badge, Vector2.Zero, at + new Vector2(4, 4), new Vector2(size * 1.9f, size * 1.3f), radius: size * 0.3f);
        ServiceUi.Label(badge.GameObject, "Ad", "Ad", size, Ink, new Vector2(0.5f), Vector2.Zero, new Vector2(size * 1.9f, size * 1.3f), bold: true);
    }
}
