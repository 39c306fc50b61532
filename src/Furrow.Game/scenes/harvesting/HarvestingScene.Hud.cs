using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using static Furrow.Game.Scenes.Art.Palette;

namespace Furrow.Game.Scenes.Harvesting;

/// <summary>
/// The level's screen from the UI kit: the objective line and compass, the driving HUD with its
/// pause, controls and music buttons, the progress bar, the fuel gauge, the opening buttons, the job
/// cards, the banners and the outcome panels. Places are reference pixels (1920x1080), y down.
/// </summary>
public sealed partial class HarvestingScene
{
    private static readonly Color Cover = new(0.1f, 0.08f, 0.05f, 0.6f);
    // The controls and music buttons at the top right: their width, their margin and a little air.
    private const float TopButtonsRoom = 330 + 40 + 24;

    private void BuildCanvas()
    {
        canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        guide = new GameObject("LevelGuide").AddComponent<LevelGuide>();
        cutsceneCaption = FarmUi.Label(canvas, "", Place.At(0.5f, 0, 0, 200, 1500, 110), 76, Cream, bold: true, name: "CutsceneCaption");
        cutsceneCaption.ShadowColor = new Color(0, 0, 0, 0.7f);
        cutsceneCaption.GameObject.SetActive(false);
    }

    private void BuildHud()
    {
        BuildDrivingHud();
        // Below the top-left banner the level shows while it is played.
        FarmUi.ObjectiveLine(canvas, guide, y: 92, sideRoom: TopButtonsRoom);
        BuildProgress();
        BuildFuelGauge();
        var harvester = level == HarvestLevels.HarvesterLevel;
        gm.PlayerCharacterBton = SceneButton(HarvestLevelTable.Board, harvester ? "GO TO THE HARVESTER" : "GO TO THE TRACTOR", gm.PlayerCharacterFn);
        gm.EngineStartBton = SceneButton(HarvestLevelTable.StartEngine, "START THE ENGINE", gm.EngineBton);
        gm.MachineAnimationBton = SceneButton(HarvestLevelTable.StartMachine, harvester ? "START CUTTING" : "START THE MACHINE", gm.MachineAnimationHandler);
        gm.InsPanels = HarvestLevelTable.Jobs.Select(JobCard).ToArray();
        gm.ReturnToFieldAreaPanel = Inactive(Banner("ReturnToFieldAreaPanel", 300, "Drive back into the field to go on working", BarnRed));
        gm.LvlCompleteImage = FarmUi.VictoryBanner(canvas, "JOB DONE!");
        gm.VictoryPanel = FarmUi.OutcomePanel(canvas, "VictoryPanel", "WELL DONE", "+600 coins for the farm", null);
        var (pause, sound) = FarmUi.PausePanel(canvas, "PAUSED", gm.Resume, gm.Restart, gm.Home);
        gm.SoundSlider = sound;
        sound.OnValueChanged.AddListener(_ => gm.SoundSet());
        FarmUi.KeyedButton(pause.Transform.Find("Card")!.GameObject, "Give up (-200)", Key.G, Place.Center(0, 60, 420, 84), BarnRed, GiveUp, 34).GameObject.Name = "GiveUp";
        gm.Panels =
        [
            FarmUi.FailurePanel(canvas, "JOB GIVEN UP", "200 coins lost. Try the job again?", gm.Restart, gm.Home),
            pause,
            FarmUi.CompletionPanel(canvas, "LEVEL COMPLETE", "The job is done and the farm is 600 coins richer.", gm.Next, gm.Restart, gm.Home),
        ];
        canvas.AddComponent(new PauseKey { Pause = pauseButton, Resume = pause.Transform.Find("Card")!.Find("Resume")!.GameObject.GetComponent<Button>() });
        gm.BlackPanel = Inactive(FarmUi.Panel("BlackPanel", canvas, Place.Stretch(), Color.Black, 0).GameObject);
        gm.Loading = FarmUi.LoadingScreen(canvas, "Loading the next job...");
    }

    /// <summary>
    /// A job card. It only informs, so Esc closes it like OK, by pressing OK: the objective line
    /// counts the press and moves on to the engine either way.
    /// </summary>
    private GameObject JobCard(HarvestJob job, int level)
    {
        Button ok = null!;
        var card = FarmUi.OutcomePanel(canvas, $"InsPanel{level}", $"JOB {level + 1}: {job.Title}", job.Card, () => ok.Click(),
            new PanelButton("OK", Key.Enter, Meadow, gm.InsBton));
        ok = card.Transform.Find("Card")!.Find("OK")!.GameObject.GetComponent<Button>()!;
        return card;
    }

    /// <summary>Giving the job up from the pause panel: the game runs again, then the level fails.</summary>
    private void GiveUp()
    {
        gm.Resume();
        gm.Fail();
    }

    private Button pauseButton = null!;

    private void BuildDrivingHud()
    {
        gm.UI = FarmUi.Node("UI", canvas, Place.Stretch());
        DrivingControls.Create(gm.UI.Transform);
        // Beside the driving controls, not among them: the opening pauses too, before they show.
        pauseButton = FarmUi.PauseButton(canvas, gm.Pause);
        pauseButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(24, 100);
        gm.PauseBton = pauseButton.GameObject;
        FarmUi.CompassArrow(gm.UI, guide, gm.Cam);
        var controls = FarmUi.KeyedButton(gm.UI, "Controls", Key.K, Place.At(1, 0, -40, 40, 330, 84), Straw, gm.ControlChange, 34).GameObject;
        gm.SteeringImg = Indicator(controls, "SteeringImg", "wheel");
        gm.GyroImg = Indicator(controls, "GyroImg", "tilt");
        gm.ArrowImg = Indicator(controls, "ArrowImg", "arrows");
        var music = FarmUi.KeyedButton(gm.UI, "Music", Key.M, Place.At(1, 0, -40, 170, 330, 84), Straw, gm.BgmusicFn, 34).GameObject;
        var off = FarmUi.Panel("MusicOffImage", music, Place.Center(0, 0, 300, 10), BarnRed, 5);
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

    /// <summary>A scene button of the plan (hidden; Enter presses it too) with the caption the player reads.</summary>
    private GameObject SceneButton(string caption, string text, Action onClick)
    {
        var record = job.Plan.Buttons.First(b => b.Caption == caption);
        var button = FarmUi.SceneButton(canvas, record, Place.At(0.5f, 1, 0, -90, 820, 130), onClick);
        button.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value = text;
        return button.GameObject;
    }

    private void BuildProgress()
    {
        var main = FarmUi.Node("ProgressBarMain", canvas, Place.At(0.5f, 0, 0, 200, 720, 120));
        gm.ProgressBarMain = main;
        var frame = FarmUi.Panel("Frame", main, Place.Stretch(), Cover, 24);
        frame.RaycastTarget = false;
        frame.GameObject.AddComponent<KeptClear>();
        FarmUi.Label(frame.GameObject, "FIELD WORK", Place.TopLeft(24, 6, 400, 44), 32, Cream, bold: true, align: TextAnchor.MiddleLeft);
        frame.GameObject.SetActive(false);
        var slider = FarmUi.Slider("ProgressBar", main, Place.TopLeft(24, 62, 560, 40));
        slider.Interactable = false;
        slider.MaxValue = 100f;
        var percent = FarmUi.Label(slider.GameObject, "0%", Place.At(1, 0.5f, 120, 0, 110, 44), 34, Cream, bold: true, align: TextAnchor.MiddleRight);
        slider.GameObject.AddComponent(new ProgressReadout { Bar = slider, Text = percent, Frame = frame.GameObject });
        slider.GameObject.SetActive(false);
        gm.ProgressBar = slider;
    }

    private void BuildFuelGauge()
    {
        // Below the pause button and its key name.
        var gauge = FarmUi.Panel("FuelGauge", canvas, Place.TopLeft(40, 244, 440, 110), Cover, 24);
        gauge.RaycastTarget = false;
        gauge.GameObject.AddComponent<KeptClear>();
        FarmUi.Label(gauge.GameObject, "FUEL", Place.TopLeft(24, 6, 200, 44), 32, Cream, bold: true, align: TextAnchor.MiddleLeft);
        gm.FILER = FarmUi.ProgressBar("Gauge", gauge.GameObject, Place.TopLeft(24, 56, 280, 36), FuelAtStart, Wheat);
        gm.COUNTING = FarmUi.Label(gauge.GameObject, "", Place.TopLeft(310, 50, 110, 48), 34, Cream, bold: true, align: TextAnchor.MiddleRight, name: "COUNTING");
        gauge.GameObject.SetActive(level == HarvestLevels.RefuelLevel);
    }

    private GameObject Banner(string name, float y, string text, Color colour, float size = 44, float height = 100)
    {
        var banner = FarmUi.Panel(name, canvas, Place.At(0.5f, 0, 0, y, 1100, height), colour, height / 2);
        banner.RaycastTarget = false;
        banner.GameObject.AddComponent<KeptClear>();
        FarmUi.Label(banner.GameObject, text, Place.Stretch(), size, Cream, bold: true);
        return banner.GameObject;
    }
}
