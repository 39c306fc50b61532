using System.Globalization;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Play;

/// <summary>
/// Points the way to the guide's next spot: over the spot, pointing down at it, while it is in view;
/// otherwise at the screen's edge, turned towards it as a compass would be, with the distance below.
/// The arrow and its distance stay on the screen and clear of the driving controls, every button and
/// <see cref="KeptClear"/> panel of the level's screen and the banner ads, at any window size. Hidden when there is no spot or the
/// vehicle is there.
/// </summary>
public sealed class CompassArrow : Component
{
    /// <summary>Closer than this (metres) the arrow hides; a spot farther off may not be reached yet, so the arrow keeps showing it.</summary>
    public const float NearEnough = 2f;
    /// <summary>Air kept between the arrow or its distance and a control, an ad or the screen's edge (reference pixels).</summary>
    public const float Gap = 14f;

    // Half the arrow's square and half the distance label's box, reference pixels.
    private const float ArrowHalf = 62f;
    private static readonly Vector2 LabelHalf = new(90f, 24f);
    // The distance beside an arrow hanging over its spot.
    private const float Beside = 130f;
    // How far a blocked arrow moves per try while it looks for room.
    private const float Step = 12f;

    private readonly List<RectTransform> keepOff = [];
    private readonly List<Rect> blocked = [];
    private HouseAdOverlay? ads;
    private Vector2 canvasHalf;

    public LevelGuide Guide { get; set; } = null!;
    public Camera Camera { get; set; } = null!;
    public RectTransform Arrow { get; set; } = null!;
    public Text Distance { get; set; } = null!;
    /// <summary>Room kept free at the screen's edges for the arrow's middle (reference pixels): the top leaves the objective line alone.</summary>
    public Vector4 Margins { get; set; } = new(110, 250, 110, 130); // left, top, right, bottom

    /// <summary>Whether the arrow shows this frame.</summary>
    public bool Showing { get; private set; }
    /// <summary>The arrow's turn in degrees, clockwise on the screen from straight up.</summary>
    public float Heading { get; private set; }

    /// <summary>What the arrow keeps off: everything the driving controls draw, every button of the level's screen and the panels kept clear.</summary>
    protected override void Start()
    {
        var screen = GameObject.GetComponentInParent<Canvas>()?.GameObject ?? Transform.Parent?.GameObject;
        if (screen is null) return;
        foreach (var rect in screen.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            var o = rect.GameObject;
            if (o.Transform.IsChildOf(Transform)) continue;
            var drawnControl = o.GetComponentInParent<DrivingControls>() is not null && (o.GetComponent<Image>() is not null || o.GetComponent<Text>() is not null);
            if (drawnControl || o.GetComponent<Selectable>() is not null || o.GetComponent<IPointerDownHandler>() is not null || o.GetComponent<KeptClear>() is not null)
                keepOff.Add(rect);
        }
        ads = GameObject.Find(HouseAdOverlay.ObjectName)?.GetComponent<HouseAdOverlay>();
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
        canvasHalf = size / 2f;
        Blocked(canvas);
        var ground = ToCanvas(target!.Value + Vector3.UnitY * 1.5f, canvas, out var inFront);
        var (left, top, right, bottom) = (-size.X / 2 + Margins.X, -size.Y / 2 + Margins.Y, size.X / 2 - Margins.Z, size.Y / 2 - Margins.W);
        var forward = Flat(Camera.Transform.Forward);
        var to = Flat(target.Value - Camera.Transform.Position);
        var bearing = MathF.Atan2(forward.X * to.Y - forward.Y * to.X, Vector2.Dot(forward, to)) * -MathUtil.Rad2Deg;
        if (!(inFront && ground.X >= left && ground.X <= right && ground.Y >= top && ground.Y <= bottom
            && OverTheSpot(ground, canvas, top, bottom)))
            AtTheEdge(inFront ? ground : null, bearing, left, top, right, bottom);
        Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Heading * MathUtil.Deg2Rad);
        Distance.Value = string.Create(CultureInfo.InvariantCulture, $"{distance:0} m");
    }

    /// <summary>
    /// In view: hover above the spot (above a checkpoint ring's top, so as not to hide it), pointing down at it,
    /// the distance beside it. Blocked there, it moves up, then down, to the nearest room; false when there is none.
    /// </summary>
    private bool OverTheSpot(Vector2 ground, Canvas canvas, float top, float bottom)
    {
        var above = ToCanvas(Guide.Target!.Value + Vector3.UnitY * 7.5f, canvas, out _);
        var over = new Vector2(ground.X, Math.Clamp(above.Y - 50, top, bottom));
        for (var k = 0; k * Step <= bottom - top; k++)
            for (var sign = -1; sign <= 1; sign += 2)
            {
                if (k == 0 && sign > 0) continue;
                var at = over with { Y = over.Y + sign * k * Step };
                if (at.Y < top || at.Y > bottom) continue;
                foreach (var side in Sides)
                    if (Fits(at, new Vector2(side * Beside, 0)))
                    {
                        // Found room below the spot, it points up at it.
                        Heading = at.Y > ground.Y ? 0f : 180f;
                        Place(at, new Vector2(side * Beside, 0));
                        return true;
                    }
            }
        return false;
    }

    private static readonly float[] Sides = [1f, -1f];

    /// <summary>
    /// Out of view: a compass needle at the edge, straight up meaning straight ahead of the camera, the
    /// distance towards the middle; it draws back along its way from the edge until both have room.
    /// A spot ahead of the camera (<paramref name="seen"/>, on the canvas) is pointed at from the middle,
    /// and the needle stays short of it, so it never points away from a spot the player can see.
    /// </summary>
    private void AtTheEdge(Vector2? seen, float bearing, float left, float top, float right, float bottom)
    {
        var centre = new Vector2((left + right) / 2, (top + bottom) / 2);
        Heading = seen is { } s ? MathF.Atan2(s.X - centre.X, centre.Y - s.Y) * MathUtil.Rad2Deg : bearing;
        var dir = new Vector2(MathF.Sin(Heading * MathUtil.Deg2Rad), -MathF.Cos(Heading * MathUtil.Deg2Rad));
        var half = new Vector2((right - left) / 2, (bottom - top) / 2);
        var reach = MathF.Min(MathF.Abs(dir.X) > 1e-4f ? half.X / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-4f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
        if (seen is { } spot) reach = MathF.Min(reach, Vector2.Distance(spot, centre) - ArrowHalf * 2);
        for (; reach > 0; reach -= Step)
        {
            var at = centre + dir * reach;
            var label = Inward(at);
            if (!Fits(at, label)) continue;
            Place(at, label);
            return;
        }
        Place(centre, Inward(centre + dir));
    }

    /// <summary>Where the distance goes from an arrow at <paramref name="at"/>: towards the middle, just clear of the arrow.</summary>
    private static Vector2 Inward(Vector2 at)
    {
        var n = -Vector2.Normalize(at + new Vector2(0, 1e-3f));
        var reach = new Vector2(ArrowHalf + LabelHalf.X, ArrowHalf + LabelHalf.Y);
        var k = MathF.Min(MathF.Abs(n.X) > 1e-4f ? reach.X / MathF.Abs(n.X) : float.MaxValue, MathF.Abs(n.Y) > 1e-4f ? reach.Y / MathF.Abs(n.Y) : float.MaxValue);
        return n * k;
    }

    /// <summary>Whether the arrow at <paramref name="at"/> and its distance at <paramref name="label"/> from it lie on the screen, clear of everything blocked.</summary>
    private bool Fits(Vector2 at, Vector2 label) =>
        Free(at, new Vector2(ArrowHalf)) && Free(at + label, LabelHalf);

    private bool Free(Vector2 middle, Vector2 half)
    {
        var edge = canvasHalf - new Vector2(Gap);
        if (middle.X - half.X < -edge.X || middle.X + half.X > edge.X || middle.Y - half.Y < -edge.Y || middle.Y + half.Y > edge.Y) return false;
        foreach (var r in blocked)
            if (middle.X + half.X > r.X && middle.X - half.X < r.Max.X && middle.Y + half.Y > r.Y && middle.Y - half.Y < r.Max.Y) return false;
        return true;
    }

    /// <summary>The shown controls and banner ads in the canvas's reference pixels from its middle, grown by the gap.</summary>
    private void Blocked(Canvas canvas)
    {
        blocked.Clear();
        foreach (var rect in keepOff)
            if (rect.GameObject.ActiveInHierarchy) Block(rect.ScreenRect, canvas);
        if (ads is not null)
            foreach (var card in ads.BannerCards)
                if (card.ActiveInHierarchy) Block(card.GetComponent<RectTransform>()!.ScreenRect, canvas);
    }

    private void Block(Rect r, Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        var min = r.Min / scale - canvas.Size / 2f - new Vector2(Gap);
        blocked.Add(new Rect(min.X, min.Y, r.Width / scale + 2 * Gap, r.Height / scale + 2 * Gap));
    }

    /// <summary>A world point in the canvas's reference pixels from its middle; <paramref name="inFront"/> tells whether it lies ahead of the camera.</summary>
    private Vector2 ToCanvas(Vector3 world, Canvas canvas, out bool inFront)
    {
        var screen = Camera.WorldToScreenPoint(world, Runtime.Screen.Width, Runtime.Screen.Height);
        inFront = screen.Z > 0f;
        return new Vector2(screen.X, screen.Y) / canvas.ScaleFactor - canvas.Size / 2f;
    }

    private void Place(Vector2 offset, Vector2 label)
    {
        GetComponent<RectTransform>()!.AnchoredPosition = offset;
        Distance.RectTransform.AnchoredPosition = label;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
