using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Services;

/// <summary>Small builders for the services' own screens: panels, labels and buttons on a canvas.</summary>
public static class ServiceUi
{
    /// <summary>A root object with a canvas drawn above the game's screens, kept across scene loads.</summary>
    public static GameObject KeptCanvas(string name, int sortOrder)
    {
        var o = new GameObject(name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        GameObject.DontDestroyOnLoad(o);
        return o;
    }

    /// <summary>A rounded panel placed at <paramref name="anchor"/> with its pivot there too.</summary>
    public static Image Panel(GameObject parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius = 0)
    {
        var o = new GameObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A panel filling its parent.</summary>
    public static Image Fill(GameObject parent, string name, Color color)
    {
        var image = Panel(parent, name, color, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        image.RectTransform.Stretch();
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var o = new GameObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(anchor, position, box);
        var text = o.AddComponent<Text>();
        (text.Value, text.FontSize, text.Color, text.Alignment, text.Bold) = (value, size, color, alignment, bold);
        return text;
    }

    /// <summary>A rounded button with a centred caption calling <paramref name="onClick"/>.</summary>
    public static Button Button(GameObject parent, string name, string caption, Color color, Color captionColor, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Panel(parent, name, color, anchor, position, size, radius: size.Y / 2);
        image.ShadowColor = Color.Black.WithAlpha(0.35f);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        Label(image.GameObject, "Caption", caption, size.Y * 0.45f, captionColor, new Vector2(0.5f), Vector2.Zero, size, bold: true);
        return button;
    }
}
