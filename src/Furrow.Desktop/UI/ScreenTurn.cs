using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.UI;

/// <summary>A turn of a drawing about a screen point, clockwise on the screen in degrees.</summary>
internal readonly struct ScreenTurn
{
    private readonly float sin, cos;

    public ScreenTurn(Vector2 pivot, float degrees)
    {
        Pivot = pivot;
        Degrees = degrees;
        (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
    }

    public Vector2 Pivot { get; }
    public float Degrees { get; }
    public bool IsNone => Degrees == 0f;

    public Vector2 Apply(Vector2 p)
    {
        if (IsNone) return p;
        var d = p - Pivot;
        return Pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
