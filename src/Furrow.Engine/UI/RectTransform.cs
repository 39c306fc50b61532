using System.Numerics;

namespace Furrow.Engine.UI;

/// <summary>
/// Places a user-interface object inside its parent's rectangle. Coordinates are reference
/// pixels with y down: anchors (0,0) are the parent's top-left corner and (1,1) its bottom-right;
/// a positive anchored position moves right and down. The object's local scale (x, y) scales it
/// and its children about the pivot; its local z rotation turns its own drawing about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;
    /// <summary>Offset of the pivot from the anchor point it sits on.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size added to the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Edge offsets from the anchors (left/top); setting keeps the other edge.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Edge offsets from the anchors (right/bottom); setting keeps the other edge.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Places the rect at a fixed size with anchors and pivot at one normalised point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>The rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (local, map) = Resolve();
            return map.Then(OwnScaleAbout(local)).Apply(local);
        }
    }

    /// <summary>The pivot's position on the screen, in pixels.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var (local, map) = Resolve();
            return map.Apply(local.PointAt(Pivot));
        }
    }

    /// <summary>The drawing's rotation in degrees, clockwise on the screen.</summary>
    public float Rotation => Transform.LocalEulerAngles.Z;

    /// <summary>Whether a screen point lies on the rect as drawn, that is turned by <see cref="Rotation"/> about the pivot.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        var rect = ScreenRect;
        var degrees = Rotation;
        if (degrees == 0f) return rect.Contains(screen);
        // Turn the point back instead of turning the rect.
        var pivot = rect.PointAt(Pivot);
        var (sin, cos) = MathF.SinCos(-degrees * MathUtil.Deg2Rad);
        var d = screen - pivot;
        return rect.Contains(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
    }

    /// <summary>The outermost canvas this object is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>Screen-pixel position to the normalised position inside this rect (0..1 across it).</summary>
    public Vector2 ScreenToNormalized(Vector2 screen)
    {
        var r = ScreenRect;
        return new Vector2(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f);
    }

    /// <summary>Own rect in the parent's space, and the map from that space to the screen.</summary>
    private (Rect Local, ScreenMap Map) Resolve()
    {
        Rect parentRect;
        ScreenMap parentMap;
        if (GetComponent<Canvas>() is { IsRoot: true } canvas)
        {
            var size = canvas.Size;
            var s = canvas.ScaleFactor;
            return (new Rect(0, 0, size.X, size.Y), new ScreenMap(new Vector2(s), Vector2.Zero));
        }
        if (ParentRect() is { } parent)
        {
            var (pLocal, pMap) = parent.Resolve();
            parentRect = new Rect(0, 0, pLocal.Width, pLocal.Height);
            parentMap = pMap.Then(parent.OwnScaleAbout(pLocal)).Offset(pLocal.Min);
        }
        else
        {
            var screen = Host.Screen;
            parentRect = new Rect(0, 0, screen.Width, screen.Height);
            parentMap = ScreenMap.Identity;
        }
        var anchorMin = parentRect.PointAt(AnchorMin);
        var anchorMax = parentRect.PointAt(AnchorMax);
        var rectSize = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var min = pivotPoint - rectSize * Pivot;
        return (new Rect(min.X, min.Y, rectSize.X, rectSize.Y), parentMap);
    }

    /// <summary>Scale about the pivot of <paramref name="local"/>, as a map of the parent's space.</summary>
    private ScreenMap OwnScaleAbout(Rect local)
    {
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivot = local.PointAt(Pivot);
        return new ScreenMap(scale, pivot - pivot * scale);
    }

    private RectTransform? ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectTransform>() is { } r) return r;
        return null;
    }

    /// <summary>p -> p * Scale + Translation, componentwise.</summary>
    private readonly record struct ScreenMap(Vector2 Scale, Vector2 Translation)
    {
        public static readonly ScreenMap Identity = new(Vector2.One, Vector2.Zero);

        public Vector2 Apply(Vector2 p) => p * Scale + Translation;

        public Rect Apply(Rect r)
        {
            var a = Apply(r.Min);
            var b = Apply(r.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        /// <summary>This map after <paramref name="inner"/>: first inner, then this.</summary>
        public ScreenMap Then(ScreenMap inner) => new(Scale * inner.Scale, inner.Translation * Scale + Translation);

        /// <summary>Shifts the input by <paramref name="d"/> before mapping (child space starts at the parent's corner).</summary>
        public ScreenMap Offset(Vector2 d) => new(Scale, Apply(d));
    }
}
