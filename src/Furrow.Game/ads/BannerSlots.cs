/*
 * Pairs each banner size with the anchors it may take and keeps one mutable slot object for each
 * pair. A slot can be reached through its field, through the indexer by name, or through Group by
 * anchor, and all three routes give the same object, so a view or flag set through one is seen
 * through the others. The constructor gathers the fields into All, which the indexer and Group
 * both search. A second BannerSlots would have its own slots, sharing no state with the first.
 */
using Furrow.Engine.Services.Ads;

namespace Furrow.Game.Ads;

/// <summary>The 26 banner slots, one per size and anchor the game offers; the order within an anchor is the hide order.</summary>
public sealed class BannerSlots
{
    /// <summary>
    /// Worked out once, when the type is first initialised, and then reused by each full-width
    /// slot, so these slots keep that size for the rest of the process. CustomWidth works the same
    /// way.
    /// </summary>
    private static readonly AdSize FullAdaptive = AdSize.AnchoredAdaptive(AdSize.FullWidth);
    private static readonly AdSize CustomWidth = AdSize.AnchoredAdaptive(500);

    /// <summary>
    /// The string is the key the indexer compares, and nothing ties it to the field name, so
    /// renaming a slot means changing both. Names must stay unique, because a lookup stops at the
    /// first match.
    /// </summary>
    public readonly BannerSlot Top = new("bannerViewTop", AdSize.Banner, AdPosition.Top);
    public readonly BannerSlot Bottom = new("bannerViewBottom", AdSize.Banner, AdPosition.Bottom);
    public readonly BannerSlot TopLeft = new("bannerViewTopLeft", AdSize.Banner, AdPosition.TopLeft);
    public readonly BannerSlot TopRight = new("bannerViewTopRight", AdSize.Banner, AdPosition.TopRight);
    public readonly BannerSlot BottomLeft = new("bannerViewBottomLeft", AdSize.Banner, AdPosition.BottomLeft);
    public readonly BannerSlot BottomRight = new("bannerViewBottomRight", AdSize.Banner, AdPosition.BottomRight);
    public readonly BannerSlot Center = new("bannerViewCenter", AdSize.Banner, AdPosition.Center);
    public readonly BannerSlot RectangleTop = new("bannerViewRectangleTop", AdSize.MediumRectangle, AdPosition.Top);
    public readonly BannerSlot RectangleBottom = new("bannerViewRectangleBottom", AdSize.MediumRectangle, AdPosition.Bottom);
    public readonly BannerSlot RectangleTopLeft = new("bannerViewRectangleTopLeft", AdSize.MediumRectangle, AdPosition.TopLeft);
    public readonly BannerSlot RectangleTopRight = new("bannerViewRectangleTopRight", AdSize.MediumRectangle, AdPosition.TopRight);
    public readonly BannerSlot RectangleBottomLeft = new("bannerViewRectangleBottomLeft", AdSize.MediumRectangle, AdPosition.BottomLeft);
    public readonly BannerSlot RectangleBottomRight = new("bannerViewRectangleBottomRight", AdSize.MediumRectangle, AdPosition.BottomRight);
    public readonly BannerSlot RectangleCenter = new("bannerViewRectangleCenter", AdSize.MediumRectangle, AdPosition.Center);
    /// <summary>
    /// The adaptive slots spell their key "Centre" while the fixed sizes use "Center", and the
    /// lookup is an exact, case-sensitive match.
    /// </summary>
    public readonly BannerSlot FullAdaptiveCentre = new("bannerViewFullAdaptiveCentre", FullAdaptive, AdPosition.Center);
    public readonly BannerSlot FullAdaptiveTop = new("bannerViewFullAdaptiveTop", FullAdaptive, AdPosition.Top);
    public readonly BannerSlot FullAdaptiveBottom = new("bannerViewFullAdaptiveBottom", FullAdaptive, AdPosition.Bottom);
    public readonly BannerSlot CustomWidthAdaptiveCentre = new("bannerViewCustomWidthAdaptiveCentre", CustomWidth, AdPosition.Center);
    public readonly BannerSlot CustomWidthAdaptiveTop = new("bannerViewCustomWidthAdaptiveTop", CustomWidth, AdPosition.Top);
    public readonly BannerSlot CustomWidthAdaptiveTopLeft = new("bannerViewCustomWidthAdaptiveTopLeft", CustomWidth, AdPosition.TopLeft);
    public readonly BannerSlot CustomWidthAdaptiveTopRight = new("bannerViewCustomWidthAdaptiveTopRight", CustomWidth, AdPosition.TopRight);
    public readonly BannerSlot CustomWidthAdaptiveBottom = new("bannerViewCustomWidthAdaptiveBottom", CustomWidth, AdPosition.Bottom);
    public readonly BannerSlot CustomWidthAdaptiveBottomLeft = new("bannerViewCustomWidthAdaptiveBottomLeft", CustomWidth, AdPosition.BottomLeft);
    public readonly BannerSlot CustomWidthAdaptiveBottomRight = new("bannerViewCustomWidthAdaptiveBottomRight", CustomWidth, AdPosition.BottomRight);
    public readonly BannerSlot SmartTop = new("bannerViewSmartTop", AdSize.SmartBanner, AdPosition.Top);
    public readonly BannerSlot SmartBottom = new("bannerViewSmartBottom", AdSize.SmartBanner, AdPosition.Bottom);

    public BannerSlots()
    {
        // Filled here because a field or property initialiser cannot read other instance fields;
        // by now every slot exists. A slot left out of this list would still work through its
        // field, but neither the indexer nor Group would find it. Order matters too:
        // Group(AdPosition.Top) yields Top, RectangleTop, FullAdaptiveTop, CustomWidthAdaptiveTop,
        // SmartTop.
        All =
        [
            Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center,
            RectangleTop, RectangleBottom, RectangleTopLeft, RectangleTopRight, RectangleBottomLeft, RectangleBottomRight, RectangleCenter,
            FullAdaptiveCentre, FullAdaptiveTop, FullAdaptiveBottom,
            CustomWidthAdaptiveCentre, CustomWidthAdaptiveTop, CustomWidthAdaptiveTopLeft, CustomWidthAdaptiveTopRight,
            CustomWidthAdaptiveBottom, CustomWidthAdaptiveBottomLeft, CustomWidthAdaptiveBottomRight,
            SmartTop, SmartBottom,
        ];
    }

    /// <summary>Every slot, in table order.</summary>
    public IReadOnlyList<BannerSlot> All { get; }

    /// <summary>The slot whose view field has this name.</summary>
    public BannerSlot this[string name] => All.First(s => s.Name == name);

    /// <summary>The slots of one hide group, in hide order.</summary>
    public IEnumerable<BannerSlot> Group(AdPosition group) => All.Where(s => s.Group == group);
}
