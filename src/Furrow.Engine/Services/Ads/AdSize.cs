namespace Furrow.Engine.Services.Ads;

/// <summary>
/// A banner size in the network's width units (density-independent pixels of a phone).
/// A width of <see cref="FullWidth"/> spans the screen; adaptive and smart heights follow from the
/// width and screen at display time.
/// </summary>
public readonly record struct AdSize(AdSizeKind Kind, int Width, int Height)
{
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(AdSizeKind.Fixed, 320, 50);
    public static readonly AdSize MediumRectangle = new(AdSizeKind.Fixed, 300, 250);
    public static readonly AdSize IABBanner = new(AdSizeKind.Fixed, 468, 60);
    public static readonly AdSize Leaderboard = new(AdSizeKind.Fixed, 728, 90);
    public static readonly AdSize SmartBanner = new(AdSizeKind.Smart, FullWidth, 0);

    /// <summary>The anchored adaptive size for the current orientation at <paramref name="width"/> (or full width).</summary>
    public static AdSize AnchoredAdaptive(int width) => new(AdSizeKind.AnchoredAdaptive, width, 0);

    /// <summary>The size on a screen of the given size in width units.</summary>
    public (int Width, int Height) Resolve(int screenWidth, int screenHeight)
    {
        var width = Width == FullWidth ? screenWidth : Math.Min(Width, screenWidth);
        var height = Kind switch
        {
            AdSizeKind.Fixed => Height,
            // Adaptive banners grow with width, between a phone banner and a leaderboard.
            AdSizeKind.AnchoredAdaptive => Math.Clamp(width * 15 / 100, 50, Math.Max(50, Math.Min(90, screenHeight * 15 / 100))),
            _ => screenHeight > 720 ? 90 : 50,
        };
        return (width, height);
    }

    public override string ToString() => Kind switch
    {
        AdSizeKind.Fixed => $"{Width}x{Height}",
        AdSizeKind.AnchoredAdaptive => Width == FullWidth ? "adaptive full width" : $"adaptive width {Width}",
        _ => "smart",
    };
}

/// <summary>How a banner size is worked out.</summary>
public enum AdSizeKind { Fixed, AnchoredAdaptive, Smart }
