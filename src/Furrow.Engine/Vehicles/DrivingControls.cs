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
    private static readonly Color Panel = new(0.08f, 0.1f, 0.12f, 0.55f);
    private static readonly Color Label = new(1f, 1f, 1f, 0.95f);

    private GameObject wheelGroup = null!, tiltGroup = null!, arrowGroup = null!;
    private SteeringWheelControl wheel = null!;
    private HoldButton left = null!, right = null!, gas = null!, brake = null!, handBrake = null!;
    private RectTransform tiltKnob = null!;

    /// <summary>Share of half the screen width the pointer must travel from the middle for full tilt.</summary>
    public float TiltReach { get; set; } = 0.7f;

    /// <summary>Builds the controls as a full-screen layer under <paramref name="canvas"/>.</summary>
    public static DrivingControls Create(Transform canvas)
    {
        var root = new GameObject("DrivingControls", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var controls = root.AddComponent<DrivingControls>();
        controls.Build(root.Transform);
        return controls;
    }

    private void Build(Transform root)
    {
        gas = Button(root, "Gas", "GAS", new Vector2(1, 1), new Vector2(-70, -60), new Vector2(180, 270), new Color(0.2f, 0.55f, 0.25f, 0.7f));
        brake = Button(root, "Brake", "BRAKE", new Vector2(1, 1), new Vector2(-280, -60), new Vector2(180, 210), new Color(0.65f, 0.2f, 0.18f, 0.7f));
        handBrake = Button(root, "HandBrake", "HAND\nBRAKE", new Vector2(1, 1), new Vector2(-280, -300), new Vector2(180, 120), Panel);

        wheelGroup = Group(root, "SteeringWheel");
        var rim = Box(wheelGroup.Transform, "Wheel", new Vector2(0, 1), new Vector2(60, -50), new Vector2(330, 330), Panel);
        // The wheel turns about its centre.
        rim.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rim.RectTransform.AnchoredPosition = new Vector2(60 + 165, -50 - 165);
        rim.CornerRadius = 165f;
        rim.OutlineWidth = 18f;
        rim.OutlineColor = new Color(0.9f, 0.9f, 0.9f, 0.85f);
        var spoke = Box(rim.Transform, "Spoke", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 30), new Color(0.9f, 0.9f, 0.9f, 0.85f));
        spoke.RaycastTarget = false;
        var mark = Box(rim.Transform, "Top", new Vector2(0.5f, 0.5f), new Vector2(0, -143), new Vector2(26, 44), new Color(1f, 0.75f, 0.2f, 0.95f));
        mark.RaycastTarget = false;
        mark.CornerRadius = 10f;
        spoke.CornerRadius = 12f;
        wheel = rim.GameObject.AddComponent<SteeringWheelControl>();
        wheel.Spoke = spoke.RectTransform;
        wheel.Marker = mark.RectTransform;
        wheel.MarkerRadius = 143f;

        arrowGroup = Group(root, "Arrows");
        left = Button(arrowGroup.Transform, "Left", "<", new Vector2(0, 1), new Vector2(60, -60), new Vector2(200, 200), Panel, 110f);
        right = Button(arrowGroup.Transform, "Right", ">", new Vector2(0, 1), new Vector2(300, -60), new Vector2(200, 200), Panel, 110f);

        tiltGroup = Group(root, "Tilt");
        var gauge = Box(tiltGroup.Transform, "Gauge", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(640, 30), Panel);
        gauge.CornerRadius = 15f;
        gauge.RaycastTarget = false;
        var knob = Box(gauge.Transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54, 54), new Color(1f, 0.75f, 0.2f, 0.95f));
        knob.CornerRadius = 27f;
        knob.RaycastTarget = false;
        tiltKnob = knob.RectTransform;
        Caption(tiltGroup.Transform, "Move the pointer left or right to steer", new Vector2(0.5f, 1f), new Vector2(0, -115), 30f);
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

    private static GameObject Group(Transform parent, string name)
    {
        var g = new GameObject(name, parent);
        g.AddComponent<RectTransform>().Stretch();
        return g;
    }

    private static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 24f;
        return image;
    }

    private static HoldButton Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 40f)
    {
        var box = Box(parent, name, anchor, position, size, color);
        box.OutlineWidth = 3f;
        box.OutlineColor = new Color(1f, 1f, 1f, 0.5f);
        var text = new GameObject("Label", box.Transform);
        text.AddComponent<RectTransform>().Stretch();
        var t = text.AddComponent<Text>();
        t.Value = label;
        t.FontSize = fontSize;
        t.Bold = true;
        t.Color = Label;
        return box.GameObject.AddComponent<HoldButton>();
    }

    private static void Caption(Transform parent, string value, Vector2 anchor, Vector2 position, float size)
    {
        var o = new GameObject("Caption", parent);
        o.AddComponent<RectTransform>().Place(anchor, position, new Vector2(900, 50));
        var t = o.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = Label;
        t.ShadowColor = new Color(0, 0, 0, 0.6f);
    }
}
