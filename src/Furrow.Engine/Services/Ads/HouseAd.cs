using Furrow.Engine.Graphics;

namespace Furrow.Engine.Services.Ads;

/// <summary>One of the house advertisements the local network serves: a made-up farm brand and its pitch.</summary>
public sealed record HouseAd(string Brand, string Headline, string Tagline, string Action, string Main, string Accent)
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Sunny Seeds", "Seeds that sprout before breakfast", "Wheat, maize and carrots for every field", "Shop seeds", "#f2b233", "#7a4a12"),
        new("Bale Boss", "Trailers that never drop a bale", "Steel frames, wide tyres, ten-year warranty", "See trailers", "#2f7fc1", "#0f3557"),
        new("Moo Valley Dairy", "Milk straight from happy cows", "Fresh every morning at the farm gate", "Find a shop", "#f4f1e8", "#3b6b2f"),
        new("Green Acre Feed", "Greener fields in one season", "Organic fertilizer that plants love", "Learn more", "#4caf50", "#1b4d1e"),
        new("Rusty's Parts", "Every bolt for every tractor", "Next-day delivery to the farmyard", "Order parts", "#c8462f", "#3a120b"),
        new("Harvest Moon Honey", "Golden honey from wildflower meadows", "Pressed by hand, jarred with care", "Taste it", "#f7d26a", "#6a4a05"),
    ];

    public Color MainColor => Color.FromHex(Main);
    public Color AccentColor => Color.FromHex(Accent);

    /// <summary>The creative an ad unit shows for its n-th ad; stable, so a run looks the same every time.</summary>
    public static HouseAd For(string adUnitId, int n)
    {
        var h = 17;
        foreach (var c in adUnitId) h = unchecked(h * 31 + c);
        return All[(int)((uint)(h + n) % All.Count)];
    }
}
