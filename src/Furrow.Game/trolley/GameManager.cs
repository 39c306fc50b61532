using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Audio;
using Furrow.Engine.Graphics;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Trolley;

/// <summary>
/// The controller of "GamePlay": sets up the chosen level, applies the sound and control scheme,
/// and runs pause, failure, completion and the ways out of the level. The loading and unloading
/// scenes the tractor's stops lead to are in the other part of this class.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Devices with more memory than this show the optional scenery.</summary>
    public const int RichDeviceMemoryMb = 5000;

    public GameObject[] Level = [];
    public GameObject[] Pos = [];
    public GameObject[] Pos_Trctr_Joint = [];
    public GameObject[] Pos_Trolly_joint = [];
    public GameObject[] Trolly_False = [];
    public GameObject[] Assets = [];
    public GameObject[] Pannels = [];
    public GameObject[] Arrows = [];
    public GameObject[] ThingsOff = [];
    public GameObject Player = null!;
    public GameObject Trolly = null!;
    public GameObject Trolly_Back = null!;
    public GameObject teerrain = null!;
    public GameObject DriveCam = null!;
    public GameObject Loding = null!;
    public GameObject VectoryPanel = null!;
    public GameObject DefeatPanel = null!;
    public GameObject SteeringImg = null!;
    public GameObject GyroImg = null!;
    public GameObject ArrowImg = null!;
    public GameObject UI = null!;
    public Animator unloadAnim = null!;
    public Material Tractor_Old = null!;
    public Texture[] Tractr_Text = [];
    /// <summary>Scene references kept for the scene's own use; the controller reads neither.</summary>
    public Transform? Traget, Cam;
    public Slider SoundSlider = null!;
    /// <summary>0 until the first failure of this scene, then 1.</summary>
    public int FCount;
    /// <summary>The scheme the next <see cref="ControlChange"/> applies.</summary>
    public int ControlCng;

    /// <summary>Set once this play has paid its completion reward; a second completion pays nothing.</summary>
    private bool rewardPaid;

    /// <summary>True once the play failed or completed: the first outcome stands, so a failed play never also pays and shows the completion (or the other way round).</summary>
    private bool Decided => FCount != 0 || rewardPaid;

    private RigidBody Body => Player.GetComponent<RigidBody>()!;

    private static SettingsStore Store => Runtime.Settings;

    /// <summary>The tractor's drag, the way this mode brakes it.</summary>
    public float TractorDrag
    {
        get => Body.Drag;
        set => Body.Drag = value;
    }

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        AudioListener.Volume = Store.GetFloat(SettingsKeys.Sound);
        Body.Velocity = System.Numerics.Vector3.Zero;
        ShowStoredVolume();
        ControlCng = Store.GetInt(SettingsKeys.Control);
        ControlChange();
        var level = LevelSelection.LevelNo;
        if (level == 3) Assets[11].SetActive(true);
        if (TextureFor(level) is { } texture) Tractor_Old.MainTexture = Tractr_Text[texture];
        if (Runtime.Device.MemoryMb > RichDeviceMemoryMb)
            foreach (var thing in ThingsOff) thing.SetActive(true);
        // The template stays switched off in the scene; its copy is the ground the level stands on.
        GameObject.Instantiate(teerrain).SetActive(true);
        Player.SetActive(true);
        Level[level].SetActive(true);
        AssignPositionAndRotation(Player, Pos[level].Transform, false, null, null);
        CallAds.instance.HideRectangleAndTopLeftBanner();
    }

    /// <summary>The body texture of a level: three paint schemes in turn; none for numbers beyond the ten levels.</summary>
    public static int? TextureFor(int level) => level is >= 0 and <= 9 ? level % 3 : null;

    /// <summary>Slider and master volume from the stored "Sound", full volume when none is stored.</summary>
    private void ShowStoredVolume()
    {
        if (Store.HasKey(SettingsKeys.Sound))
        {
            var volume = Store.GetFloat(SettingsKeys.Sound);
            SoundSlider.SetValueWithoutNotify(volume);
            AudioListener.Volume = volume;
        }
        else
        {
            SoundSlider.SetValueWithoutNotify(1f);
            AudioListener.Volume = 1f;
        }
    }

    /// <summary>Applies the scheme in <see cref="ControlCng"/> and moves the cycle on; any other value changes nothing.</summary>
    public void ControlChange()
    {
        switch (ControlCng)
        {
            case 0:
                Steering();
                ControlCng = 1;
                break;
            case 1:
                Gyro();
                ControlCng = 2;
                break;
            case 2:
                Arrow();
                ControlCng = 0;
                break;
        }
    }

    public void Steering() => ApplyScheme(ControlSchemes.SteeringWheel, SteeringImg);

    public void Gyro() => ApplyScheme(ControlSchemes.Tilt, GyroImg);

    public void Arrow() => ApplyScheme(ControlSchemes.TouchButtons, ArrowImg);

    private void ApplyScheme(int scheme, GameObject indicator)
    {
        ControlSchemes.Apply(scheme);
        Store.SetInt(SettingsKeys.Control, scheme);
        SteeringImg.SetActive(indicator == SteeringImg);
        GyroImg.SetActive(indicator == GyroImg);
        ArrowImg.SetActive(indicator == ArrowImg);
    }

    public void SoundSet()
    {
        AudioListener.Volume = SoundSlider.Value;
        Store.SetFloat(SettingsKeys.Sound, SoundSlider.Value);
    }

    /// <summary>What a pause put away (time scale, driving screen, tractor drag), given back exactly on resume.</summary>
    private (float TimeScale, bool Controls, float Drag)? beforePause;

    /// <summary>Whether a pause may start: the play is undecided, no pause is up and the level is not being left.</summary>
    public bool CanPause => !Decided && !Pannels[1].ActiveSelf && !Loding.ActiveSelf;

    /// <summary>Pauses; in a scene played faster, a finish wait or the mud rescue the pause remembers what was on.</summary>
    public void PuasePanel()
    {
        if (!CanPause) return;
        beforePause = (Runtime.Time.TimeScale, UI.ActiveSelf, TractorDrag);
        ControlCng = Store.GetInt(SettingsKeys.Control);
        ControlChange();
        TractorDrag = Drag.Stopped;
        UI.SetActive(false);
        AudioListener.Volume = 0f;
        // Stopped before the ad, which puts back the time scale it found when it closes: the game stays still under the panel.
        Runtime.Time.TimeScale = 0f;
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        Pannels[1].SetActive(true);
    }

    public void Resume()
    {
        var (scale, controls, drag) = beforePause ?? (1f, true, Drag.Free);
        beforePause = null;
        Runtime.Time.TimeScale = scale;
        UI.SetActive(controls);
        Pannels[1].SetActive(false);
        TractorDrag = drag;
        ShowStoredVolume();
        CallAds.instance.HideRectangleAndTopLeftBanner();
    }

    /// <summary>Fails the level once, unless it was completed; later calls while the scene lives do nothing.</summary>
    public void GameFail()
    {
        if (Decided) return;
        FCount = 1;
        StartCoroutine(nameof(FailDely));
    }

    public IEnumerator FailDely()
    {
        TractorDrag = Drag.Stopped;
        AudioListener.Volume = 0f;
        UI.SetActive(false);
        CoinBalance.Add(CoinBalance.LevelFailed);
        DefeatPanel.SetActive(true);
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        yield return new WaitForSeconds(4f);
        DefeatPanel.SetActive(false);
        Pannels[2].SetActive(true);
    }

    public void GameComplete() => StartCoroutine(CompleteDely());

    /// <summary>
    /// The completion: banner, reward and progress. It may be started more than once in a play (the
    /// silo stop and a scene button, say); the banner then plays again but the coins are paid only once.
    /// A scripted scene that ends in it (the mud rescue, a delivery's wait) may still be playing when
    /// the level fails: a failed play is not completed as well.
    /// </summary>
    public IEnumerator CompleteDely()
    {
        if (FCount != 0) yield break;
        AudioListener.Volume = 0f;
        TractorDrag = Drag.Stopped;
        UI.SetActive(false);
        if (!rewardPaid)
        {
            rewardPaid = true;
            CoinBalance.Add(CoinBalance.LevelCompleted);
        }
        VectoryPanel.SetActive(true);
        Body.IsKinematic = true;
        yield return new WaitForSeconds(4f);
        VectoryPanel.SetActive(false);
        // The ad waits for the panel, so the finish and its banner are seen whole.
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        Pannels[0].SetActive(true);
        Store.SetInt(SettingsKeys.Level(LevelSelection.LevelNo), 1);
        LevelOutcome.Current.Completed();
    }

    public void Next() => StartCoroutine(nameof(N_Dly));

    public void GameReplay() => StartCoroutine(nameof(R_Dly));

    public void HOME() => StartCoroutine(nameof(HDely));

    private IEnumerator N_Dly()
    {
        yield return Leave();
        if (LevelSelection.LevelNo < Level.Length - 1)
        {
            LevelSelection.LevelNo++;
            Runtime.Scenes.Reload();
        }
        else Levels();
    }

    private IEnumerator R_Dly()
    {
        yield return Leave();
        Runtime.Scenes.Reload();
    }

    private IEnumerator HDely()
    {
        yield return Leave();
        Runtime.Scenes.Load(GameScenes.MainMenu);
    }

    /// <summary>The first step of every way out: panels away, an interstitial, the loading screen, 3 s.</summary>
    private IEnumerator Leave()
    {
        Runtime.Time.TimeScale = 1f;
        foreach (var panel in Pannels) panel.SetActive(false);
        CallAds.instance.ShowIntersitial();
        Loding.SetActive(true);
        yield return new WaitForSeconds(3f);
    }

    /// <summary>Straight to the main menu, the stored volume restored.</summary>
    public void Levels()
    {
        AudioListener.Volume = Store.GetFloat(SettingsKeys.Sound);
        Runtime.Scenes.Load(GameScenes.MainMenu);
    }

    public void AssignPositionAndRotation(GameObject player, Transform playerPos, bool hasTrolley, GameObject? trolley, Transform? trolleyPos) =>
        Placement.AssignPositionAndRotation(player, playerPos, hasTrolley, trolley, trolleyPos);
}
