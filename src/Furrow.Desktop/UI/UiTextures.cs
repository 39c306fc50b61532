using Raylib_cs;
using EngineTexture = Furrow.Engine.Graphics.Texture;

namespace Furrow.Desktop.UI;

/// <summary>GPU copies of engine textures, uploaded on first use and again when their pixels change.</summary>
public sealed class UiTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is freed.</summary>
    private const int IdleFrames = 600;

    private readonly Dictionary<EngineTexture, Entry> entries = new();
    private long frame;

    /// <summary>Starts a frame; frees copies of textures nothing has drawn for a while.</summary>
    public void NextFrame()
    {
        frame++;
        foreach (var (texture, entry) in entries.Where(p => frame - p.Value.LastUsed > IdleFrames).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            entries.Remove(texture);
        }
    }

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Update(entry.Gpu, texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(gpu, p);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
