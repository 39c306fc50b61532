using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using static Furrow.Game.Scenes.Art.Palette;

namespace Furrow.Game.Scenes;

/// <summary>
/// The game's widget kit: every panel, label, button and control of every screen, in the farm
/// palette. Widgets are placed with <see cref="Place"/> in reference pixels (1920x1080, y down).
/// </summary>
public static partial class FarmUi
{
    /// <summary>The engine's own screens (consent form, house ads, driving controls) in the farm palette.</summary>
    public static readonly UiLook Look = new()
    {
        Card = Cream, Ink = Ink, Heading = MeadowDark, Confirm = Meadow, OnConfirm = Cream, Neutral = Parchment,
        Dim = Color.Black.WithAlpha(0.6f), Shadow = Shadow, Backdrop = Night, Badge = Wheat,
        ControlFace = Ink.WithAlpha(0.55f), ControlLine = Cream.WithAlpha(0.85f), ControlText = Cream, ControlMark = Wheat.WithAlpha(0.95f),
        Go = Meadow.WithAlpha(0.7f), Stop = BarnRed.WithAlpha(0.7f),
    };

    /// <summary>An empty layout node (a panel without a background).</summary>
    public static GameObject Node(string name, GameObject parent, Place place) => Widgets.Node(name, parent, place);

    /// <summary>A rounded panel. Soft shadows cost several blended layers on a software renderer: only dialogs get one.</summary>
    public static Image Panel(string name, GameObject parent, Place place, Color colour, float radius = 28) =>
        Widgets.Panel(name, parent, place, colour, radius);

    /// <summary>A full-screen shade that dims what lies behind it and takes its clicks; hidden ones wait for their turn.</summary>
    public static GameObject Cover(string name, GameObject parent) => Panel(name, parent, Place.Stretch(), Shade, 0).GameObject;

    /// <summary>Height of a dialog's title band, which straddles the card's top edge.</summary>
    public const float DialogTitleHeight = 96;

    /// <summary>A cream dialog card with a title bar.</summary>
    public static GameObject Dialog(string name, GameObject parent, float width, float height, string title, float y = 40)
    {
        var card = Panel(name, parent, Place.Center(0, y, width, height), Cream, 36);
        card.ShadowColor = Shadow;
        card.OutlineWidth = 6;
        card.OutlineColor = Soil;
        var bar = Panel("Title", card.GameObject, Place.At(0.5f, 0, 0, 0, width * 0.62f, DialogTitleHeight), BarnRed, 30);
        bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Label(bar.GameObject, title, Place.Stretch(), 54, Cream, bold: true);
        return card.GameObject;
    }

    /// <summary>A dialog over a cover with a message and an OK button, hidden until shown.</summary>
    public static GameObject Message(GameObject parent, string title, string body, Action ok)
    {
        var cover = Cover(title, parent);
        var card = Dialog("Card", cover, 980, 480, title);
        Label(card, body, Place.Center(0, -20, 840, 160), 40);
        var button = Button(card, "OK", Place.At(0.5f, 1, 0, -80, 300, 100), Meadow, ok);
        Keys(cover, button, ok);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// What the keys do on <paramref name="panel"/> while it is the top-most panel: Enter presses
    /// <paramref name="main"/> (or the focused button), Esc runs <paramref name="back"/>, the arrows
    /// browse where <paramref name="left"/>/<paramref name="right"/> are given. A part of a larger
    /// panel (<paramref name="modal"/> false) adds its keys to the outer panel's.
    /// </summary>
    public static KeyScope Keys(GameObject panel, Selectable? main, Action? back, Action? left = null, Action? right = null, bool modal = true)
    {
        var keys = panel.AddComponent<KeyScope>();
        (keys.Default, keys.Cancel, keys.Left, keys.Right, keys.Modal) = (main, back, left, right, modal);
        return keys;
    }

    /// <summary>A short notice near the bottom of the screen, hidden until shown.</summary>
    public static GameObject Toast(GameObject parent, string text, string name = "NoNetPanel")
    {
        var toast = Panel(name, parent, Place.At(0.5f, 1, 0, -320, 1000, 110), Ink, 55).GameObject;
        Label(toast, text, Place.Stretch(10), 42, Cream, bold: true);
        // Esc or Enter dismisses it before its time; the panel under it keeps its own keys otherwise.
        Keys(toast, null, () => toast.SetActive(false), modal: false).Confirm = () => toast.SetActive(false);
        toast.SetActive(false);
        return toast;
    }

    /// <summary>A screen title on a barn-red band at the top.</summary>
    public static Image Title(GameObject panel, string text)
    {
        var band = Panel("Title", panel, Place.At(0.5f, 0, 0, 150, 760, 110), BarnRed, 40);
        band.RaycastTarget = false;
        Label(band.GameObject, text, Place.Stretch(), 60, Cream, bold: true);
        return band;
    }

    public static Text Label(GameObject parent, string value, Place place, float size = 40, Color? colour = null, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter, string name = "Label") =>
        Widgets.Label(name, parent, place, value, size, colour ?? Ink, bold, align);

    /// <summary>A rounded button with a centred caption in ink or cream, whichever reads on its colour; <paramref name="onClick"/> is what it is bound to.</summary>
    public static Button Button(GameObject parent, string caption, Place place, Color colour, Action onClick, float textSize = 44) =>
        Widgets.Button(caption.Length > 0 ? caption : "Button", parent, place, colour, Math.Min(place.Size.Y / 2.4f, 34), caption, textSize,
            CaptionOn(colour), onClick);

    /// <summary>Ink on light colours, cream on dark ones.</summary>
    public static Color CaptionOn(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f > 0.62f ? Ink : Cream;

    /// <summary>A horizontal slider from 0 to 1: a soil track, a meadow fill and a round wheat handle. Its value spans the child "Track".</summary>
    public static Slider Slider(string name, GameObject parent, Place place, float value = 0)
    {
        var o = Node(name, parent, place);
        var back = o.AddComponent<Image>();
        back.Color = Soil;
        back.CornerRadius = place.Size.Y / 2;
        var track = Node("Track", o, Place.Stretch(8));
        var fill = Panel("Fill", track, Place.Stretch(), Meadow, place.Size.Y / 2 - 8);
        fill.RaycastTarget = false;
        var handle = Panel("Handle", o, Place.Center(0, 0, place.Size.Y * 1.4f, place.Size.Y * 1.4f), Wheat, place.Size.Y * 0.7f);
        handle.OutlineWidth = 5;
        handle.OutlineColor = Ink;
        handle.RaycastTarget = false;
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box as tall as <paramref name="place"/> with its caption to the right; the whole strip takes the pointer.</summary>
    public static Toggle Toggle(string name, GameObject parent, string caption, Place place, bool isOn)
    {
        var root = Node(name, parent, place);
        root.AddComponent<Image>().Color = Color.Clear;
        var side = place.Size.Y;
        var box = Panel("Box", root, Place.TopLeft(0, 0, side, side), Cream, side * 0.22f);
        box.OutlineWidth = 4f;
        box.OutlineColor = MeadowDark;
        box.RaycastTarget = false;
        var check = Panel("Check", box.GameObject, Place.Stretch(side * 0.22f), Meadow, side * 0.14f);
        check.RaycastTarget = false;
        Label(root, caption, Place.TopLeft(side + 20, 0, place.Size.X - side - 20, side), side * 0.6f, align: TextAnchor.MiddleLeft, name: "Caption");
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal bar filled to <paramref name="amount"/>; set <see cref="Image.FillAmount"/> of the returned fill.</summary>
    public static Image ProgressBar(string name, GameObject parent, Place place, float amount, Color colour)
    {
        var back = Panel(name, parent, place, SoilDark, place.Size.Y / 2);
        back.RaycastTarget = false;
        var fill = Panel("Fill", back.GameObject, Place.Stretch(5), colour, (place.Size.Y - 10) / 2);
        fill.RaycastTarget = false;
        fill.FillAmount = amount;
        return fill;
    }

    /// <summary>
    /// A gauge that sweeps clockwise round a face with <paramref name="caption"/> (a timer when round,
    /// a fuel gauge when square); set <see cref="Image.FillAmount"/> of the returned sweep and the face's text.
    /// </summary>
    public static Image Dial(string name, GameObject parent, Place place, float amount, Color colour, string caption, bool round = true)
    {
        var size = place.Size.X;
        var well = Panel(name, parent, place, Cream, round ? size / 2 : size * 0.16f);
        var sweep = Panel("Sweep", well.GameObject, Place.Stretch(size * 0.1f), colour, round ? size * 0.4f : 0);
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillAmount = amount;
        var face = Panel("Face", well.GameObject, Place.Stretch(size * 0.23f), Cream, round ? size * 0.27f : size * 0.1f);
        Label(face.GameObject, caption, Place.Stretch(), size * 0.25f, bold: true, name: "Reading");
        return sweep;
    }

    /// <summary>A picture, rounded by <paramref name="radius"/>; it lets clicks through.</summary>
    public static Image Picture(string name, GameObject parent, Texture texture, Place place, float radius = 0)
    {
        var image = Panel(name, parent, place, Color.White, radius);
        image.Texture = texture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A gold coin marked "C".</summary>
    public static Image CoinIcon(GameObject parent, Place place)
    {
        var coin = Panel("Coin", parent, place, Wheat, place.Size.X / 2);
        coin.OutlineWidth = 5;
        coin.OutlineColor = Straw;
        coin.RaycastTarget = false;
        Label(coin.GameObject, "C", Place.Stretch(), place.Size.X * 0.6f, Bronze, bold: true);
        return coin;
    }

    /// <summary>
    /// The coin balance: a dark pill hung from the top of <paramref name="parent"/> at
    /// (<paramref name="anchorX"/>, 0) and offset (<paramref name="x"/>, <paramref name="y"/>), a coin at
    /// its left and the amount right-aligned after it; returns the amount's label.
    /// </summary>
    public static Text CoinBalance(GameObject parent, float anchorX, float x, float y)
    {
        const float width = 330, height = 90;
        var left = x - width * anchorX;
        Panel("Balance", parent, Place.At(anchorX, 0, x, y, width, height), Shade, height / 2);
        var amount = Label(parent, "0", Place.At(anchorX, 0, left + 80 + 220 * anchorX, y, 220, height), 52, Wheat, bold: true, TextAnchor.MiddleRight);
        // The widest balance (ten digits) stays on one line inside the pill.
        amount.ShrinkToFit = true;
        CoinIcon(parent, Place.At(anchorX, 0, left + 10 + 70 * anchorX, y + 10, 70, 70));
        return amount;
    }
}
