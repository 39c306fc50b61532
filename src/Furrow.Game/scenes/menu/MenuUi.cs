/*
 * Builds the menu's widgets from code, each as a game object with a RectTransform and its
 * graphics. Node is the base: Panel, Label, Button, MenuSlider and Picture call it and add
 * components, and Dialog is put together from Panel and Label. A Place carries the layout and is
 * applied as soon as the node exists. Children are created after their parent, so callers build a
 * screen from the outside in. The palette here is shared by the widgets, and ToTexture and Hex
 * convert painted pictures and colour numbers.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Menu;

/// <summary>The menu's widgets in its farm palette, placed in reference pixels (1920x1080, y down).</summary>
public static class MenuUi
{
    public static readonly Color Cream = Color.FromHex("#FBF4E2"), Ink = Color.FromHex("#3B2A1A"), Wheat = Color.FromHex("#F2C14E"),
        Barn = Color.FromHex("#C8412F"), Leaf = Color.FromHex("#4E9A3A"), DarkLeaf = Color.FromHex("#2F6B2A"), Sky = Color.FromHex("#3D8FC6"),
        Shade = new(0.12f, 0.09f, 0.05f, 0.55f), Soil = Color.FromHex("#8A5A35"), Grey = Color.FromHex("#9A9484");

    /// <summary>A layout rectangle: anchored at a normalised point of the parent, offset and sized in reference pixels.</summary>
    public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size, bool Fill = false)
    {
        public static Place At(float ax, float ay, float x, float y, float w, float h) => new(new(ax, ay), new(x, y), new(w, h));
        public static Place Center(float x, float y, float w, float h) => At(0.5f, 0.5f, x, y, w, h);
        /// <summary>
        /// Filling uses no anchor or offset; the inset travels in Size, and Apply reads it back
        /// from Size.X.
        /// </summary>
        public static Place Stretch(float inset = 0) => new(default, default, new(inset), true);

        public void Apply(RectTransform r)
        {
            if (Fill) r.Stretch(Size.X);
            else r.Place(Anchor, Offset, Size);
        }
    }

    /// <summary>An empty layout node (a panel without a background).</summary>
    public static GameObject Node(string name, GameObject parent, Place place)
    {
        var o = new GameObject(name, parent.Transform);
        place.Apply(o.AddComponent<RectTransform>());
        return o;
    }

    /// <summary>
    /// The Image is what gives the node a background; callers reach the object itself through the
    /// returned image's GameObject.
    /// </summary>
    public static Image Panel(string name, GameObject parent, Place place, Color colour, float radius = 28)
    {
        var image = Node(name, parent, place).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A cream dialog card with a title bar.</summary>
    public static GameObject Dialog(string name, GameObject parent, float width, float height, string title, float y = 40)
    {
        // With y pointing down, the default of 40 sets the card a little below the middle, which
        // makes room for the title bar that sticks out above it.
        var card = Panel(name, parent, Place.Center(0, y, width, height), Cream, 36).GameObject;
        // Soft shadows cost several blended layers on a software renderer: only dialogs get one.
        card.GetComponent<Image>()!.ShadowColor = new Color(0, 0, 0, 0.25f);
        card.GetComponent<Image>()!.OutlineWidth = 6;
        card.GetComponent<Image>()!.OutlineColor = Soil;
        var bar = Panel("Title", card, Place.At(0.5f, 0, 0, 0, width * 0.62f, 96), Barn, 30).GameObject;
        // Anchored at the card's top middle and pivoted at its own centre, the 96-pixel bar
        // straddles the edge, 48 above and 48 below.
        bar.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        Label(bar, title, Place.Stretch(), 54, Cream, bold: true);
        return card;
    }

    /// <summary>
    /// A null colour means Ink, since a Color constant can't be a default value.
    /// </summary>
    public static Text Label(GameObject parent, string value, Place place, float size = 40, Color? colour = null, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Node("Label", parent, place).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour ?? Ink;
        text.Bold = bold;
        text.Alignment = align;
        return text;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is what it is bound to.</summary>
    public static Button Button(GameObject parent, string caption, Place place, Color colour, Action onClick, float textSize = 44)
    {
        // An empty caption gives a button with no label, for callers that put a picture on it; the
        // object is then named "Button".
        var o = Node(caption.Length > 0 ? caption : "Button", parent, place);
        var image = o.AddComponent<Image>();
        image.Color = colour;
        // Corners grow with the height up to a cap of 34: a 60-pixel button gets 25, and from
        // about 82 pixels up the radius stays at 34.
        image.CornerRadius = Math.Min(place.Size.Y / 2.4f, 34);
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption's colour follows the button's brightness so that it stays readable on
        // either.
        if (caption.Length > 0) Label(o, caption, Place.Stretch(8), textSize, IsLight(colour) ? Ink : Cream, bold: true);
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1: a soil track, a leaf-green fill and a round wheat handle.</summary>
    public static Slider MenuSlider(GameObject parent, Place place)
    {
        var o = Node("Slider", parent, place);
        var track = o.AddComponent<Image>();
        track.Color = Soil;
        track.CornerRadius = place.Size.Y / 2;
        var fillArea = Node("FillArea", o, Place.Stretch(8));
        // The fill lies 8 pixels inside the track, so its radius is 8 smaller to keep the curves
        // parallel: for a height of 40, 20 outside and 12 inside. Heights must therefore be above
        // 16.
        var fill = Panel("Fill", fillArea, Place.Stretch(), Leaf, place.Size.Y / 2 - 8);
        // Neither fill nor handle takes pointer hits, which leaves them to the track, on the same
        // object as the slider.
        fill.RaycastTarget = false;
        // The handle is 1.4 times the track's height with half of that as its radius, so it is a
        // full circle: 56 across and 28 for a height of 40.
        var handle = Panel("Handle", o, Place.Center(0, 0, place.Size.Y * 1.4f, place.Size.Y * 1.4f), Wheat, place.Size.Y * 0.7f);
        handle.OutlineWidth = 5;
        handle.OutlineColor = Ink;
        handle.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    public static Image Picture(string name, GameObject parent, Texture texture, Place place, float radius = 0)
    {
        var image = Node(name, parent, place).AddComponent<Image>();
        image.Texture = texture;
        image.CornerRadius = radius;
        // Pictures let pointer hits through, so one laid on a button doesn't block its clicks.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Turns a painted picture into a texture.</summary>
    public static Texture ToTexture(PixelPainter p, string name)
    {
        var t = new Texture(p.Width, p.Height, name);
        var px = p.Pixels;
        t.Paint((x, y) =>
        {
            // Four bytes a pixel, row by row: in a picture 128 wide, pixel (2, 1) starts at (128 +
            // 2) * 4 = 520.
            var i = (y * p.Width + x) * 4;
            return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
        });
        t.Apply();
        return t;
    }

    /// <summary>
    /// The byte casts keep only the low eight bits of each shift, so 0xC8412F gives 200, 65, 47 and
    /// anything above 24 bits is dropped.
    /// </summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Weighs the channels roughly as the eye does, green most. Wheat comes to about 0.77 and gets
    /// Ink text; Leaf comes to about 0.47 and gets Cream.
    /// </summary>
    private static bool IsLight(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f > 0.62f;
}
