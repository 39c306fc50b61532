/*
 * Holds a fixed list of invented advertisements, built once when the class is first used and
 * shared by every reader.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>The game's house advertisements: made-up farm brands and their pitches.</summary>
public static class HouseAds
{
    /// <summary>
    /// Each entry gives, in order, a brand, a headline, a supporting line, a button-like call to
    /// action and two hex colours. The arguments are all plain strings, so two swapped by mistake
    /// would still compile.
    /// </summary>
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("Sunny Seeds", "Seeds that sprout before breakfast", "Wheat, maize and carrots for every field", "Shop seeds", "#f2b233", "#7a4a12"),
        new("Bale Boss", "Trailers that never drop a bale", "Steel frames, wide tyres, ten-year warranty", "See trailers", "#2f7fc1", "#0f3557"),
        new("Moo Valley Dairy", "Milk straight from happy cows", "Fresh every morning at the farm gate", "Find a shop", "#f4f1e8", "#3b6b2f"),
        new("Green Acre Feed", "Greener fields in one season", "Organic fertilizer that plants love", "Learn more", "#4caf50", "#1b4d1e"),
        new("Rusty's Parts", "Every bolt for every tractor", "Next-day delivery to the farmyard", "Order parts", "#c8462f", "#3a120b"),
        new("Harvest Moon Honey", "Golden honey from wildflower meadows", "Pressed by hand, jarred with care", "Taste it", "#f7d26a", "#6a4a05"),
    ];
}
