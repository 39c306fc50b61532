using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>
/// One of the fixed banner slots of <see cref="AdsManager"/>: its size and anchor, the banner view
/// it holds and its two flags, named after the view field ("bannerViewTop", "bannerViewTopLoaded", ...).
/// </summary>
public sealed class BannerSlot(string name, AdSize size, AdPosition position)
{
    /// <summary>The view field's name, such as "bannerViewTop".</summary>
    public string Name { get; } = name;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    /// <summary>The hide group: every slot at one anchor goes together.</summary>
    public AdPosition Group => Position;
    public IBannerView? View { get; set; }
    /// <summary>The current view has finished loading an ad.</summary>
    public bool Loaded { get; set; }
    /// <summary>The banner is meant to be on screen.</summary>
    public bool Showing { get; set; }
}
