using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Menu;
using static Furrow.Game.Scenes.Art.Palette;

namespace Furrow.Game.Scenes;

/// <summary>The level widgets: objective line, compass arrow, keyed scene buttons, outcome panels, banners and the loading screen.</summary>
public static partial class FarmUi
{
    private static readonly Lazy<Texture> ArrowTexture = new(PaintArrow);

    /// <summary>What a key is called on a button's badge.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        Key.Space => "Space",
        Key.Tab => "Tab",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>A small key cap with the key's name, at the left end of a button.</summary>
    public static Image KeyBadge(GameObject button, Key key, float height)
    {
        var name = KeyName(key);
        var side = height * 0.62f;
        var cap = Panel("Key", button, Place.At(0, 0.5f, height * 0.18f, 0, MathF.Max(side, side * 0.3f * name.Length + side * 0.36f), side), Cream, side * 0.22f);
        cap.OutlineWidth = 3;
        cap.OutlineColor = Ink.WithAlpha(0.6f);
        cap.RaycastTarget = false;
        Label(cap.GameObject, name, Place.Stretch(), side * (name.Length > 1 ? 0.42f : 0.66f), Ink, bold: true, name: "KeyName");
        return cap;
    }

    /// <summary>A button that also answers <paramref name="key"/>, with the key shown on it; the caption moves right to make room.</summary>
    public static Button KeyedButton(GameObject parent, string caption, Key key, Place place, Color colour, Action onClick, float textSize = 40)
    {
        var button = Button(parent, caption, place, colour, onClick, textSize);
        if (key == Key.None) return button;
        var badge = KeyBadge(button.GameObject, key, place.Size.Y);
        var label = button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
        var inset = badge.RectTransform.SizeDelta.X + place.Size.Y * 0.22f;
        label.RectTransform.OffsetMin = new Vector2(inset, 0);
        button.GameObject.AddComponent<ButtonKey>().Key = key;
        return button;
    }

    /// <summary>A level's scene button ("Load carrots"), hidden until its step; the level's key presses it too.</summary>
    public static Button SceneButton(GameObject parent, SceneButton button, Place place, Action onClick)
    {
        var b = KeyedButton(parent, button.Caption, button.Key, place, Wheat, onClick, 44);
        b.GameObject.Name = button.Caption;
        b.GameObject.SetActive(false);
        return b;
    }

    /// <summary>
    /// The current step's objective on a dark pill at the top of the screen (below where a top banner ad
    /// shows), kept up to date from <paramref name="guide"/>; a tag at the bottom says when the autopilot drives.
    /// <paramref name="sideRoom"/> is kept free at each side for the buttons in the top corners.
    /// </summary>
    public static ObjectiveLine ObjectiveLine(GameObject parent, LevelGuide guide, float y = 100, float sideRoom = 140)
    {
        var pill = Panel("ObjectiveLine", parent, Place.At(0.5f, 0, 0, y, Play.ObjectiveLine.Widest, 88), Shade, 44);
        pill.RaycastTarget = false;
        var step = Panel("Step", pill.GameObject, Place.At(0, 0.5f, 14, 0, 110, 60), Wheat, 30);
        step.RaycastTarget = false;
        var count = Label(step.GameObject, "", Place.Stretch(), 32, Ink, bold: true, name: "Count");
        var text = Label(pill.GameObject, "", Place.Stretch(), 40, Cream, bold: true, name: "Objective");
        text.RectTransform.OffsetMin = new Vector2(140, 0);
        text.RectTransform.OffsetMax = new Vector2(-24, 0);
        text.ShadowColor = Color.Black.WithAlpha(0.45f);
        text.ShrinkToFit = true;
        var auto = Panel("AutopilotTag", parent, Place.At(0.5f, 1, 0, -36, 330, 52), Wheat, 26);
        auto.RaycastTarget = false;
        Label(auto.GameObject, "Autopilot driving", Place.Stretch(), 30, Ink, bold: true, name: "Caption");
        var line = pill.GameObject.AddComponent<ObjectiveLine>();
        (line.Guide, line.Text, line.Count, line.AutopilotTag, line.SideRoom) = (guide, text, count, auto.GameObject, sideRoom);
        return line;
    }

    /// <summary>An arrow at the screen's edge (or over the spot, when it is in view) pointing to the guide's next spot, with the distance under it.</summary>
    public static CompassArrow CompassArrow(GameObject parent, LevelGuide guide, Camera camera)
    {
        var holder = Node("Compass", parent, Place.Center(0, 0, 124, 124));
        var arrow = Panel("Arrow", holder, Place.Center(0, 0, 124, 124), Color.White, 0);
        arrow.Texture = ArrowTexture.Value;
        arrow.RaycastTarget = false;
        var distance = Label(holder, "", Place.Center(0, 92, 180, 48), 34, Cream, bold: true, name: "Distance");
        distance.ShadowColor = Color.Black.WithAlpha(0.7f);
        var compass = holder.AddComponent<CompassArrow>();
        (compass.Guide, compass.Camera, compass.Arrow, compass.Distance) = (guide, camera, arrow.RectTransform, distance);
        return compass;
    }

    /// <summary>The round pause button of the driving screen, top left, showing its key.</summary>
    public static Button PauseButton(GameObject parent, Action onClick, Key key = Key.Escape)
    {
        var button = Button(parent, "II", Place.TopLeft(24, 22, 96, 88), Shade, onClick, 46);
        var tag = Label(button.GameObject, KeyName(key), Place.At(0.5f, 1, 0, 38, 96, 34), 26, Cream, bold: true, name: "KeyName");
        tag.ShadowColor = Color.Black.WithAlpha(0.7f);
        return button;
    }

    /// <summary>
    /// An outcome panel over a cover: a dialog with <paramref name="title"/>, <paramref name="body"/> and a
    /// row of keyed buttons; hidden until the mode shows it. The body label is named "Body". Enter presses
    /// the first button (or the focused one), the arrows and Tab move the focus, Esc runs <paramref name="back"/>.
    /// </summary>
    public static GameObject OutcomePanel(GameObject parent, string name, string title, string body, Action? back, params PanelButton[] buttons) =>
        OutcomePanel(parent, name, title, body, back, 560, buttons);

    /// <summary>Room for the pause card's sound row and a row of the mode's own between it and the buttons.</summary>
    private const float PauseCardHeight = 640;
    private const float SoundRowY = -100;
    /// <summary>Middle of the pause card's free row, from the card's middle; rows up to 100 high fit.</summary>
    public const float PauseRowY = 60;

    private static GameObject OutcomePanel(GameObject parent, string name, string title, string body, Action? back, float height, PanelButton[] buttons)
    {
        var cover = Cover(name, parent);
        const float y = 40;
        var card = Dialog("Card", cover, 1100, height, title, y);
        var clear = card.AddComponent<ClearOfAds>();
        (clear.Home, clear.Overhang) = (new Vector2(0, y), DialogTitleHeight / 2);
        Label(card, body, Place.Center(0, -40, 960, 200), 42, name: "Body");
        const float width = 320, gap = 36;
        var left = -(buttons.Length * width + (buttons.Length - 1) * gap) / 2;
        Button? first = null;
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var made = KeyedButton(card, b.Caption, b.Key, Place.At(0.5f, 1, left + i * (width + gap) + width / 2, -70, width, 104), b.Colour, b.OnClick, 40);
            made.GameObject.Name = b.Caption;
            first ??= made;
        }
        Keys(cover, first, back);
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The completion panel: next level (Enter), replay (R), home (H, or Esc).</summary>
    public static GameObject CompletionPanel(GameObject parent, string title, string body, Action next, Action replay, Action home) =>
        OutcomePanel(parent, "CompletionPanel", title, body, home,
            new PanelButton("Next", Key.Enter, Meadow, next), new PanelButton("Replay", Key.R, Wheat, replay), new PanelButton("Home", Key.H, Parchment, home));

    /// <summary>The failure panel: try again (Enter), home (H, or Esc).</summary>
    public static GameObject FailurePanel(GameObject parent, string title, string body, Action retry, Action home) =>
        OutcomePanel(parent, "FailurePanel", title, body, home, new PanelButton("Retry", Key.Enter, Meadow, retry), new PanelButton("Home", Key.H, Parchment, home));

    /// <summary>
    /// The pause panel: resume (Esc or Enter), replay (R), home (H) and a sound slider; between the
    /// slider and the buttons a row at <see cref="PauseRowY"/> from the card's middle is free for the
    /// mode's own (give up, control scheme). Returns the panel and the slider.
    /// </summary>
    public static (GameObject Panel, Slider Sound) PausePanel(GameObject parent, string title, Action resume, Action replay, Action home)
    {
        var panel = OutcomePanel(parent, "PausePanel", title, "", resume, PauseCardHeight,
            [new PanelButton("Resume", Key.None, Meadow, resume), new PanelButton("Replay", Key.R, Wheat, replay), new PanelButton("Home", Key.H, Parchment, home)]);
        var card = panel.Transform.Find("Card")!.GameObject;
        var resumeButton = card.Transform.Find("Resume")!.GameObject;
        var badge = KeyBadge(resumeButton, Key.Escape, 104);
        resumeButton.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.RectTransform.OffsetMin = new Vector2(badge.RectTransform.SizeDelta.X + 104 * 0.22f, 0);
        Label(card, "Sound", Place.Center(-330, SoundRowY, 200, 60), 40, bold: true, name: "SoundCaption");
        var sound = Slider("SoundSlider", card, Place.Center(90, SoundRowY, 560, 44), 1);
        return (panel, sound);
    }

    /// <summary>A ribbon across the middle of the screen ("Level complete!"), hidden until shown.</summary>
    public static GameObject Banner(GameObject parent, string name, string text, Color colour)
    {
        var band = Panel(name, parent, Place.Center(0, -80, 1920, 230), colour.WithAlpha(0.92f), 0);
        band.RaycastTarget = false;
        foreach (var edge in new[] { -1f, 1f })
            Panel("Edge", band.GameObject, Place.At(0.5f, edge < 0 ? 0 : 1, 0, 0, 1920, 14), Wheat, 0).RaycastTarget = false;
        var label = Label(band.GameObject, text, Place.Stretch(), 110, Cream, bold: true, name: "Text");
        label.ShadowColor = Color.Black.WithAlpha(0.5f);
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    /// <summary>The victory banner on meadow green.</summary>
    public static GameObject VictoryBanner(GameObject parent, string text) => Banner(parent, "VictoryBanner", text, Meadow);

    /// <summary>The defeat banner on barn red.</summary>
    public static GameObject DefeatBanner(GameObject parent, string text) => Banner(parent, "DefeatBanner", text, BarnRed);

    /// <summary>The loading screen: a night-blue cover with <paramref name="text"/> and a bar that fills while it shows, hidden until shown.</summary>
    public static GameObject LoadingScreen(GameObject parent, string text, float seconds = 3f)
    {
        var cover = Panel("LoadingScreen", parent, Place.Stretch(), Night, 0);
        var title = Label(cover.GameObject, text, Place.Center(0, -60, 1400, 120), 80, Cream, bold: true, name: "Text");
        title.ShadowColor = Color.Black.WithAlpha(0.5f);
        var fill = ProgressBar("Bar", cover.GameObject, Place.Center(0, 80, 900, 44), 0, Wheat);
        var bar = cover.GameObject.AddComponent<LoadingBar>();
        (bar.Fill, bar.Seconds) = (fill, seconds);
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>A wheat arrow pointing up with an ink rim, on a clear ground.</summary>
    private static Texture PaintArrow()
    {
        var p = new PixelPainter(128, 128);
        Vector2 V(float x, float y) => new(x, y);
        var rim = Rgba.Hex(0x3A2A1A);
        var face = Rgba.Hex(0xF2C14E);
        p.Polygon(rim, V(0.5f, 0.02f), V(0.97f, 0.56f), V(0.68f, 0.56f), V(0.68f, 0.98f), V(0.32f, 0.98f), V(0.32f, 0.56f), V(0.03f, 0.56f));
        p.Polygon(face, V(0.5f, 0.1f), V(0.87f, 0.5f), V(0.61f, 0.5f), V(0.61f, 0.91f), V(0.39f, 0.91f), V(0.39f, 0.5f), V(0.13f, 0.5f));
        return p.ToTexture("Compass arrow");
    }
}
