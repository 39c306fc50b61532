using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>Every user-interface widget on one canvas, in the game's style, so their look can be judged at a glance.</summary>
public static class UiShowcase
{
    /// <summary>Builds the showcase canvas (under <paramref name="parent"/> when given) and returns it.</summary>
    public static Canvas Build(Transform? parent = null)
    {
        var canvas = new GameObject("UI Showcase", parent).AddComponent<Canvas>();
        var root = canvas.GameObject;

        // A drag area behind everything, as an orbit camera uses it.
        Panel("Drag Area", root, Place.Stretch(), Color.Clear, 0).GameObject.AddComponent<EventTrigger>();

        BuildObjectiveBar(root);
        BuildSidePanel(root);
        BuildHud(root);
        return canvas;
    }

    private static void BuildObjectiveBar(GameObject root)
    {
        var bar = Panel("Objective", root, Place.TopLeft(40, 36, 820, 96), Cream, 22);
        bar.ShadowColor = Shadow;
        var flag = Panel("Marker", bar.GameObject, Place.TopLeft(18, 18, 60, 60), BarnRed, 30);
        Label(flag.GameObject, "1", Place.Stretch(), 36, Cream, bold: true, name: "Step");
        Label(bar.GameObject, "Hitch the trolley behind the red barn", Place.TopLeft(96, 0, 700, 96), 38, bold: true, align: TextAnchor.MiddleLeft, name: "Text");
    }

    private static void BuildSidePanel(GameObject root)
    {
        var panel = Panel("Panel", root, Place.At(1, 0.5f, -40, 0, 620, 900), Cream.WithAlpha(0.96f), 34);
        panel.ShadowColor = Shadow;
        var t = panel.GameObject;
        var header = Panel("Header", t, Place.TopLeft(0, 0, 620, 110), Meadow, 34);
        Label(header.GameObject, "Farm Settings", Place.Stretch(), 54, Cream, bold: true, name: "Title");

        var volumeLabel = Label(t, "", Place.TopLeft(48, 140, 520, 50), 36, bold: true, align: TextAnchor.MiddleLeft, name: "Volume Label");
        var volume = Slider("Volume", t, Place.TopLeft(60, 196, 500, 48), 0.7f);
        static string Percent(float v) => $"{MathF.Round(v * 100f):0}%";
        void ShowVolume(float v) => volumeLabel.Value = "Volume " + Percent(v);
        ShowVolume(volume.Value);
        volume.OnValueChanged.AddListener(ShowVolume);
        // A settings screen keeps the value when the handle is let go, not at every step of the drag.
        volume.GameObject.AddComponent<EventTrigger>().Add(EventTriggerType.PointerUp, _ => Runtime.Log.Info("UI showcase: volume set to " + Percent(volume.Value)));
        Toggle("Music", t, "Music on", Place.TopLeft(48, 280, 420, 56), isOn: true);
        Toggle("Tips", t, "Driving tips", Place.TopLeft(48, 352, 420, 56), isOn: false);

        Label(t, "Field ploughed: 65%", Place.TopLeft(48, 440, 520, 50), 34, align: TextAnchor.MiddleLeft, name: "Field Label");
        ProgressBar("Field", t, Place.TopLeft(48, 494, 524, 44), 0.65f, Wheat);

        var plays = 0;
        // The window's smoke test clicks this and looks for the line in the log.
        Button(t, "Play", Place.TopLeft(48, 580, 250, 96), Meadow, () => Runtime.Log.Info($"UI showcase: Play pressed ({++plays})"));
        Button(t, "Shop", Place.TopLeft(322, 580, 250, 96), Straw, () => { });
        Button(t, "Exit", Place.TopLeft(48, 700, 250, 96), BarnRed, () => { });
        Button(t, "Locked", Place.TopLeft(322, 700, 250, 96), Meadow, () => { }).Interactable = false;

        Label(t, "Small text stays readable at 1280x720.", Place.TopLeft(48, 820, 524, 56), 28, Soil, align: TextAnchor.MiddleLeft, name: "Small Print");
    }

    private static void BuildHud(GameObject root)
    {
        CoinBalance(root, 0, 40, 160).Value = "12,600";
        Dial("Timer", root, Place.TopLeft(40, 280, 150, 150), 0.7f, BarnRed, "7");
        Dial("Fuel", root, Place.TopLeft(220, 280, 150, 150), 0.4f, Meadow, "40%", round: false);

        // A steering wheel turned by its rotation, about its hub.
        var wheel = Picture("Wheel", root, WheelTexture(), Place.TopLeft(40, 470, 200, 200));
        wheel.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        wheel.RectTransform.AnchoredPosition = new Vector2(140, 570);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 25f);
        var pedal = Button(root, "Gas", Place.TopLeft(270, 520, 110, 150), Meadow, () => { });
        pedal.GameObject.AddComponent<EventTrigger>();

        // A level card: a painted picture with rounded corners and a caption strip.
        var card = Picture("Level Card", root, FieldPicture(), Place.TopLeft(40, 720, 360, 230), 26);
        card.OutlineWidth = 4f;
        card.OutlineColor = Cream;
        var strip = Panel("Caption Strip", card.GameObject, Place.TopLeft(14, 164, 332, 52), Ink.WithAlpha(0.7f), 26);
        Label(strip.GameObject, "Level 3 \u2022 Harvest", Place.Stretch(), 32, Cream, bold: true, name: "Caption");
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
            if (inBarn) return y - barnTop < 8 ? Roof : BarnRed;
            if (y < ground) return Color.Lerp(Sky, Cream, y / ground * 0.6f);
            if (y < ground + 14) return Meadow;
            return (x + y / 2) / 6 % 2 == 0 ? Wheat : Straw;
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
            if (d > size / 2f - 16f) return Ink.WithAlpha(alpha);
            if (d < 16f) return BarnRed;
            var angle = MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
            foreach (var spoke in new[] { 90f, -90f, 180f })
                if (MathF.Abs(Wrap(angle - spoke)) * MathF.PI / 180f * d < 7f) return Soil;
            return Color.Clear;
        });
        tex.Apply();
        return tex;
    }

    private static float Wrap(float degrees) => (degrees + 540f) % 360f - 180f;
}
