using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes;

/// <summary>Every user-interface widget on one canvas, in the game's style, so their look can be judged at a glance.</summary>
public static class UiShowcase
{
    /// <summary>Builds the showcase canvas (under <paramref name="parent"/> when given) and returns it.</summary>
    public static Canvas Build(Transform? parent = null)
    {
        var canvas = new GameObject("UI Showcase", parent).AddComponent<Canvas>();
        var root = canvas.Transform;

        // A drag area behind everything, as an orbit camera uses it.
        var dragArea = new GameObject("Drag Area", root).AddComponent<RectTransform>().Stretch();
        dragArea.GameObject.AddComponent<Image>().Color = Color.Clear;
        dragArea.GameObject.AddComponent<EventTrigger>();

        BuildObjectiveBar(root);
        BuildSidePanel(root);
        BuildHud(root);
        return canvas;
    }

    private static void BuildObjectiveBar(Transform root)
    {
        var bar = FarmUi.Panel("Objective", root, new Vector2(40, 36), new Vector2(820, 96), FarmUi.Cream);
        var flag = FarmUi.Panel("Marker", bar.Transform, new Vector2(18, 18), new Vector2(60, 60), FarmUi.BarnRed, radius: 30f);
        flag.ShadowColor = Color.Clear;
        FarmUi.Label("Step", flag.Transform, Vector2.Zero, new Vector2(60, 60), "1", fontSize: 36f, color: FarmUi.Paper, bold: true, alignment: TextAnchor.MiddleCenter);
        FarmUi.Label("Text", bar.Transform, new Vector2(96, 0), new Vector2(700, 96), "Hitch the trolley behind the red barn", fontSize: 38f, bold: true);
    }

    private static void BuildSidePanel(Transform root)
    {
        var panel = FarmUi.Panel("Panel", root, Vector2.Zero, new Vector2(620, 900), FarmUi.Cream.WithAlpha(0.96f), radius: 34f);
        panel.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(620, 900));
        var t = panel.Transform;
        var header = FarmUi.Panel("Header", t, Vector2.Zero, new Vector2(620, 110), FarmUi.Meadow, radius: 34f);
        header.ShadowColor = Color.Clear;
        FarmUi.Label("Title", header.Transform, Vector2.Zero, new Vector2(620, 110), "Farm Settings", fontSize: 54f, color: FarmUi.Paper, bold: true, alignment: TextAnchor.MiddleCenter)
            .ShadowColor = new Color(0, 0, 0, 0.3f);

        var volumeLabel = FarmUi.Label("Volume Label", t, new Vector2(48, 140), new Vector2(520, 50), "", fontSize: 36f, bold: true);
        var volume = FarmUi.Slider("Volume", t, new Vector2(48, 196), 524, value: 0.7f);
        static string Percent(float v) => $"{MathF.Round(v * 100f):0}%";
        void ShowVolume(float v) => volumeLabel.Value = "Volume " + Percent(v);
        ShowVolume(volume.Value);
        volume.OnValueChanged.AddListener(ShowVolume);
        // A settings screen keeps the value when the handle is let go, not at every step of the drag.
        volume.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerUp, _ => Runtime.Log.Info("UI showcase: volume set to " + Percent(volume.Value)));
        FarmUi.Toggle("Music", t, new Vector2(48, 280), "Music on", isOn: true);
        FarmUi.Toggle("Tips", t, new Vector2(48, 352), "Driving tips", isOn: false);

        FarmUi.Label("Field Label", t, new Vector2(48, 440), new Vector2(520, 50), "Field ploughed: 65%", fontSize: 34f);
        FarmUi.ProgressBar("Field", t, new Vector2(48, 494), new Vector2(524, 44), 0.65f, FarmUi.Wheat);

        var plays = 0;
        var play = FarmUi.Button("Play", t, new Vector2(48, 580), new Vector2(250, 96), "Play", FarmUi.Meadow);
        // The window's smoke test clicks this and looks for the line in the log.
        play.OnClick.AddListener(() => Runtime.Log.Info($"UI showcase: Play pressed ({++plays})"));
        FarmUi.Button("Shop", t, new Vector2(322, 580), new Vector2(250, 96), "Shop", FarmUi.Straw);
        FarmUi.Button("Exit", t, new Vector2(48, 700), new Vector2(250, 96), "Exit", FarmUi.BarnRed);
        FarmUi.Button("Locked", t, new Vector2(322, 700), new Vector2(250, 96), "Locked", FarmUi.Meadow).Interactable = false;

        FarmUi.Label("Small Print", t, new Vector2(48, 820), new Vector2(524, 56), "Small text stays readable at 1280x720.", fontSize: 28f, color: FarmUi.Soil);
    }

    private static void BuildHud(Transform root)
    {
        // Coins: a painted coin and the balance.
        var coins = FarmUi.Panel("Coins", root, new Vector2(40, 160), new Vector2(330, 90), FarmUi.Ink.WithAlpha(0.78f), radius: 45f);
        var coin = FarmUi.Element("Coin", coins.Transform, new Vector2(14, 13), new Vector2(64, 64)).GameObject.AddComponent<Image>();
        coin.Texture = CoinTexture();
        FarmUi.Label("Balance", coins.Transform, new Vector2(92, 0), new Vector2(220, 90), "12,600", fontSize: 44f, color: FarmUi.Wheat, bold: true);

        // A round timer that sweeps clockwise.
        var dial = FarmUi.Panel("Timer", root, new Vector2(40, 280), new Vector2(150, 150), FarmUi.Cream, radius: 75f);
        var sweep = FarmUi.Element("Sweep", dial.Transform, new Vector2(15, 15), new Vector2(120, 120)).GameObject.AddComponent<Image>();
        sweep.Color = FarmUi.BarnRed;
        sweep.CornerRadius = 60f;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillAmount = 0.7f;
        var face = FarmUi.Panel("Face", dial.Transform, new Vector2(35, 35), new Vector2(80, 80), FarmUi.Cream, radius: 40f);
        face.ShadowColor = Color.Clear;
        FarmUi.Label("Seconds", face.Transform, Vector2.Zero, new Vector2(80, 80), "7", fontSize: 44f, bold: true, alignment: TextAnchor.MiddleCenter);

        // A square radial fill (a fuel gauge) and a steering wheel turned by its rotation.
        var well = FarmUi.Panel("Radial Well", root, new Vector2(220, 280), new Vector2(150, 150), FarmUi.Cream, radius: 24f);
        var square = FarmUi.Element("Radial Square", well.Transform, new Vector2(14, 14), new Vector2(122, 122)).GameObject.AddComponent<Image>();
        square.Color = FarmUi.Meadow;
        square.FillMethod = FillMethod.Radial360;
        square.FillAmount = 0.4f;
        var gauge = FarmUi.Panel("Gauge Face", well.Transform, new Vector2(35, 35), new Vector2(80, 80), FarmUi.Cream, radius: 16f);
        gauge.ShadowColor = Color.Clear;
        FarmUi.Label("Fuel", gauge.Transform, Vector2.Zero, new Vector2(80, 80), "40%", fontSize: 30f, bold: true, alignment: TextAnchor.MiddleCenter);
        // Pivot in the middle: the wheel turns about its hub.
        var wheel = FarmUi.Element("Wheel", root, Vector2.Zero, new Vector2(200, 200));
        wheel.Pivot = new Vector2(0.5f, 0.5f);
        wheel.AnchoredPosition = new Vector2(140, 570);
        wheel.GameObject.AddComponent<Image>().Texture = WheelTexture();
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 25f);
        var pedal = FarmUi.Button("Gas", root, new Vector2(270, 520), new Vector2(110, 150), "Gas", FarmUi.Meadow);
        pedal.GameObject.AddComponent<EventTrigger>();

        // A level card: a painted picture with rounded corners and a caption strip.
        var card = FarmUi.Element("Level Card", root, new Vector2(40, 720), new Vector2(360, 230)).GameObject.AddComponent<Image>();
        card.Texture = FieldPicture();
        card.CornerRadius = 26f;
        card.ShadowColor = FarmUi.Shadow;
        card.OutlineWidth = 4f;
        card.OutlineColor = FarmUi.Cream;
        var strip = FarmUi.Panel("Caption Strip", card.Transform, new Vector2(14, 164), new Vector2(332, 52), FarmUi.Ink.WithAlpha(0.7f), radius: 26f);
        strip.ShadowColor = Color.Clear;
        FarmUi.Label("Caption", strip.Transform, Vector2.Zero, new Vector2(332, 52), "Level 3 \u2022 Harvest", fontSize: 32f, color: FarmUi.Paper, bold: true, alignment: TextAnchor.MiddleCenter);
    }

    /// <summary>A little farm scene: sky, a rolling hill, wheat rows and a red barn.</summary>
    private static Texture FieldPicture()
    {
        const int w = 180, h = 115;
        var tex = new Texture(w, h, "Field Picture");
        tex.Paint((x, y) =>
        {
            var ground = 48 + 8 * MathF.Sin(x * 0.05f);
            var barnTop = ground - 26;
            var inBarn = x >= 120 && x < 150 && y < ground + 4 && y >= barnTop && MathF.Abs(x - 135) <= (y - barnTop) * 2f;
            if (inBarn) return y - barnTop < 8 ? FarmUi.Darker(FarmUi.BarnRed, 0.75f) : FarmUi.BarnRed;
            if (y < ground) return Color.Lerp(FarmUi.Sky, FarmUi.Paper, y / ground * 0.6f);
            if (y < ground + 14) return FarmUi.Meadow;
            return (x + y / 2) / 6 % 2 == 0 ? FarmUi.Wheat : FarmUi.Straw;
        });
        tex.Apply();
        return tex;
    }

    /// <summary>A gold coin with a rim and a shine, painted pixel by pixel.</summary>
    private static Texture CoinTexture()
    {
        const int size = 64;
        var tex = new Texture(size, size, "Coin");
        var gold = FarmUi.Wheat;
        var rim = FarmUi.Straw;
        tex.Paint((x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
            var edge = Math.Clamp(size / 2f - d, 0f, 1f); // one pixel of antialiasing
            var c = d > size / 2f - 6f ? rim : d < size / 2f - 14f && d > size / 2f - 17f ? rim : gold;
            if (x < y - 10 && d < size / 2f - 8f) c = Color.Lerp(c, FarmUi.Paper, 0.25f);
            return c.WithAlpha(edge);
        });
        tex.Apply();
        return tex;
    }

    /// <summary>A steering wheel: a dark rim, three spokes and a hub.</summary>
    private static Texture WheelTexture()
    {
        const int size = 128;
        var tex = new Texture(size, size, "Steering Wheel");
        var c = new Vector2(size / 2f);
        tex.Paint((x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - c;
            var d = p.Length();
            var alpha = Math.Clamp(size / 2f - d, 0f, 1f);
            if (d > size / 2f - 16f) return FarmUi.Ink.WithAlpha(alpha);
            if (d < 16f) return FarmUi.BarnRed;
            var angle = MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
            foreach (var spoke in new[] { 90f, -90f, 180f })
                if (MathF.Abs(Wrap(angle - spoke)) * MathF.PI / 180f * d < 7f) return FarmUi.Soil;
            return Color.Clear;
        });
        tex.Apply();
        return tex;
    }

    private static float Wrap(float degrees) => (degrees + 540f) % 360f - 180f;
}
