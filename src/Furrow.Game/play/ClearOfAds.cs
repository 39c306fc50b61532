using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Keeps a level card (pause, completion, failure) clear of the banner ads that show with it: the
/// medium rectangle at the bottom left and the adaptive strip at the top. From where it would
/// stand it moves as little as it can, right first, then up, at whatever size the window has.
/// </summary>
public sealed class ClearOfAds : Component
{
    /// <summary>Room left between a card and an ad, reference pixels.</summary>
    public const float Gap = 24f;

    private RectTransform rect = null!;
    private Canvas? canvas;
    private Vector2 laidOutFor;

    /// <summary>Where the card stands, from the screen's middle, when no ad is in the way.</summary>
    public Vector2 Home { get; set; }
    /// <summary>How far a title band stands out above the card's top edge.</summary>
    public float Overhang { get; set; }

    /// <summary>The bottom-left rectangle ad in reference pixels.</summary>
    public static Vector2 Rectangle => new Vector2(AdSize.MediumRectangle.Width, AdSize.MediumRectangle.Height) * HouseAdOverlay.UnitScale;
    /// <summary>The tallest the top strip ad grows, in reference pixels.</summary>
    public static float TopStrip => 90 * HouseAdOverlay.UnitScale;

    protected override void Awake() => rect = GetComponent<RectTransform>()!;

    protected override void OnEnable() => LayOut(always: true);

    /// <summary>A window resized while the card shows moves it again.</summary>
    protected override void LateUpdate() => LayOut(always: false);

    private void LayOut(bool always)
    {
        canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var size = canvas.Size;
        if (!always && size == laidOutFor) return;
        laidOutFor = size;
        rect.AnchoredPosition = Spot(size, rect.SizeDelta, Home, Overhang);
    }

    /// <summary>The card's offset from the middle of a canvas of <paramref name="canvas"/> reference pixels.</summary>
    public static Vector2 Spot(Vector2 canvas, Vector2 card, Vector2 home, float overhang)
    {
        var at = home;
        float Left() => canvas.X / 2 + at.X - card.X / 2;
        float Right() => canvas.X / 2 + at.X + card.X / 2;
        float Top() => canvas.Y / 2 + at.Y - card.Y / 2 - overhang;
        float Bottom() => canvas.Y / 2 + at.Y + card.Y / 2;
        // Below the top strip.
        at.Y += MathF.Max(0f, TopStrip + Gap - Top());
        var adRight = Rectangle.X + Gap;
        var adTop = canvas.Y - Rectangle.Y - Gap;
        if (Bottom() <= adTop || Left() >= adRight) return at;
        var room = canvas.X - Gap - Right();
        if (adRight - Left() <= room)
        {
            at.X += adRight - Left();
            return at;
        }
        var rise = MathF.Max(0f, Top() - (TopStrip + Gap));
        if (Bottom() - adTop <= rise)
        {
            at.Y -= Bottom() - adTop;
            return at;
        }
        // Neither alone will do on a small window: as far right and up as it goes.
        at.X += MathF.Max(0f, room);
        at.Y -= rise;
        return at;
    }
}
