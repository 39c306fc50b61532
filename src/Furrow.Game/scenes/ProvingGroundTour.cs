using System.Collections;
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Input;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// The proving ground as a small level: hitch the cultivator, drive through the gate, work the
/// field, park in the yard. Its guide shows the way; with autoplay the autopilot drives it. The
/// hitch button (and its key, H) hitches the machine in reach and lets the hitched one go. Esc
/// pauses; driving into the stream fails the tour; parking completes it.
/// </summary>
public sealed class ProvingGroundTour : Component
{
    public const string HitchButton = "Hitch";
    /// <summary>Game seconds the victory or defeat banner shows before its panel.</summary>
    public const float BannerSeconds = 3f;

    // The cultivator stands at (9, -7.5) facing +Z with its drawbar 1.6 m ahead; the tractor's pin is 1.75 m behind its middle.
    public static readonly LevelPlan Plan = new(new Pose(0f, 0f),
    [
        LevelStep.Reverse("Back up to the cultivator", new Volume(null, 9f, -4.2f, 1.6f, 1.2f), (4f, 8f), (9f, 12f)),
        LevelStep.Press("Hitch the cultivator", HitchButton),
        LevelStep.Pass("Drive through the gate into the field", new Volume(null, 0f, 30f, 8f, 4f), (9f, 6f), (0f, 14f)),
        LevelStep.Work("Work the field", new Volume(null, ProvingGround.FieldCenter.X, ProvingGround.FieldCenter.Z, 34f, 28f), StepCue.After(60f)),
        LevelStep.Drive("Park in the yard", new Volume(null, -6f, 2f, 5f, 5f), (0f, 34f), (0f, 12f)),
    ])
    {
        Buttons = [new SceneButton(HitchButton, Key.H)],
        // The water beside the bridge, below its deck: a tractor on the bridge passes over it.
        Extras = [new Volume("fail", ProvingGround.BridgeStart.X, ProvingGround.BridgeStart.Z + 16f, 16f, 10f, Height: 1.2f)],
    };

    private LevelGuide guide = null!;
    private bool decided;

    public ProvingGroundDirector Director { get; set; } = null!;
    public Button Hitch { get; set; } = null!;
    public GameObject Controls { get; set; } = null!;
    public GameObject PausePanel { get; set; } = null!;
    public GameObject CompletionPanel { get; set; } = null!;
    public GameObject FailurePanel { get; set; } = null!;
    public GameObject Victory { get; set; } = null!;
    public GameObject Defeat { get; set; } = null!;
    public GameObject Loading { get; set; } = null!;

    /// <summary>Adds the tour to a built proving ground, with its widgets on <paramref name="canvas"/> over the driving controls <paramref name="controls"/>.</summary>
    public static ProvingGroundTour Create(ProvingGroundDirector director, GameObject canvas, GameObject controls)
    {
        var tour = director.GameObject.AddComponent<ProvingGroundTour>();
        tour.Director = director;
        tour.Controls = controls;
        tour.Hitch = FarmUi.SceneButton(controls, Plan.Buttons[0], Place.At(1, 0.5f, -250, 0, 380, 110), director.ToggleHitch);
        var guide = director.GameObject.AddComponent<LevelGuide>();
        guide.Plan = Plan;
        guide.Vehicle = director.Tractor.Controller;
        guide.Controls = controls;
        guide.AddButton(HitchButton, tour.Hitch);
        foreach (var volume in LevelVolumes.Build(Plan)) volume.AddComponent<ProvingGroundStream>().Tour = tour;
        FarmUi.ObjectiveLine(controls, guide, y: 130);
        FarmUi.CompassArrow(controls, guide, director.Camera.GetComponent<Camera>()!).Margins = new Vector4(110, 290, 110, 130);
        var marker = director.GameObject.AddComponent<SpotMarker>();
        (marker.Guide, marker.Marker) = (guide, ArtKit.CheckpointRing(Vector3.Zero));
        var pause = FarmUi.PauseButton(controls, tour.Pause);
        pause.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(24, 130);
        var (pausePanel, sound) = FarmUi.PausePanel(canvas, "Paused", tour.Resume, tour.Replay, tour.Home);
        sound.SetValueWithoutNotify(AudioListener.Volume);
        sound.OnValueChanged.AddListener(v => AudioListener.Volume = v);
        tour.PausePanel = pausePanel;
        var keys = canvas.AddComponent<PauseKey>();
        (keys.Pause, keys.Resume) = (pause, pausePanel.Transform.Find("Card")!.Find("Resume")!.GameObject.GetComponent<Button>());
        tour.Victory = FarmUi.VictoryBanner(canvas, "Tour complete!");
        tour.Defeat = FarmUi.DefeatBanner(canvas, "Splash!");
        tour.CompletionPanel = FarmUi.CompletionPanel(canvas, "Well done", "The field is worked and the tractor is back in the yard.", tour.Replay, tour.Replay, tour.Home);
        tour.FailurePanel = FarmUi.FailurePanel(canvas, "Tour failed", "The tractor drove into the stream. Cross on the bridge.", tour.Replay, tour.Home);
        tour.Loading = FarmUi.LoadingScreen(canvas, "Loading...", 1.5f);
        return tour;
    }

    public void Pause()
    {
        Runtime.Time.TimeScale = 0f;
        Controls.SetActive(false);
        PausePanel.SetActive(true);
    }

    public void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        PausePanel.SetActive(false);
        Controls.SetActive(true);
    }

    public void Replay() => Leave(ProvingGround.Name);

    public void Home() => Leave(GameScenes.MainMenu);

    private void Leave(string scene)
    {
        foreach (var panel in new[] { PausePanel, CompletionPanel, FailurePanel }) panel.SetActive(false);
        Loading.SetActive(true);
        Runtime.Time.TimeScale = 1f;
        StartCoroutine(LoadAfter(scene));
    }

    private static IEnumerator LoadAfter(string scene)
    {
        yield return new WaitForSecondsRealtime(1.5f);
        Runtime.Scenes.Load(scene);
    }

    protected override void Start() => guide = GetComponent<LevelGuide>()!;

    protected override void Update()
    {
        Hitch.GameObject.SetActive(Director.Hitched is not null || Director.MachineInReach() is not null);
        Hitch.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value = Director.Hitched is null ? "Hitch" : "Unhitch";
        if (!decided && guide.Finished) StartCoroutine(Outcome(won: true));
    }

    /// <summary>The tour fails (once): defeat banner, then the failure panel.</summary>
    public void Fail()
    {
        if (!decided) StartCoroutine(Outcome(won: false));
    }

    /// <summary>Stops the tractor, shows the banner, then the panel; the outcome is told when the level fails, or once the completion panel is up.</summary>
    private IEnumerator Outcome(bool won)
    {
        decided = true;
        Controls.SetActive(false);
        Director.Tractor.Body.Drag = 15f;
        if (!won) LevelOutcome.Current.Failed("the tractor drove into the stream");
        var banner = won ? Victory : Defeat;
        banner.SetActive(true);
        yield return new WaitForSeconds(BannerSeconds);
        banner.SetActive(false);
        (won ? CompletionPanel : FailurePanel).SetActive(true);
        if (won) LevelOutcome.Current.Completed();
    }
}
