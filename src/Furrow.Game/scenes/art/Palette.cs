using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Art;

/// <summary>The farm's colours: warm, slightly muted, so the scenes read as one place.</summary>
public static class Palette
{
    public static readonly Color Grass = Color.FromHex("#7aab55");
    public static readonly Color GrassDark = Color.FromHex("#5f9142");
    public static readonly Color Soil = Color.FromHex("#7b5335");
    public static readonly Color SoilDark = Color.FromHex("#5f3e27");
    public static readonly Color Crop = Color.FromHex("#93c447");
    public static readonly Color Wheat = Color.FromHex("#e2bf5a");
    public static readonly Color BarnRed = Color.FromHex("#b23c2e");
    public static readonly Color Trim = Color.FromHex("#f1e9d6");
    public static readonly Color Roof = Color.FromHex("#5d4d46");
    public static readonly Color Wood = Color.FromHex("#9a6b43");
    public static readonly Color FenceWood = Color.FromHex("#c8a676");
    public static readonly Color Trunk = Color.FromHex("#6d4a2f");
    public static readonly Color Leaves = Color.FromHex("#4f8f3b");
    public static readonly Color LeavesLight = Color.FromHex("#6ba846");
    public static readonly Color Pine = Color.FromHex("#3c7339");
    public static readonly Color Water = Color.FromHex("#4b9acb");
    public static readonly Color Road = Color.FromHex("#a08a6a");
    public static readonly Color Stone = Color.FromHex("#9b9894");
    public static readonly Color Hay = Color.FromHex("#dcb85e");
    public static readonly Color TractorGreen = Color.FromHex("#3b8b3d");
    public static readonly Color HarvesterYellow = Color.FromHex("#e0b12c");
    public static readonly Color Tyre = Color.FromHex("#2a2826");
    public static readonly Color Hub = Color.FromHex("#e8c23a");
    public static readonly Color Metal = Color.FromHex("#7e858b");
    public static readonly Color Glass = Color.FromHex("#9fc8d8");
    public static readonly Color Dark = Color.FromHex("#383431");
}
