using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes;

/// <summary>
/// The game's look for user-interface widgets: a farm palette (meadow greens, wheat, barn red,
/// warm cream) and builders that give every screen the same rounded, softly shadowed style.
/// Positions are reference pixels from the parent's top-left corner unless an anchor is given.
/// </summary>
public static class FarmUi
{
    public static readonly Color Meadow = Color.FromHex("#5E9E3A");
    public static readonly Color MeadowDark = Color.FromHex("#2F5E2A");
    public static readonly Color Leaf = Color.FromHex("#9BCB63");
    public static readonly Color Wheat = Color.FromHex("#E8BF4F");
    public static readonly Color Straw = Color.FromHex("#C98F2B");
    public static readonly Color Cream = Color.FromHex("#FFF4DA");
    public static readonly Color BarnRed = Color.FromHex("#B23A2E");
    public static readonly Color Soil = Color.FromHex("#6B4A2F");
    public static readonly Color Sky = Color.FromHex("#7EC8E3");
    public static readonly Color Ink = Color.FromHex("#3A2A1A");
    public static readonly Color Paper = Color.FromHex("#FFFDF5");
    public static readonly Color Shadow = new(0.16f, 0.10f, 0.04f, 0.40f);

    public const float Radius = 22f;

    /// <summary>A new object with a rect placed at <paramref name="position"/> (top-left anchor and pivot) inside <paramref name="parent"/>.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size) =>
        new GameObject(name, parent).AddComponent<RectTransform>().Place(Vector2.Zero, position, size);

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, float radius = Radius)
    {
        var image = Element(name, parent, position, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.ShadowColor = Shadow;
        return image;
    }

    /// <summary>A text label filling its rect.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string value,
        float fontSize = 36f, Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Element(name, parent, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded push button with a bold, shadowed caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color color, Action? onClick = null)
    {
        var face = Panel(name, parent, position, size, color, radius: MathF.Min(Radius, size.Y / 2f));
        face.OutlineWidth = 3f;
        face.OutlineColor = Darker(color, 0.72f);
        var label = Label("Caption", face.Transform, Vector2.Zero, size, caption, fontSize: MathF.Min(44f, size.Y * 0.46f), color: Paper, bold: true, alignment: TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        label.ShadowColor = new Color(0, 0, 0, 0.35f);
        var button = face.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A volume-style slider: soil track, meadow fill and a cream handle.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float width, float value = 0.5f)
    {
        const float height = 56f;
        var root = Element(name, parent, position, new Vector2(width, height));
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear; // the whole strip takes the pointer, not just the thin track
        var track = Panel("Track", root.Transform, new Vector2(0, 16), new Vector2(width, 24), Soil, radius: 12f);
        track.ShadowColor = Color.Clear;
        track.RaycastTarget = false;
        var fill = new GameObject("Fill", track.Transform).AddComponent<RectTransform>().Stretch();
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = Meadow;
        fillImage.CornerRadius = 12f;
        fillImage.RaycastTarget = false;
        var handle = new GameObject("Handle", track.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(52, 52);
        handle.AnchorMin = handle.AnchorMax = new Vector2(value, 0.5f);
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Color = Cream;
        handleImage.CornerRadius = 26f;
        handleImage.OutlineWidth = 4f;
        handleImage.OutlineColor = MeadowDark;
        handleImage.ShadowColor = Shadow;
        handleImage.RaycastTarget = false;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handleImage;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with a caption to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 position, string caption, bool isOn)
    {
        var root = Element(name, parent, position, new Vector2(420, 56));
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        var box = Panel("Box", root.Transform, Vector2.Zero, new Vector2(56, 56), Paper, radius: 12f);
        box.OutlineWidth = 4f;
        box.OutlineColor = MeadowDark;
        box.RaycastTarget = false;
        var check = Panel("Check", box.Transform, new Vector2(12, 12), new Vector2(32, 32), Meadow, radius: 8f);
        check.ShadowColor = Color.Clear;
        check.RaycastTarget = false;
        Label("Caption", root.Transform, new Vector2(76, 0), new Vector2(344, 56), caption, fontSize: 34f);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal progress bar; set <see cref="Image.FillAmount"/> of the returned fill.</summary>
    public static Image ProgressBar(string name, Transform parent, Vector2 position, Vector2 size, float amount, Color fillColor)
    {
        var back = Panel(name, parent, position, size, Darker(Soil, 0.9f), radius: size.Y / 2f);
        back.RaycastTarget = false;
        var fill = Panel("Fill", back.Transform, new Vector2(5, 5), size - new Vector2(10, 10), fillColor, radius: (size.Y - 10f) / 2f);
        fill.ShadowColor = Color.Clear;
        fill.RaycastTarget = false;
        fill.FillAmount = amount;
        return fill;
    }

    public static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
