using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>The driving HUD with the scene buttons, the four panels, the banners, the loading screen, the sound slider and the scheme indicators.</summary>
public sealed partial class GamePlayScene
{
    private readonly List<(string Caption, Button Button)> sceneButtons = new();
    private GameObject canvas = null!;

    /// <summary>What each scene button does, and the element of Assets it is.</summary>
    private (int Slot, Action[] Actions) Binding(string caption) => caption switch
    {
        "Load cows" => (0, [game.TrollyFillPosition, game.cow_UP, game.Back_Close, driver.Speedelay]),
        "Unload cows" => (0, [game.TrollyFillPosition, game.Back_Open]),
        "Unload wheat" => (10, [game.wheatoutfun]),
        "Load carrots" => (18, [game.CarrotLoad]),
        "Load goats" => (23, [game.L6_Goat_UP]),
        _ => throw new ArgumentException($"no scene action is bound to a button \"{caption}\"", nameof(caption)),
    };

    private void BuildUi()
    {
        canvas = new GameObject("HUD canvas");
        canvas.AddComponent<Canvas>();
        BuildHud();
        game.Pannels = [Completion(), Pause(), Failure(), Overlay()];
        game.VectoryPanel = Banner("VectoryPanel", "WELL DONE!", Meadow);
        game.DefeatPanel = Banner("DefeatPanel", "OH NO!", BarnRed);
        game.Loding = LoadingScreen();
        canvas.AddComponent(new PauseKey { Game = game });
    }

    private void BuildHud()
    {
        hud = Node("UI", canvas, Place.Stretch());
        DrivingControls.Create(hud.Transform);
        Label(hud, Current.Name.ToUpperInvariant(), Place.At(0, 0, 40, 30, 600, 60), 38, Cream, bold: true, TextAnchor.MiddleLeft).ShadowColor = Shade;
        Button(hud, "II  Esc", Place.At(1, 0, -40, 30, 200, 90), Cream, game.PuasePanel, 36);
        var buttons = Current.Plan.Buttons;
        foreach (var caption in new[] { "Load cows", "Unload wheat", "Load carrots", "Load goats" })
        {
            var spec = buttons.FirstOrDefault(b => b.Caption == caption)
                ?? (caption == "Load cows" ? buttons.FirstOrDefault(b => b.Caption == "Unload cows") : null);
            var shown = spec ?? new SceneButton(caption, Key.E);
            var (slot, actions) = Binding(shown.Caption);
            var button = Button(hud, $"{shown.Caption}   [{shown.Key}]", Place.At(0.5f, 1, 0, -420, 620, 130), Wheat, () =>
            {
                foreach (var act in actions) act();
            }, 50);
            button.GameObject.AddComponent(new KeyShortcut { Key = shown.Key });
            button.GameObject.SetActive(false);
            assets[slot] = button.GameObject;
            if (spec is not null) sceneButtons.Add((spec.Caption, button));
        }
        assets[19] = Node("Marker", hud, Place.At(0.5f, 0, 0, 150, 160, 160));
        game.UI = hud;
    }

    private GameObject Completion()
    {
        var cover = Cover("Completion", canvas);
        var card = Dialog("Card", cover, 1100, 640, "JOB DONE!");
        Label(card, "+600 coins", Place.Center(0, -120, 800, 90), 64, Bronze, bold: true);
        var last = levelNo >= TrolleyLevels.All.Length - 1;
        Keyed(card, last ? "All levels done  [Enter]" : "Next level  [Enter]", Place.Center(0, 30, 620, 110), Meadow, game.Next, Key.Enter);
        Keyed(card, "Replay  [R]", Place.Center(-250, 170, 300, 100), Parchment, game.GameReplay, Key.R);
        Keyed(card, "Levels  [L]", Place.Center(80, 170, 300, 100), Parchment, game.Levels, Key.L);
        Keyed(card, "Home  [H]", Place.Center(400, 170, 220, 100), Parchment, game.HOME, Key.H);
        cover.SetActive(false);
        return cover;
    }

    private GameObject Pause()
    {
        var cover = Cover("Pause", canvas);
        var card = Dialog("Card", cover, 1100, 720, "PAUSED");
        Button(card, "Resume  [Esc]", Place.Center(0, -180, 620, 110), Meadow, game.Resume);
        Keyed(card, "Replay  [R]", Place.Center(-170, -40, 300, 100), Parchment, game.GameReplay, Key.R);
        Keyed(card, "Home  [H]", Place.Center(170, -40, 300, 100), Parchment, game.HOME, Key.H);
        Label(card, "Sound", Place.Center(-380, 90, 200, 70), 40, bold: true, align: TextAnchor.MiddleLeft);
        var slider = Slider("SoundSlider", card, Place.Center(80, 90, 640, 56));
        slider.OnValueChanged.AddListener(_ => game.SoundSet());
        game.SoundSlider = slider;
        Keyed(card, "Controls  [Tab]", Place.Center(-230, 220, 420, 100), Sky, game.ControlChange, Key.Tab);
        game.SteeringImg = Indicator(card, "Steering wheel");
        game.GyroImg = Indicator(card, "Tilt (mouse)");
        game.ArrowImg = Indicator(card, "Arrow buttons");
        cover.SetActive(false);
        return cover;
    }

    private static GameObject Indicator(GameObject card, string scheme)
    {
        var pill = Panel(scheme, card, Place.Center(250, 220, 420, 90), Wheat, 45);
        Label(pill.GameObject, scheme, Place.Stretch(), 40, Ink, bold: true);
        pill.GameObject.SetActive(false);
        return pill.GameObject;
    }

    private GameObject Failure()
    {
        var cover = Cover("Failure", canvas);
        var card = Dialog("Card", cover, 1000, 560, "LEVEL FAILED");
        Label(card, "-200 coins", Place.Center(0, -90, 800, 90), 60, BarnRed, bold: true);
        Keyed(card, "Try again  [Enter]", Place.Center(0, 50, 560, 110), Meadow, game.GameReplay, Key.Enter);
        Keyed(card, "Home  [H]", Place.Center(0, 180, 300, 100), Parchment, game.HOME, Key.H);
        cover.SetActive(false);
        return cover;
    }

    private GameObject Overlay()
    {
        var cover = Cover("Loading scene", canvas);
        Label(cover, "Loading the trolley...", Place.Center(0, 0, 1200, 120), 72, Cream, bold: true);
        cover.SetActive(false);
        return cover;
    }

    private GameObject Banner(string name, string text, Engine.Graphics.Color colour)
    {
        var band = Panel(name, canvas, Place.Center(0, -180, 1300, 220), colour, 60);
        band.OutlineWidth = 8;
        band.OutlineColor = Cream;
        Label(band.GameObject, text, Place.Stretch(), 120, Cream, bold: true);
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    private GameObject LoadingScreen()
    {
        var screen = Panel("Loding", canvas, Place.Stretch(), MeadowDark, 0);
        Label(screen.GameObject, "LOADING...", Place.Center(0, -40, 1200, 160), 110, Wheat, bold: true);
        Label(screen.GameObject, "Tip: hold S at a standstill to back up to a trolley.", Place.Center(0, 120, 1500, 80), 44, Cream);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    /// <summary>A button that also answers <paramref name="key"/>, which its caption names.</summary>
    private static Button Keyed(GameObject parent, string caption, Place place, Engine.Graphics.Color colour, Action onClick, Key key)
    {
        var button = Button(parent, caption, place, colour, onClick, 40);
        button.GameObject.AddComponent(new KeyShortcut { Key = key });
        return button;
    }
}
