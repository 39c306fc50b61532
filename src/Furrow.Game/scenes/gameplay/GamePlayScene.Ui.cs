using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The driving HUD with the scene buttons, the four panels, the banners, the loading screen, the sound slider and the scheme indicators.</summary>
public sealed partial class GamePlayScene
{
    /// <summary>The scene buttons, by the element of Assets each is; the level's own caption and key go on the one it uses.</summary>
    private static readonly (int Slot, string[] Captions)[] ButtonSlots =
    [
        (0, ["Load cows", "Unload cows"]),
        (10, ["Unload wheat"]),
        (18, ["Load carrots"]),
        (23, ["Load goats"]),
    ];

    private GameObject canvas = null!;

    /// <summary>What each scene button does.</summary>
    private Action[] Binding(string caption) => caption switch
    {
        "Load cows" => [game.TrollyFillPosition, game.cow_UP, game.Back_Close, driver.Speedelay],
        "Unload cows" => [game.TrollyFillPosition, game.Back_Open],
        "Unload wheat" => [game.wheatoutfun],
        "Load carrots" => [game.CarrotLoad],
        "Load goats" => [game.L6_Goat_UP],
        _ => throw new ArgumentException($"no scene action is bound to a button \"{caption}\"", nameof(caption)),
    };

    private void BuildUi(LevelGuide guide)
    {
        canvas = new GameObject("HUD canvas");
        canvas.AddComponent<Canvas>();
        var pause = BuildHud(guide);
        var (pausePanel, resume) = Pause();
        game.Pannels =
        [
            CompletionPanel(canvas, "Job done!", "+600 coins. " + (levelNo < TrolleyLevels.All.Length - 1 ? "The next job is waiting." : "That was the last job: back to the farmhouse."),
                game.Next, game.GameReplay, game.HOME),
            pausePanel,
            FailurePanel(canvas, "Job failed", "-200 coins. Cross the river on the bridge.", game.GameReplay, game.HOME),
            Overlay(),
        ];
        game.VectoryPanel = VictoryBanner(canvas, "Well done!");
        game.DefeatPanel = DefeatBanner(canvas, "Oh no!");
        game.Loding = LoadingScreen(canvas, "Loading...");
        canvas.AddComponent(new PauseKey { Pause = pause, Resume = resume, PauseHidden = game.PuasePanel });
    }

    private Button BuildHud(LevelGuide guide)
    {
        hud = Node("UI", canvas, Place.Stretch());
        DrivingControls.Create(hud.Transform);
        // Below the standard banner that stands at the top left while a level is played.
        ObjectiveLine(hud, guide, y: 104);
        var pause = PauseButton(hud, game.PuasePanel);
        Place.TopLeft(24, 104, 96, 88).Apply(pause.GetComponent<RectTransform>()!);
        foreach (var (slot, captions) in ButtonSlots)
        {
            var spec = Current.Plan.Buttons.FirstOrDefault(b => captions.Contains(b.Caption));
            var actions = Binding(spec?.Caption ?? captions[0]);
            var button = SceneButton(hud, spec ?? new Play.SceneButton(captions[0], Key.E), Place.At(0.5f, 1, 0, -430, 640, 124), () =>
            {
                foreach (var act in actions) act();
            });
            assets[slot] = button.GameObject;
            if (spec is not null) guide.AddButton(spec.Caption, button);
        }
        assets[19] = CompassArrow(hud, guide, game.DriveCam.GetComponent<Camera>()!).GameObject;
        game.UI = hud;
        guide.Controls = hud;
        return pause;
    }

    /// <summary>The pause panel with the sound slider, the control-scheme button and the indicator of the scheme in force.</summary>
    private (GameObject Panel, Button Resume) Pause()
    {
        var (panel, sound) = PausePanel(canvas, "Paused", game.Resume, game.GameReplay, game.HOME);
        sound.OnValueChanged.AddListener(_ => game.SoundSet());
        game.SoundSlider = sound;
        var card = panel.Transform.Find("Card")!.GameObject;
        // Tab moves the focus on the card, so the scheme has a letter of its own.
        KeyedButton(card, "Controls", Key.K, Place.Center(-230, PauseRowY, 400, 90), Sky, game.ControlChange);
        game.SteeringImg = Indicator(card, "Steering wheel");
        game.GyroImg = Indicator(card, "Tilt (pointer)");
        game.ArrowImg = Indicator(card, "Arrow buttons");
        return (panel, card.Transform.Find("Resume")!.GameObject.GetComponent<Button>()!);
    }

    private static GameObject Indicator(GameObject card, string scheme)
    {
        var pill = Panel(scheme, card, Place.Center(240, PauseRowY, 400, 80), Wheat, 40);
        pill.RaycastTarget = false;
        Label(pill.GameObject, scheme, Place.Stretch(), 38, Ink, bold: true);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    /// <summary>The cover over the end of a loading scene, while the tractor is moved on.</summary>
    private GameObject Overlay()
    {
        var cover = Cover("Loading scene", canvas);
        Label(cover, "Loading the trolley...", Place.Center(0, 0, 1200, 120), 72, Cream, bold: true).ShadowColor = Shade;
        cover.SetActive(false);
        return cover;
    }
}
