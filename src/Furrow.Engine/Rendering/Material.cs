using System.Numerics;
using Furrow.Engine.Graphics;

namespace Furrow.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a colour multiplied with the mesh's vertex colours and an optional
/// main texture. Renderers that share one material are merged and batched together, so share it.
/// </summary>
public sealed class Material(string name, Color color)
{
    /// <summary>The shared white material: surfaces get their look from vertex colours alone.</summary>
    public static readonly Material VertexColored = new("Vertex colours", Color.White);

    public string Name { get; } = name;
    public Color Color { get; set; } = color;
    public Texture? MainTexture { get; set; }
    /// <summary>Added to texture coordinates; scrolling it animates water, belts and signs.</summary>
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Ignores the sun and fog (glowing signs, effects).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn after opaque surfaces with alpha blending.</summary>
    public bool Transparent { get; set; }

    public Material Clone(string? newName = null) => new(newName ?? Name, Color)
    {
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
        Transparent = Transparent,
    };

    public override string ToString() => Name;
}
