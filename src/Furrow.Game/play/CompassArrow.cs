using System.Globalization;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Play;

/// <summary>
/// Points the way to the guide's next spot: over the spot, pointing down at it, while it is in view;
/// otherwise at the screen's edge, turned towards it as a compass would be, with the distance below.
/// It keeps off the driving controls and the buttons of the screen it is on. Hidden when there is
/// no spot or the vehicle is there.
/// </summary>
public sealed class CompassArrow : Component
{
    /// <summary>Closer than this (metres) the arrow hides; a spot farther off may not be reached yet, so the arrow keeps showing it.</summary>
    public const float NearEnough = 2f;
    /// <summary>How far the arrow's middle keeps from a control's edge (reference pixels): half the arrow and a little air.</summary>
    public const float ControlClearance = 80f;

    private readonly List<RectTransform> keepOff = [];
    private readonly List<Rect> blocked = [];

    public LevelGuide Guide { get; set; } = null!;
    public Camera Camera { get; set; } = null!;
    public RectTransform Arrow { get; set; } = null!;
    public Text Distance { get; set; } = null!;
    /// <summary>Room kept free at the screen's edges (reference pixels): the top leaves the objective line alone.</summary>
    public Vector4 Margins { get; set; } = new(110, 250, 110, 130); // left, top, right, bottom

    /// <summary>Whether the arrow shows this frame.</summary>
    public bool Showing { get; private set; }
    /// <summary>The arrow's turn in degrees, clockwise on the screen from straight up.</summary>
    public float Heading { get; private set; }

    /// <summary>What the arrow keeps off: everything the driving controls draw and every button beside it.</summary>
    protected override void Start()
    {
        if (Transform.Parent?.GameObject is not { } screen) return;
        var self = GameObject;
        foreach (var rect in screen.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            var o = rect.GameObject;
            if (o == self || o.Transform.IsChildOf(Transform)) continue;
            var drawnControl = o.GetComponentInParent<DrivingControls>() is not null && (o.GetComponent<Image>() is not null || o.GetComponent<Text>() is not null);
            if (drawnControl || o.GetComponent<Selectable>() is not null || o.GetComponent<IPointerDownHandler>() is not null) keepOff.Add(rect);
        }
    }

    protected override void LateUpdate()
    {
        var target = Guide.Target;
        var vehicle = Guide.Vehicle;
        var canvas = GetComponent<RectTransform>()!.Canvas;
        var distance = target is { } t && vehicle is not null ? Vector2.Distance(Flat(t), Flat(vehicle.Transform.Position)) : 0f;
        Showing = target is not null && canvas is not null && Camera.IsActiveAndEnabled && distance > NearEnough
            && LevelOutcome.Current.State == OutcomeState.Playing;
        Arrow.GameObject.SetActive(Showing);
        Distance.GameObject.SetActive(Showing);
        if (!Showing) return;

        var size = canvas!.Size;
        Blocked(canvas);
        var ground = ToCanvas(target!.Value + Vector3.UnitY * 1.5f, canvas, out var inFront);
        var (left, top, right, bottom) = (-size.X / 2 + Margins.X, -size.Y / 2 + Margins.Y, size.X / 2 - Margins.Z, size.Y / 2 - Margins.W);
        if (inFront && ground.X >= left && ground.X <= right && ground.Y >= top && ground.Y <= bottom)
        {
            // In view: hover above the spot (above a checkpoint ring's top, so as not to hide it), pointing down.
            var above = ToCanvas(target.Value + Vector3.UnitY * 7.5f, canvas, out _);
            Heading = 180f;
            var over = new Vector2(ground.X, MathF.Max(top, above.Y - 50));
            // A spot seen just over a control: the arrow waits above the control.
            foreach (var r in blocked)
                if (r.Contains(over)) over.Y = MathF.Max(top, r.Y);
            Place(over);
            Label(beside: true);
        }
        else
        {
            // Out of view: a compass needle at the edge, straight up meaning straight ahead of the camera.
            var forward = Flat(Camera.Transform.Forward);
            var to = Flat(target.Value - Camera.Transform.Position);
            Heading = MathF.Atan2(forward.X * to.Y - forward.Y * to.X, Vector2.Dot(forward, to)) * -MathUtil.Rad2Deg;
            var dir = new Vector2(MathF.Sin(Heading * MathUtil.Deg2Rad), -MathF.Cos(Heading * MathUtil.Deg2Rad));
            var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
            var half = new Vector2((right - left) / 2, (bottom - top) / 2);
            var reach = MathF.Min(MathF.Abs(dir.X) > 1e-4f ? half.X / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-4f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
            // The needle stops short of any control on its way to the edge.
            foreach (var r in blocked)
                if (Entry(centre, dir, r) is { } at) reach = MathF.Min(reach, at);
            Place(centre + dir * reach);
            Label(beside: false);
        }
        Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Heading * MathUtil.Deg2Rad);
        Distance.Value = string.Create(CultureInfo.InvariantCulture, $"{distance:0} m");
    }

    /// <summary>The shown controls in the canvas's reference pixels from its middle, grown by the arrow's clearance.</summary>
    private void Blocked(Canvas canvas)
    {
        blocked.Clear();
        var scale = canvas.ScaleFactor;
        foreach (var rect in keepOff)
        {
            if (!rect.GameObject.ActiveInHierarchy) continue;
            var r = rect.ScreenRect;
            var min = r.Min / scale - canvas.Size / 2f - new Vector2(ControlClearance);
            blocked.Add(new Rect(min.X, min.Y, r.Width / scale + 2 * ControlClearance, r.Height / scale + 2 * ControlClearance));
        }
    }

    /// <summary>How far along the ray from <paramref name="from"/> it enters <paramref name="r"/>; null when it misses or starts inside.</summary>
    private static float? Entry(Vector2 from, Vector2 dir, Rect r)
    {
        if (r.Contains(from)) return null;
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? from.X : from.Y;
            var d = axis == 0 ? dir.X : dir.Y;
            var (lo, hi) = axis == 0 ? (r.X, r.Max.X) : (r.Y, r.Max.Y);
            if (MathF.Abs(d) < 1e-6f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var t0 = (lo - o) / d;
            var t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far) return null;
        }
        return near;
    }

    /// <summary>The distance goes beside an arrow hanging over its spot, towards the middle from one at the edge.</summary>
    private void Label(bool beside)
    {
        var at = GetComponent<RectTransform>()!.AnchoredPosition;
        Distance.RectTransform.AnchoredPosition = beside ? new Vector2(130, 0)
            : -Vector2.Normalize(at + new Vector2(0, 1e-3f)) * 110f;
    }

    /// <summary>A world point in the canvas's reference pixels from its middle; <paramref name="inFront"/> tells whether it lies ahead of the camera.</summary>
    private Vector2 ToCanvas(Vector3 world, Canvas canvas, out bool inFront)
    {
        var screen = Camera.WorldToScreenPoint(world, Runtime.Screen.Width, Runtime.Screen.Height);
        inFront = screen.Z > 0f;
        return new Vector2(screen.X, screen.Y) / canvas.ScaleFactor - canvas.Size / 2f;
    }

    private void Place(Vector2 offset) => GetComponent<RectTransform>()!.AnchoredPosition = offset;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
