using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;
using static Furrow.Game.Scenes.Art.Palette;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// The level's screen: the driving HUD with its pause, controls and music buttons, the progress bar,
/// the fuel gauge, the opening buttons, the job cards, the banners and the outcome panels, from the
/// UI kit. Places are reference pixels (1920x1080), y down.
/// </summary>
public sealed partial class HarvestingScene
{
    private static readonly Color Cover = new(0.1f, 0.08f, 0.05f, 0.6f);

    private void BuildCanvas()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        cutsceneCaption = FarmUi.Label(canvas, "", Place.At(0.5f, 0, 0, 60, 1500, 110), 76, Cream, bold: true, name: "CutsceneCaption");
        cutsceneCaption.ShadowColor = new Color(0, 0, 0, 0.7f);
        cutsceneCaption.GameObject.SetActive(false);
    }

    private void BuildHud()
    {
        BuildDrivingHud();
        BuildProgress();
        BuildFuelGauge();
        var harvester = level == HarvestLevels.HarvesterLevel;
        gm.PlayerCharacterBton = Inactive(BigButton("PlayerCharacterBton", harvester ? "GO TO THE HARVESTER" : "GO TO THE TRACTOR", gm.PlayerCharacterFn));
        gm.EngineStartBton = Inactive(BigButton("EngineStartBton", "START THE ENGINE", gm.EngineBton));
        gm.MachineAnimationBton = Inactive(BigButton("MachineAnimationBton", harvester ? "START CUTTING" : "START THE MACHINE", gm.MachineAnimationHandler));
        gm.InsPanels = HarvestLevelTable.Jobs.Select((j, l) => Inactive(Card($"InsPanel{l}", $"JOB {l + 1}: {j.Title}", j.Card, [("OK", gm.InsBton)]))).ToArray();
        gm.ReturnToFieldAreaPanel = Inactive(Banner("ReturnToFieldAreaPanel", 300, "Drive back into the field to go on working", BarnRed));
        gm.LvlCompleteImage = Inactive(Banner("LvlCompleteImage", 420, "JOB DONE!", Meadow, 96, 180));
        gm.VictoryPanel = Inactive(Card("VictoryPanel", "WELL DONE", "+600 coins for the farm", []));
        gm.Panels =
        [
            Inactive(Card("FailPanel", "JOB GIVEN UP", "200 coins lost. Try the job again?", [("RESTART", gm.Restart), ("HOME", gm.Home)])),
            Inactive(PausePanel()),
            Inactive(Card("CompletePanel", "LEVEL COMPLETE", "The job is done and the farm is 600 coins richer.",
                [("NEXT JOB", gm.Next), ("PLAY AGAIN", gm.Restart), ("HOME", gm.Home)])),
        ];
        gm.BlackPanel = Inactive(FarmUi.Panel("BlackPanel", canvas, Place.Stretch(), Color.Black, 0).GameObject);
        var loading = FarmUi.Panel("Loading", canvas, Place.Stretch(), MeadowDark, 0).GameObject;
        FarmUi.Label(loading, "LOADING...", Place.Center(0, 0, 800, 140), 80, Cream, bold: true);
        gm.Loading = Inactive(loading);
    }

    private void BuildDrivingHud()
    {
        gm.UI = FarmUi.Node("UI", canvas, Place.Stretch());
        DrivingControls.Create(gm.UI.Transform);
        SmallButton("PauseBton", 40, "II  Esc", gm.Pause);
        var controls = SmallButton("ControlBton", 150, "CONTROLS  Tab", gm.ControlChange);
        gm.SteeringImg = Indicator(controls, "SteeringImg", "wheel");
        gm.GyroImg = Indicator(controls, "GyroImg", "tilt");
        gm.ArrowImg = Indicator(controls, "ArrowImg", "arrows");
        var music = SmallButton("MusicBton", 290, "MUSIC  M", gm.BgmusicFn);
        var off = FarmUi.Panel("MusicOffImage", music, Place.Center(0, 0, 280, 10), BarnRed, 5);
        off.RaycastTarget = false;
        gm.MusicOffImage = Inactive(off.GameObject);
    }

    /// <summary>A small caption under the controls button saying which scheme is on.</summary>
    private static GameObject Indicator(GameObject button, string name, string caption)
    {
        var label = FarmUi.Label(button, caption, Place.At(0.5f, 1, 0, 40, 320, 40), 28, Cream, name: name);
        label.ShadowColor = new Color(0, 0, 0, 0.7f);
        return Inactive(label.GameObject);
    }

    private void BuildProgress()
    {
        var main = FarmUi.Node("ProgressBarMain", canvas, Place.At(0.5f, 0, 0, 170, 720, 120));
        gm.ProgressBarMain = main;
        var frame = FarmUi.Panel("Frame", main, Place.Stretch(), Cover, 24);
        frame.RaycastTarget = false;
        FarmUi.Label(frame.GameObject, "FIELD WORK", Place.TopLeft(24, 6, 400, 44), 32, Cream, bold: true, align: TextAnchor.MiddleLeft);
        frame.GameObject.SetActive(false);
        var slider = FarmUi.Slider("ProgressBar", main, Place.TopLeft(24, 62, 560, 40));
        slider.Interactable = false;
        slider.MaxValue = 100f;
        var percent = FarmUi.Label(slider.GameObject, "0%", Place.At(1, 0.5f, 120, 0, 110, 44), 34, Cream, bold: true, align: TextAnchor.MiddleRight);
        slider.GameObject.AddComponent(new ProgressReadout { Bar = slider, Text = percent });
        slider.GameObject.SetActive(false);
        gm.ProgressBar = slider;
    }

    private void BuildFuelGauge()
    {
        var gauge = FarmUi.Panel("FuelGauge", canvas, Place.TopLeft(40, 170, 440, 110), Cover, 24);
        gauge.RaycastTarget = false;
        FarmUi.Label(gauge.GameObject, "FUEL", Place.TopLeft(24, 6, 200, 44), 32, Cream, bold: true, align: TextAnchor.MiddleLeft);
        gm.FILER = FarmUi.ProgressBar("Gauge", gauge.GameObject, Place.TopLeft(24, 56, 280, 36), FuelAtStart, Wheat);
        gm.COUNTING = FarmUi.Label(gauge.GameObject, "", Place.TopLeft(310, 50, 110, 48), 34, Cream, bold: true, align: TextAnchor.MiddleRight, name: "COUNTING");
        gauge.GameObject.SetActive(level == HarvestLevels.RefuelLevel);
    }

    private GameObject BigButton(string name, string caption, Action onClick)
    {
        var b = FarmUi.Button(canvas, caption + "   [Enter]", Place.At(0.5f, 1, 0, -90, 760, 130), Meadow, onClick);
        b.GameObject.Name = name;
        return b.GameObject;
    }

    private GameObject SmallButton(string name, float y, string caption, Action onClick)
    {
        var b = FarmUi.Button(gm.UI, caption, Place.At(1, 0, -40, y, 320, 84), Straw, onClick, textSize: 34);
        b.GameObject.Name = name;
        return b.GameObject;
    }

    private GameObject Banner(string name, float y, string text, Color colour, float size = 44, float height = 100)
    {
        var banner = FarmUi.Panel(name, canvas, Place.At(0.5f, 0, 0, y, 1100, height), colour, height / 2);
        banner.RaycastTarget = false;
        FarmUi.Label(banner.GameObject, text, Place.Stretch(), size, Cream, bold: true);
        return banner.GameObject;
    }

    /// <summary>A card over a shade: title, a line of text and a row of buttons (the first answers Enter).</summary>
    private GameObject Card(string name, string title, string body, (string Caption, Action Click)[] buttons)
    {
        var cover = FarmUi.Cover(name, canvas);
        var card = FarmUi.Dialog("Card", cover, 1000, 560, title);
        FarmUi.Label(card, body, Place.Center(0, -40, 880, 220), 40);
        var width = buttons.Length == 0 ? 0 : (880f - (buttons.Length - 1) * 30f) / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var caption = i == 0 ? buttons[i].Caption + "  [Enter]" : buttons[i].Caption;
            FarmUi.Button(card, caption, Place.At(0, 1, 60 + i * (width + 30), -60, width, 110), i == 0 ? Meadow : Straw, buttons[i].Click, textSize: 38)
                .GameObject.Name = buttons[i].Caption;
        }
        return cover;
    }

    /// <summary>The pause panel: resume, the volume, restart, home and giving the job up.</summary>
    private GameObject PausePanel()
    {
        var panel = Card("PausePanel", "PAUSED", "", [("RESUME", gm.Resume), ("RESTART", gm.Restart), ("HOME", gm.Home)]);
        var card = panel.Transform.Find("Card")!.GameObject;
        FarmUi.Label(card, "VOLUME", Place.TopLeft(80, 150, 220, 56), 36, bold: true, align: TextAnchor.MiddleLeft);
        gm.SoundSlider = FarmUi.Slider("SoundSlider", card, Place.TopLeft(320, 156, 560, 44), 1f);
        gm.SoundSlider.OnValueChanged.AddListener(_ => gm.SoundSet());
        FarmUi.Button(card, "GIVE UP (-200)", Place.TopLeft(320, 250, 360, 84), BarnRed, () =>
        {
            gm.Resume();
            gm.Fail();
        }, textSize: 34).GameObject.Name = "GiveUp";
        return panel;
    }
}
