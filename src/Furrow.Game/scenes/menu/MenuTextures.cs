using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The painted flags and portraits, painted once per process and shared by every menu load.</summary>
public static class MenuTextures
{
    private static readonly Lazy<Texture[]> Flags = new(() =>
        Enumerable.Range(0, CountryFlags.All.Length).Select(i => CountryFlags.Paint(i).ToTexture("flag " + CountryFlags.All[i].Name)).ToArray());

    private static readonly Lazy<Texture[]> Faces = new(() =>
        Enumerable.Range(0, ProfilePortraits.Count).Select(i => ProfilePortraits.Paint(i).ToTexture($"portrait {i}")).ToArray());

    public static Texture Flag(int index) => Flags.Value[index];

    public static Texture Portrait(int index) => Faces.Value[index];
}
