using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>
/// The widget primitives every screen is built from. The game's kit gives them its look; the
/// engine's own screens draw them in the host's <see cref="UiLook"/>.
/// </summary>
public static class Widgets
{
    /// <summary>A root object with a canvas drawn above the game's screens, kept across scene loads.</summary>
    public static GameObject KeptCanvas(string name, int sortOrder)
    {
        var o = new GameObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        GameObject.DontDestroyOnLoad(o);
        return o;
    }

    /// <summary>An empty layout node (a panel without a background).</summary>
    public static GameObject Node(string name, GameObject parent, Place place)
    {
        var o = new GameObject(name, parent.Transform);
        place.Apply(o.AddComponent<RectTransform>());
        return o;
    }

    /// <summary>A plain or rounded coloured rectangle.</summary>
    public static Image Panel(string name, GameObject parent, Place place, Color colour, float radius = 0)
    {
        var image = Node(name, parent, place).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = radius;
        return image;
    }

    public static Text Label(string name, GameObject parent, Place place, string value, float size, Color colour, bool bold = false,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, place).AddComponent<Text>();
        (text.Value, text.FontSize, text.Color, text.Bold, text.Alignment) = (value, size, colour, bold, align);
        return text;
    }

    /// <summary>A coloured face that clicks, with a centred bold caption when <paramref name="caption"/> is not empty.</summary>
    public static Button Button(string name, GameObject parent, Place place, Color colour, float radius, string caption, float captionSize,
        Color captionColour, Action? onClick)
    {
        var face = Panel(name, parent, place, colour, radius);
        var button = face.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (caption.Length > 0) Label("Caption", face.GameObject, Place.Stretch(8), caption, captionSize, captionColour, bold: true);
        return button;
    }
}
