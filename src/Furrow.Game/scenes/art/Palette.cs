/*
 * Holds the fixed colours that the scenery, the code-painted textures and the screens draw from,
 * plus a helper that unpacks a 0xRRGGBB integer into its three bytes and drops whatever sits above
 * the low 24 bits. The fields are filled once, when the type is initialised, and cannot be
 * reassigned afterwards. No initialiser reads another field, so their order is free; a colour
 * derived from another would have to stand below it. The hex strings are parsed at run time, so
 * the compiler does not catch a mistyped digit.
 */
using Furrow.Engine.Graphics;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// The farm's colours, for the 3D scenery and the screens alike: warm, slightly muted, so every
/// scene and panel reads as one place. One name, one colour.
/// </summary>
public static class Palette
{
    // The land and what grows on it.
    public static readonly Color Grass = Color.FromHex("#7aab55");
    /// <summary>
    /// A literal of its own, not computed from Grass, so retuning one shade leaves the other where
    /// it was. The same holds for the other light, dark and wet variants below.
    /// </summary>
    public static readonly Color GrassDark = Color.FromHex("#5f9142");
    /// <summary>
    /// Also the base of the mud in TractorFinishes: a spatter starts 35% of the way from this to
    /// white, then comes back by up to half, so at least 17.5% white stays in it and it is paler
    /// than the ground.
    /// </summary>
    public static readonly Color Soil = Color.FromHex("#7b5335");
    /// <summary>
    /// Roughly three quarters of Soil in each channel (95, 62, 39 against 123, 83, 53), which keeps
    /// the hue while darkening it.
    /// </summary>
    public static readonly Color SoilDark = Color.FromHex("#5f3e27");
    public static readonly Color Crop = Color.FromHex("#93c447");
    public static readonly Color Wheat = Color.FromHex("#F2C14E");
    public static readonly Color Hay = Color.FromHex("#dcb85e");
    public static readonly Color Trunk = Color.FromHex("#6d4a2f");
    public static readonly Color Leaves = Color.FromHex("#4f8f3b");
    public static readonly Color LeavesLight = Color.FromHex("#6ba846");
    public static readonly Color Pine = Color.FromHex("#3c7339");
    /// <summary>
    /// The deep tone of the water texture: texels where the ripple is zero or negative keep exactly
    /// this colour, and crests blend up to 70% towards a lighter blue. That texture is painted
    /// once, on first use, and keeps the colour it was painted with.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#4b9acb");
    public static readonly Color Road = Color.FromHex("#a08a6a");
    public static readonly Color Stone = Color.FromHex("#9b9894");

    // Buildings and machines.
    public static readonly Color BarnRed = Color.FromHex("#b23c2e");
    public static readonly Color Trim = Color.FromHex("#f1e9d6");
    public static readonly Color Roof = Color.FromHex("#5d4d46");
    public static readonly Color Wood = Color.FromHex("#9a6b43");
    public static readonly Color FenceWood = Color.FromHex("#c8a676");
    public static readonly Color TractorGreen = Color.FromHex("#3b8b3d");
    public static readonly Color HarvesterYellow = Color.FromHex("#e0b12c");
    public static readonly Color Tyre = Color.FromHex("#2a2826");
    public static readonly Color Hub = Color.FromHex("#e8c23a");
    public static readonly Color Metal = Color.FromHex("#7e858b");
    public static readonly Color Glass = Color.FromHex("#9fc8d8");
    /// <summary>The sky caught on glass.</summary>
    public static readonly Color Sheen = Color.FromHex("#f2fbff");
    public static readonly Color Dark = Color.FromHex("#383431");

    // The screens: cards, text and buttons.
    public static readonly Color Cream = Color.FromHex("#FBF4E2");
    public static readonly Color Parchment = Color.FromHex("#EADFC4");
    public static readonly Color Ink = Color.FromHex("#3B2A1A");
    public static readonly Color Meadow = Color.FromHex("#4E9A3A");
    public static readonly Color MeadowDark = Color.FromHex("#2F6B2A");
    public static readonly Color Sky = Color.FromHex("#3D8FC6");
    /// <summary>Coin rims and the brass of the screens.</summary>
    public static readonly Color Straw = Color.FromHex("#B7862B");
    /// <summary>
    /// Shares its red and green with Wood and differs only in blue (18 against 67), which makes it
    /// the more saturated of the two.
    /// </summary>
    public static readonly Color Bronze = Color.FromHex("#9A6B12");
    /// <summary>Night green, behind full-screen cards.</summary>
    public static readonly Color Night = Color.FromHex("#141a14");
    /// <summary>Translucent brown that dims what lies behind a panel.</summary>
    public static readonly Color Shade = new(0.12f, 0.09f, 0.05f, 0.55f);
    /// <summary>
    /// The fourth value is opacity: black at a quarter strength, so with ordinary alpha blending
    /// three quarters of what lies beneath still shows.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.25f);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // Animals
    public static readonly Color CowWhite = Color.FromHex("#f1ede3");
    public static readonly Color CowPatch = Color.FromHex("#2d2a27");
    public static readonly Color CowBrown = Color.FromHex("#8b5a36");
    public static readonly Color Muzzle = Color.FromHex("#e4a29a");
    public static readonly Color Horn = Color.FromHex("#e6dcc2");
    public static readonly Color Hoof = Color.FromHex("#3a302a");
    public static readonly Color GoatWhite = Color.FromHex("#ece6d6");
    public static readonly Color GoatGrey = Color.FromHex("#a59d8e");
    public static readonly Color GoatBrown = Color.FromHex("#946b49");
    /// <summary>
    /// One step of red away from Tyre, yet a separate entry, so the dog's coat can change without
    /// touching the wheels.
    /// </summary>
    public static readonly Color DogBlack = Color.FromHex("#2b2826");
    public static readonly Color DogWhite = Color.FromHex("#f3efe6");

    // Loads, buildings, water's edge and guides
    public static readonly Color Carrot = Color.FromHex("#ec7a22");
    public static readonly Color CarrotLeaf = Color.FromHex("#4e9a34");
    public static readonly Color CarrotHeap = Color.FromHex("#d9691c");
    public static readonly Color WheatEars = Color.FromHex("#efd27a");
    public static readonly Color Apple = Color.FromHex("#c8352c");
    public static readonly Color Cabbage = Color.FromHex("#8cc35a");
    public static readonly Color Pumpkin = Color.FromHex("#e8922c");
    public static readonly Color StallBlue = Color.FromHex("#3f78b5");
    public static readonly Color SiloMetal = Color.FromHex("#c9ccc8");
    public static readonly Color SiloRoof = Color.FromHex("#8d969c");
    public static readonly Color Concrete = Color.FromHex("#b5b0a6");
    public static readonly Color Bank = Color.FromHex("#8a7253");
    public static readonly Color Reed = Color.FromHex("#8fa850");
    public static readonly Color Mud = Color.FromHex("#5a3f2a");
    /// <summary>
    /// About 0.82 of Mud in each channel, so wet patches read as the same earth, only darker.
    /// </summary>
    public static readonly Color MudWet = Color.FromHex("#4a3323");
    public static readonly Color Puddle = Color.FromHex("#55606a");
    public static readonly Color Guide = Color.FromHex("#ffd23c");
    /// <summary>
    /// Has the same full red as Guide but less green (138 against 210), which turns the yellow to
    /// orange and sets the edge off from the middle.
    /// </summary>
    public static readonly Color GuideEdge = Color.FromHex("#ff8a1e");

    // Field work and its machines
    public static readonly Color MachineOrange = Color.FromHex("#e07a26");
    public static readonly Color FertilizerGranules = Color.FromHex("#eef0f2");
    /// <summary>
    /// About 0.6 of Soil in each channel, a step below SoilDark, so watered ground stays distinct
    /// from soil that is merely dark.
    /// </summary>
    public static readonly Color SoilWet = Color.FromHex("#4d3220");
    public static readonly Color SoilLight = Color.FromHex("#8f6544");
    public static readonly Color Seed = Color.FromHex("#d8c48e");
    public static readonly Color Stalk = Color.FromHex("#c9a24a");
    public static readonly Color Sack = Color.FromHex("#d9c9a3");
}
