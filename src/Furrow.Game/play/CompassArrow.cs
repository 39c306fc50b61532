using System.Globalization;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Points the way to the guide's next spot: over the spot, pointing down at it, while it is in view;
/// otherwise at the screen's edge, turned towards it as a compass would be, with the distance below.
/// Hidden when there is no spot or the vehicle is there.
/// </summary>
public sealed class CompassArrow : Component
{
    /// <summary>Closer than this (metres) the arrow hides: the spot is under the player's nose.</summary>
    public const float NearEnough = 7f;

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
        var ground = ToCanvas(target!.Value + Vector3.UnitY * 1.5f, canvas, out var inFront);
        var (left, top, right, bottom) = (-size.X / 2 + Margins.X, -size.Y / 2 + Margins.Y, size.X / 2 - Margins.Z, size.Y / 2 - Margins.W);
        if (inFront && ground.X >= left && ground.X <= right && ground.Y >= top && ground.Y <= bottom)
        {
            // In view: hover above the spot (above a checkpoint ring's top, so as not to hide it), pointing down.
            var above = ToCanvas(target.Value + Vector3.UnitY * 7.5f, canvas, out _);
            Heading = 180f;
            Place(new Vector2(ground.X, MathF.Max(top, above.Y - 50)));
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
            Place(centre + dir * reach);
            Label(beside: false);
        }
        Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Heading * MathUtil.Deg2Rad);
        Distance.Value = string.Create(CultureInfo.InvariantCulture, $"{distance:0} m");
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
