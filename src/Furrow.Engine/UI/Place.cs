using System.Numerics;

namespace Furrow.Engine.UI;

/// <summary>
/// Where a widget sits in its parent: anchored (anchor and pivot alike) at a normalised point of the
/// parent, offset and sized in reference pixels (1920x1080, y down); or filling the parent less an inset.
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size, bool Fill = false)
{
    public static Place At(float ax, float ay, float x, float y, float w, float h) => new(new(ax, ay), new(x, y), new(w, h));
    /// <summary>Offset from the parent's top-left corner to the widget's.</summary>
    public static Place TopLeft(float x, float y, float w, float h) => At(0, 0, x, y, w, h);
    public static Place Center(float x, float y, float w, float h) => At(0.5f, 0.5f, x, y, w, h);
    public static Place Stretch(float inset = 0) => new(default, default, new(inset), true);

    public void Apply(RectTransform r)
    {
        if (Fill) r.Stretch(Size.X);
        else r.Place(Anchor, Offset, Size);
    }
}
