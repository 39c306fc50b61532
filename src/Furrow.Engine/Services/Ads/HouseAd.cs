using Furrow.Engine.Graphics;

namespace Furrow.Engine.Services.Ads;

/// <summary>One of the house advertisements the local network serves: a made-up brand, its pitch and its colours.</summary>
public sealed record HouseAd(string Brand, string Headline, string Tagline, string Action, string Main, string Accent)
{
    /// <summary>What a network with no creatives of its own shows.</summary>
    public static readonly IReadOnlyList<HouseAd> Placeholder =
        [new("House ad", "Your advertisement here", "Drawn by the local ad network", "Learn more", "#e6e6e6", "#404040")];

    public Color MainColor => Color.FromHex(Main);
    public Color AccentColor => Color.FromHex(Accent);

    /// <summary>The creative of <paramref name="creatives"/> an ad unit shows for its n-th ad; stable, so a run looks the same every time.</summary>
    public static HouseAd For(IReadOnlyList<HouseAd> creatives, string adUnitId, int n)
    {
        var h = 17;
        foreach (var c in adUnitId) h = unchecked(h * 31 + c);
        return creatives[(int)((uint)(h + n) % creatives.Count)];
    }
}
