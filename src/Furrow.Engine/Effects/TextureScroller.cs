using System.Numerics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Effects;

/// <summary>Scrolls a material's texture offset in game time: flowing water, a moving belt.</summary>
public sealed class TextureScroller : Component
{
    public Material? Material { get; set; }
    /// <summary>Texture units per second.</summary>
    public Vector2 Speed { get; set; } = new(0.05f, 0.02f);

    protected internal override void Update()
    {
        if (Material is null) return;
        var o = Material.TextureOffset + Speed * Runtime.Time.DeltaTime;
        // Kept within one tile so the offset never loses precision.
        Material.TextureOffset = new Vector2(o.X - MathF.Floor(o.X), o.Y - MathF.Floor(o.Y));
    }
}
