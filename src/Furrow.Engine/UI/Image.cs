using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>A panel or picture: a coloured (optionally textured, rounded, outlined) rectangle with a fill amount.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Drawn tinted by the colour; none draws the plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The shown part, 0 to 1, by <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Corner radius in reference pixels; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>A soft drop shadow behind the shape, offset in reference pixels; none when transparent.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public System.Numerics.Vector2 ShadowOffset { get; set; } = new(0, 6);
}
