using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>Something drawn in a rectangle of a canvas, and hit by the pointer when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it takes the pointer (an invisible graphic still does: drag areas are made that way).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> by a widget showing its state (hover, pressed, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with.</summary>
    public Color DrawColor => Color * Tint;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;
}
