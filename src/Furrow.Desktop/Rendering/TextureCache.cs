using Raylib_cs;
using EngineTexture = Furrow.Engine.Graphics.Texture;

namespace Furrow.Desktop.Rendering;

/// <summary>Uploads engine textures painted in code, and again whenever their pixels are re-applied.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version)> textures = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, p);
            textures[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in textures.Values) Raylib.UnloadTexture(gpu);
        textures.Clear();
    }
}
