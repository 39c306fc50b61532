using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// The on-screen driving controls: pedals and a hand brake in every scheme, plus a steering wheel,
/// a tilt gauge (steered by the pointer's sideways position) or arrow buttons, shown for the
/// scheme in force. Hidden, it lets go of everything.
/// </summary>
public sealed class DrivingControls : Component
{
    private GameObject wheelGroup = null!, tiltGroup = null!, arrowGroup = null!;
    private SteeringWheelControl wheel = null!;
    private HoldButton left = null!, right = null!, gas = null!, brake = null!, handBrake = null!;
    private RectTransform tiltKnob = null!;
    private readonly List<Graphic> graphics = [];
    private float sinceUse = float.MaxValue;
    private float shownAlpha = -1f;

    /// <summary>How opaque the controls are while the mouse leaves them alone: keyboard drivers barely see them.</summary>
    public const float IdleAlpha = 0.35f;
    /// <summary>Seconds the controls stay opaque after the pointer last held one.</summary>
    public const float AwakeSeconds = 3f;
    private const float FadePerSecond = 3f;

    /// <summary>Share of half the screen width the pointer must travel from the middle for full tilt.</summary>
    public float TiltReach { get; set; } = 0.7f;

    /// <summary>Builds the controls as a full-screen layer under <paramref name="canvas"/>.</summary>
    public static DrivingControls Create(Transform canvas)
    {
        var root = Widgets.Node("DrivingControls", canvas.GameObject, Place.Stretch());
        var controls = root.AddComponent<DrivingControls>();
        controls.Build(root);
        return controls;
    }

    private void Build(GameObject root)
    {
        var look = Host.Ui.Look;
        gas = Pedal(root, look, "Gas", "GAS", Place.At(1, 1, -50, -40, 126, 190), look.Go);
        brake = Pedal(root, look, "Brake", "BRAKE", Place.At(1, 1, -196, -40, 126, 148), look.Stop);
        handBrake = Pedal(root, look, "HandBrake", "HAND\nBRAKE", Place.At(1, 1, -196, -206, 126, 84), look.ControlFace);

        wheelGroup = Widgets.Node("SteeringWheel", root, Place.Stretch());
        // The wheel turns about its centre.
        const float rimSide = 230f, rimX = 40f, rimY = -36f;
        var rim = Widgets.Panel("Wheel", wheelGroup, Place.At(0, 1, rimX, rimY, rimSide, rimSide), look.ControlFace, rimSide / 2);
        rim.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rim.RectTransform.AnchoredPosition = new Vector2(rimX + rimSide / 2, rimY - rimSide / 2);
        rim.OutlineWidth = 13f;
        rim.OutlineColor = look.ControlLine;
        var spoke = Widgets.Panel("Spoke", rim.GameObject, Place.Center(0, 0, 210, 21), look.ControlLine, 8f);
        spoke.RaycastTarget = false;
        var mark = Widgets.Panel("Top", rim.GameObject, Place.Center(0, -100, 18, 31), look.ControlMark, 7f);
        mark.RaycastTarget = false;
        wheel = rim.GameObject.AddComponent<SteeringWheelControl>();
        wheel.Spoke = spoke.RectTransform;
        wheel.Marker = mark.RectTransform;
        wheel.MarkerRadius = 100f;

        arrowGroup = Widgets.Node("Arrows", root, Place.Stretch());
        left = Pedal(arrowGroup, look, "Left", "<", Place.At(0, 1, 40, -40, 140, 140), look.ControlFace, 78f);
        right = Pedal(arrowGroup, look, "Right", ">", Place.At(0, 1, 208, -40, 140, 140), look.ControlFace, 78f);

        // Along the bottom edge, under where a level's scene button stands.
        tiltGroup = Widgets.Node("Tilt", root, Place.Stretch());
        var gauge = Widgets.Panel("Gauge", tiltGroup, Place.At(0.5f, 1, 0, -24, 450, 22), look.ControlFace, 11f);
        gauge.RaycastTarget = false;
        var knob = Widgets.Panel("Knob", gauge.GameObject, Place.Center(0, 0, 38, 38), look.ControlMark, 19f);
        knob.RaycastTarget = false;
        tiltKnob = knob.RectTransform;
        Widgets.Label("Caption", tiltGroup, Place.At(0.5f, 1, 0, -54, 700, 34), "Move the pointer left or right to steer", 26f, look.ControlText)
            .ShadowColor = Color.Black.WithAlpha(0.6f);
        graphics.AddRange(root.GetComponentsInChildren<Graphic>(includeInactive: true));
    }

    protected internal override void Update()
    {
        var input = DrivingInput.Of(Host);
        var mode = input.Mode;
        wheelGroup.SetActive(mode == InputMode.SteeringWheel);
        tiltGroup.SetActive(mode == InputMode.Tilt);
        arrowGroup.SetActive(mode == InputMode.TouchButtons);
        var o = input.OnScreen;
        o.WheelSteer = mode == InputMode.SteeringWheel ? wheel.Steer : 0f;
        o.TiltSteer = mode == InputMode.Tilt ? TiltFromPointer() : 0f;
        o.LeftHeld = mode == InputMode.TouchButtons && left.Held;
        o.RightHeld = mode == InputMode.TouchButtons && right.Held;
        o.GasHeld = gas.Held;
        o.BrakeHeld = brake.Held;
        o.HandBrakeHeld = handBrake.Held;
        tiltKnob.AnchoredPosition = new Vector2(o.TiltSteer * 206f, 0);
        Fade(o.GasHeld || o.BrakeHeld || o.HandBrakeHeld || o.LeftHeld || o.RightHeld || mode == InputMode.SteeringWheel && wheel.Held);
    }

    /// <summary>Translucent until the pointer takes hold of a control, opaque while it does and a little after.</summary>
    private void Fade(bool used)
    {
        var dt = Host.Time.UnscaledDeltaTime;
        sinceUse = used ? 0f : sinceUse + dt;
        var goal = sinceUse <= AwakeSeconds ? 1f : IdleAlpha;
        var alpha = shownAlpha < 0 ? goal : MathUtil.MoveTowards(shownAlpha, goal, FadePerSecond * dt);
        if (alpha == shownAlpha) return;
        shownAlpha = alpha;
        var tint = Color.White.WithAlpha(alpha);
        foreach (var g in graphics) g.Tint = tint;
    }

    /// <summary>The controls' opacity this frame, 0 to 1.</summary>
    public float Alpha => shownAlpha;

    protected override void OnDisable()
    {
        if (Host.GetSystem<DrivingInput>() is { } input) input.OnScreen.Release();
    }

    private float TiltFromPointer()
    {
        var width = Host.Screen.Width;
        var offset = (Host.Input.PointerPosition.X - width / 2f) / (width / 2f);
        const float deadZone = 0.05f;
        if (MathF.Abs(offset) < deadZone) return 0f;
        return Math.Clamp((offset - MathF.CopySign(deadZone, offset)) / (TiltReach - deadZone), -1f, 1f);
    }

    /// <summary>A button held down to act: a pedal, the hand brake or a steering arrow.</summary>
    private static HoldButton Pedal(GameObject parent, UiLook look, string name, string caption, Place place, Color colour, float captionSize = 28f)
    {
        var face = Widgets.Panel(name, parent, place, colour, 24f);
        face.OutlineWidth = 3f;
        face.OutlineColor = look.ControlLine.WithAlpha(0.5f);
        Widgets.Label("Label", face.GameObject, Place.Stretch(), caption, captionSize, look.ControlText, bold: true);
        return face.GameObject.AddComponent<HoldButton>();
    }
}
