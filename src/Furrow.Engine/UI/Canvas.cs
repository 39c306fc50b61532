using System.Numerics;

namespace Furrow.Engine.UI;

/// <summary>
/// The root of a user interface laid out at 1920x1080 reference pixels and scaled to the screen.
/// Canvases draw in order of <see cref="SortOrder"/> (higher on top); scene screens keep to 0..99,
/// full-screen ads use <see cref="AdSortOrder"/> and the consent dialog <see cref="ConsentSortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;
    public const int AdSortOrder = 1000;
    public const int ConsentSortOrder = 2000;

    /// <summary>Draw and hit order among canvases; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// How the reference size meets the screen: 0 scales by width, 1 by height, in between blends
    /// the two logarithmically. The default 0.5 keeps both a wide and a tall window usable.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.Screen;
            var byWidth = MathF.Log2(screen.Width / ReferenceWidth);
            var byHeight = MathF.Log2(screen.Height / ReferenceHeight);
            var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * t);
        }
    }

    /// <summary>The canvas's size in reference pixels (the screen divided by the scale).</summary>
    public Vector2 Size => new Vector2(Host.Screen.Width, Host.Screen.Height) / ScaleFactor;

    /// <summary>Its layout rectangle, added when missing so that children always have a parent rect.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A canvas inside another one is laid out and drawn as part of the outer one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => Host.Ui.Register(this);

    protected override void OnDisable() => Host.Ui.Unregister(this);
}
