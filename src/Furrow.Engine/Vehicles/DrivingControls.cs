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
        gas = Pedal(root, look, "Gas", "GAS", Place.At(1, 1, -70, -60, 180, 270), look.Go);
        brake = Pedal(root, look, "Brake", "BRAKE", Place.At(1, 1, -280, -60, 180, 210), look.Stop);
        handBrake = Pedal(root, look, "HandBrake", "HAND\nBRAKE", Place.At(1, 1, -280, -300, 180, 120), look.ControlFace);

        wheelGroup = Widgets.Node("SteeringWheel", root, Place.Stretch());
        // The wheel turns about its centre.
        var rim = Widgets.Panel("Wheel", wheelGroup, Place.At(0, 1, 60, -50, 330, 330), look.ControlFace, 165f);
        rim.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rim.RectTransform.AnchoredPosition = new Vector2(60 + 165, -50 - 165);
        rim.OutlineWidth = 18f;
        rim.OutlineColor = look.ControlLine;
        var spoke = Widgets.Panel("Spoke", rim.GameObject, Place.Center(0, 0, 300, 30), look.ControlLine, 12f);
        spoke.RaycastTarget = false;
        var mark = Widgets.Panel("Top", rim.GameObject, Place.Center(0, -143, 26, 44), look.ControlMark, 10f);
        mark.RaycastTarget = false;
        wheel = rim.GameObject.AddComponent<SteeringWheelControl>();
        wheel.Spoke = spoke.RectTransform;
        wheel.Marker = mark.RectTransform;
        wheel.MarkerRadius = 143f;

        arrowGroup = Widgets.Node("Arrows", root, Place.Stretch());
        left = Pedal(arrowGroup, look, "Left", "<", Place.At(0, 1, 60, -60, 200, 200), look.ControlFace, 110f);
        right = Pedal(arrowGroup, look, "Right", ">", Place.At(0, 1, 300, -60, 200, 200), look.ControlFace, 110f);

        tiltGroup = Widgets.Node("Tilt", root, Place.Stretch());
        var gauge = Widgets.Panel("Gauge", tiltGroup, Place.At(0.5f, 1, 0, -70, 640, 30), look.ControlFace, 15f);
        gauge.RaycastTarget = false;
        var knob = Widgets.Panel("Knob", gauge.GameObject, Place.Center(0, 0, 54, 54), look.ControlMark, 27f);
        knob.RaycastTarget = false;
        tiltKnob = knob.RectTransform;
        Widgets.Label("Caption", tiltGroup, Place.At(0.5f, 1, 0, -115, 900, 50), "Move the pointer left or right to steer", 30f, look.ControlText)
            .ShadowColor = Color.Black.WithAlpha(0.6f);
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
        tiltKnob.AnchoredPosition = new Vector2(o.TiltSteer * 300f, 0);
    }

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
    private static HoldButton Pedal(GameObject parent, UiLook look, string name, string caption, Place place, Color colour, float captionSize = 40f)
    {
        var face = Widgets.Panel(name, parent, place, colour, 24f);
        face.OutlineWidth = 3f;
        face.OutlineColor = look.ControlLine.WithAlpha(0.5f);
        Widgets.Label("Label", face.GameObject, Place.Stretch(), caption, captionSize, look.ControlText, bold: true);
        return face.GameObject.AddComponent<HoldButton>();
    }
}
