using Raylib_cs;
using EngineTexture = Furrow.Engine.Graphics.Texture;

namespace Furrow.Desktop.Rendering;

/// <summary>Uploads engine textures painted in code, and again whenever their pixels are re-applied.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, bool Opaque)> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture) => Entry(texture).Gpu;

    /// <summary>Whether every pixel of <paramref name="texture"/> is fully opaque, so drawing it needs no blending.</summary>
    public bool IsOpaque(EngineTexture texture) => Entry(texture).Opaque;

    private unsafe (Texture2D Gpu, int Version, bool Opaque) Entry(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
            return textures[texture] = (entry.Gpu, texture.Version, Opaque(texture.Pixels));
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return textures[texture] = (gpu, texture.Version, Opaque(texture.Pixels));
    }

    /// <summary>Whether every alpha byte of RGBA <paramref name="pixels"/> is full.</summary>
    private static bool Opaque(ReadOnlySpan<byte> pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in textures.Values) Raylib.UnloadTexture(gpu);
        textures.Clear();
    }
}
