using System.Numerics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// An on-screen steering wheel turned by dragging round its centre; it springs back when let go.
/// <see cref="Steer"/> runs from -1 (full left) to 1 (full right).
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private bool held;
    private float lastPointerAngle;

    /// <summary>Wheel turn in degrees for full lock.</summary>
    public float MaxAngle { get; set; } = 200f;
    /// <summary>Degrees per second the wheel returns to centre when released.</summary>
    public float ReturnSpeed { get; set; } = 420f;
    /// <summary>A bar across the wheel turned with it about its own centre.</summary>
    public RectTransform? Spoke { get; set; }
    /// <summary>A mark on the rim carried round with the turn.</summary>
    public RectTransform? Marker { get; set; }
    /// <summary>Distance of the mark from the centre, reference pixels.</summary>
    public float MarkerRadius { get; set; }

    /// <summary>Current wheel turn in degrees, clockwise positive.</summary>
    public float Angle { get; private set; }
    public float Steer => Angle / MaxAngle;
    /// <summary>Whether the pointer has hold of the wheel.</summary>
    public bool Held => held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        lastPointerAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held) return;
        var a = PointerAngle(eventData.Position);
        var delta = MathUtil.Wrap360(a - lastPointerAngle + 180f) - 180f;
        lastPointerAngle = a;
        Angle = Math.Clamp(Angle + delta, -MaxAngle, MaxAngle);
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    protected override void OnDisable()
    {
        held = false;
        Angle = 0f;
    }

    protected internal override void Update()
    {
        if (!held) Angle = MathUtil.MoveTowards(Angle, 0f, ReturnSpeed * Runtime.Time.UnscaledDeltaTime);
        // The rim stays round; its spoke and mark show the turn (clockwise on screen is positive z).
        if (Spoke is { } spoke) spoke.Transform.LocalEulerAngles = new Vector3(0, 0, Angle);
        if (Marker is not { } mark) return;
        var a = Angle * MathUtil.Deg2Rad;
        mark.AnchoredPosition = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * MarkerRadius;
        mark.Transform.LocalEulerAngles = new Vector3(0, 0, Angle);
    }

    /// <summary>Angle of the pointer round the wheel's centre, clockwise on screen, in degrees.</summary>
    private float PointerAngle(Vector2 screen)
    {
        var c = GetComponent<RectTransform>()!.ScreenRect.Center;
        return MathF.Atan2(screen.Y - c.Y, screen.X - c.X) * MathUtil.Rad2Deg;
    }
}
