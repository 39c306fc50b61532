using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// The level's screen: the driving HUD with its pause, controls and music buttons, the progress bar,
/// the fuel gauge, the opening buttons, the job cards, the banners and the outcome panels.
/// Positions are reference pixels (1920x1080), y down from the anchor.
/// </summary>
public sealed partial class HarvestingScene
{
    private static readonly Vector2 Top = new(0.5f, 0f), TopLeft = new(0f, 0f), TopRight = new(1f, 0f), Bottom = new(0.5f, 1f), Middle = new(0.5f, 0.5f);
    private static readonly Color Cover = new(0.1f, 0.08f, 0.05f, 0.6f);

    private void BuildCanvas()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
        canvas = root;
        cutsceneCaption = Label("CutsceneCaption", root.Transform, Top, new Vector2(0, 70), new Vector2(1500, 110), "", 76f);
        cutsceneCaption.ShadowColor = new Color(0, 0, 0, 0.7f);
        cutsceneCaption.Color = FarmUi.Cream;
        cutsceneCaption.GameObject.SetActive(false);
    }

    private void BuildHud()
    {
        var t = canvas.Transform;
        BuildDrivingHud(t);
        BuildProgress(t);
        BuildFuelGauge(t);
        gm.PlayerCharacterBton = Inactive(BigButton("PlayerCharacterBton", t, level == HarvestLevels.HarvesterLevel ? "GO TO THE HARVESTER" : "GO TO THE TRACTOR", gm.PlayerCharacterFn).GameObject);
        gm.EngineStartBton = Inactive(BigButton("EngineStartBton", t, "START THE ENGINE", gm.EngineBton).GameObject);
        gm.MachineAnimationBton = Inactive(BigButton("MachineAnimationBton", t, level == HarvestLevels.HarvesterLevel ? "START CUTTING" : "START THE MACHINE", gm.MachineAnimationHandler).GameObject);
        gm.InsPanels = HarvestLevelTable.Jobs.Select((j, l) => Inactive(JobCard(t, l, j))).ToArray();
        gm.ReturnToFieldAreaPanel = Inactive(Banner("ReturnToFieldAreaPanel", t, 190, "Drive back into the field to go on working", FarmUi.BarnRed));
        gm.LvlCompleteImage = Inactive(Banner("LvlCompleteImage", t, 420, "JOB DONE!", FarmUi.Meadow, 96f, 180f));
        gm.VictoryPanel = Inactive(Dialog("VictoryPanel", t, "WELL DONE", "+600 coins for the farm", []));
        gm.Panels =
        [
            Inactive(Dialog("FailPanel", t, "JOB GIVEN UP", "200 coins lost. Try the job again?", [("RESTART", gm.Restart), ("HOME", gm.Home)])),
            Inactive(PausePanel(t)),
            Inactive(Dialog("CompletePanel", t, "LEVEL COMPLETE", "The job is done and the farm is 600 coins richer.",
                [("NEXT JOB", gm.Next), ("PLAY AGAIN", gm.Restart), ("HOME", gm.Home)])),
        ];
        var black = FarmUi.Element("BlackPanel", t, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<Image>();
        black.Color = Color.Black;
        gm.BlackPanel = Inactive(black.GameObject);
        gm.Loading = Inactive(LoadingCover(t));
    }

    private void BuildDrivingHud(Transform canvasT)
    {
        var ui = new GameObject("UI", canvasT);
        ui.AddComponent<RectTransform>().Stretch();
        gm.UI = ui;
        DrivingControls.Create(ui.Transform);
        SmallButton("PauseBton", ui.Transform, new Vector2(-40, 40), "II  Esc", gm.Pause);
        var controls = SmallButton("ControlBton", ui.Transform, new Vector2(-40, 150), "CONTROLS  Tab", gm.ControlChange);
        gm.SteeringImg = Indicator(controls.Transform, "SteeringImg", "wheel");
        gm.GyroImg = Indicator(controls.Transform, "GyroImg", "tilt");
        gm.ArrowImg = Indicator(controls.Transform, "ArrowImg", "arrows");
        var music = SmallButton("MusicBton", ui.Transform, new Vector2(-40, 260), "MUSIC  M", gm.BgmusicFn);
        var off = FarmUi.Panel("MusicOffImage", music.Transform, new Vector2(20, 40), new Vector2(280, 10), FarmUi.BarnRed, 5f);
        off.RaycastTarget = false;
        gm.MusicOffImage = Inactive(off.GameObject);
    }

    /// <summary>A small caption under the controls button saying which scheme is on.</summary>
    private static GameObject Indicator(Transform button, string name, string caption)
    {
        var label = FarmUi.Label(name, button, new Vector2(0, 96), new Vector2(320, 40), caption, 28f, FarmUi.Cream, alignment: TextAnchor.MiddleCenter);
        label.ShadowColor = new Color(0, 0, 0, 0.7f);
        return Inactive(label.GameObject);
    }

    private void BuildProgress(Transform canvasT)
    {
        var main = FarmUi.Element("ProgressBarMain", canvasT, Vector2.Zero, new Vector2(720, 120));
        main.Place(Top, new Vector2(0, 150), new Vector2(720, 120));
        gm.ProgressBarMain = main.GameObject;
        var frame = FarmUi.Panel("Frame", main.Transform, Vector2.Zero, new Vector2(720, 120), Cover, 24f);
        frame.RaycastTarget = false;
        FarmUi.Label("Title", frame.Transform, new Vector2(24, 6), new Vector2(672, 44), "FIELD WORK", 32f, FarmUi.Cream, bold: true);
        frame.GameObject.SetActive(false);
        var slider = FarmUi.Slider("ProgressBar", main.Transform, new Vector2(24, 52), 672, 0f);
        slider.Interactable = false;
        slider.MaxValue = 100f;
        slider.SetValueWithoutNotify(0f);
        slider.GameObject.AddComponent(new ProgressReadout { Bar = slider, Text = FarmUi.Label("Percent", slider.Transform, new Vector2(560, -46), new Vector2(112, 44), "0%", 32f, FarmUi.Cream, bold: true, alignment: TextAnchor.MiddleRight) });
        slider.GameObject.SetActive(false);
        gm.ProgressBar = slider;
    }

    private void BuildFuelGauge(Transform canvasT)
    {
        var gauge = FarmUi.Panel("FuelGauge", canvasT, new Vector2(40, 150), new Vector2(420, 110), Cover, 24f);
        gauge.RaycastTarget = false;
        FarmUi.Label("Title", gauge.Transform, new Vector2(24, 6), new Vector2(200, 44), "FUEL", 32f, FarmUi.Cream, bold: true);
        gm.FILER = FarmUi.ProgressBar("Gauge", gauge.Transform, new Vector2(24, 56), new Vector2(270, 36), FuelAtStart, FarmUi.Wheat);
        gm.COUNTING = FarmUi.Label("COUNTING", gauge.Transform, new Vector2(300, 50), new Vector2(100, 48), "", 34f, FarmUi.Cream, bold: true, alignment: TextAnchor.MiddleRight);
        gauge.GameObject.SetActive(level == HarvestLevels.RefuelLevel);
    }

    private static Button BigButton(string name, Transform parent, string caption, Action onClick)
    {
        var b = FarmUi.Button(name, parent, Vector2.Zero, new Vector2(720, 130), caption + "   [Enter]", FarmUi.Meadow, onClick);
        b.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0, -110), new Vector2(720, 130));
        return b;
    }

    private static Button SmallButton(string name, Transform parent, Vector2 fromTopRight, string caption, Action onClick)
    {
        var b = FarmUi.Button(name, parent, Vector2.Zero, new Vector2(320, 90), caption, FarmUi.Straw, onClick);
        b.GetComponent<RectTransform>()!.Place(TopRight, fromTopRight, new Vector2(320, 90));
        return b;
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize)
    {
        var text = FarmUi.Label(name, parent, Vector2.Zero, size, value, fontSize, bold: true, alignment: TextAnchor.MiddleCenter);
        text.RectTransform.Place(anchor, position, size);
        return text;
    }

    private static GameObject Banner(string name, Transform parent, float y, string text, Color colour, float fontSize = 44f, float height = 100f)
    {
        var banner = FarmUi.Panel(name, parent, Vector2.Zero, new Vector2(1100, height), colour, height / 2f);
        banner.RectTransform.Place(Top, new Vector2(0, y), new Vector2(1100, height));
        banner.RaycastTarget = false;
        FarmUi.Label("Text", banner.Transform, Vector2.Zero, new Vector2(1100, height), text, fontSize, FarmUi.Cream, bold: true, alignment: TextAnchor.MiddleCenter);
        return banner.GameObject;
    }

    /// <summary>A centred card: title band, a line of text and a row of buttons (the first answers Enter).</summary>
    private static GameObject Dialog(string name, Transform parent, string title, string body, (string Caption, Action Click)[] buttons)
    {
        var cover = FarmUi.Element(name, parent, Vector2.Zero, Vector2.Zero).Stretch();
        cover.GameObject.AddComponent<Image>().Color = Cover;
        var card = FarmUi.Panel("Card", cover.Transform, Vector2.Zero, new Vector2(1000, 560), FarmUi.Paper, 36f);
        card.RectTransform.Place(Middle, Vector2.Zero, new Vector2(1000, 560));
        card.OutlineWidth = 6f;
        card.OutlineColor = FarmUi.Soil;
        var band = FarmUi.Panel("Title", card.Transform, new Vector2(170, -50), new Vector2(660, 110), FarmUi.BarnRed, 32f);
        FarmUi.Label("Text", band.Transform, Vector2.Zero, new Vector2(660, 110), title, 56f, FarmUi.Cream, bold: true, alignment: TextAnchor.MiddleCenter);
        FarmUi.Label("Body", card.Transform, new Vector2(60, 100), new Vector2(880, 240), body, 40f, alignment: TextAnchor.MiddleCenter);
        var width = buttons.Length == 0 ? 0 : (880f - (buttons.Length - 1) * 30f) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var caption = i == 0 ? buttons[i].Caption + "  [Enter]" : buttons[i].Caption;
            FarmUi.Button(buttons[i].Caption, card.Transform, new Vector2(60 + i * (width + 30), 400), new Vector2(width, 110), caption, i == 0 ? FarmUi.Meadow : FarmUi.Straw, buttons[i].Click);
        }
        return cover.GameObject;
    }

    private GameObject JobCard(Transform parent, int l, HarvestJob job) =>
        Dialog($"InsPanel{l}", parent, $"JOB {l + 1}: {job.Title}", job.Card, [("OK", gm.InsBton)]);

    /// <summary>The pause panel: resume, the volume, the controls, restart, home and giving the job up.</summary>
    private GameObject PausePanel(Transform parent)
    {
        var panel = Dialog("PausePanel", parent, "PAUSED", "", [("RESUME", gm.Resume), ("RESTART", gm.Restart), ("HOME", gm.Home)]);
        var card = panel.Transform.Find("Card")!;
        FarmUi.Label("VolumeLabel", card, new Vector2(80, 130), new Vector2(220, 56), "VOLUME", 36f, bold: true);
        gm.SoundSlider = FarmUi.Slider("SoundSlider", card, new Vector2(320, 130), 560, 1f);
        gm.SoundSlider.OnValueChanged.AddListener(_ => gm.SoundSet());
        FarmUi.Button("GiveUp", card, new Vector2(320, 240), new Vector2(360, 90), "GIVE UP (-200)", FarmUi.BarnRed, () =>
        {
            gm.Resume();
            gm.Fail();
        });
        return panel;
    }

    private static GameObject LoadingCover(Transform parent)
    {
        var cover = FarmUi.Element("Loading", parent, Vector2.Zero, Vector2.Zero).Stretch();
        cover.GameObject.AddComponent<Image>().Color = FarmUi.MeadowDark;
        var text = FarmUi.Label("Text", cover.Transform, Vector2.Zero, new Vector2(800, 140), "LOADING...", 80f, FarmUi.Cream, bold: true, alignment: TextAnchor.MiddleCenter);
        text.RectTransform.Place(Middle, Vector2.Zero, new Vector2(800, 140));
        return cover.GameObject;
    }
}
