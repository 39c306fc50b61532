using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.State;

namespace Furrow.Game.Harvest;

/// <summary>
/// The level controller of "Harvesting Mode": sets the level up from the shared selections, runs
/// the opening, offers the in-level controls and owns the outcome flows. The other harvest
/// scripts reach the level's objects through it.
/// </summary>
public sealed partial class GameManagerHarvest : Component
{
    public int LevelNo;
    public bool IsTesting;
    public float PlayerRotSpeed;
    public GameObject[] Levels = [];
    public GameObject[] EndPos = [];
    /// <summary>0 failed, 1 paused, 2 completed.</summary>
    public GameObject[] Panels = [];
    public GameObject[] Tractors = [];
    public GameObject[] Harvesters = [];
    public GameObject[] Arrows = [];
    public GameObject[] CheckPoints = [];
    public GameObject[] EndRings = [];
    public GameObject[] CheckPointEffects = [];
    public GameObject[] PlayerSmokeParticles = [];
    public GameObject[] InsPanels = [];
    public GameObject[] ThingsOff = [];
    public GameObject[] Level4ExtraThings = [];
    public GameObject[] Lvl5Things = [];
    public GameObject[] Lvl9ExtraThings = [];
    public GameObject[] Lvl10ExtraThings = [];
    public GameObject[] LvlEndCameraView = [];
    public GameObject Environment = null!;
    public GameObject UI = null!;
    public GameObject DriveCam = null!;
    public GameObject Lvl1FuelAnimation = null!;
    public GameObject Caltivator = null!;
    public GameObject Loading = null!;
    public GameObject SeedDriller = null!;
    public GameObject LvlCompleteImage = null!;
    public GameObject VictoryPanel = null!;
    public GameObject MusicOffImage = null!;
    public GameObject PlayerCharacterBton = null!;
    public GameObject? Lvl1Gate;
    public GameObject EngineStartBton = null!;
    /// <summary>The pause button: on from the scene start (the opening can be paused too) until the outcome or leaving.</summary>
    public GameObject PauseBton = null!;
    public GameObject Lvl1FuelMan = null!;
    public GameObject BlackPanel = null!;
    public GameObject MachineAnimationBton = null!;
    public GameObject Trolley = null!;
    public GameObject TrolleyStartPos = null!;
    public GameObject Fertilizer = null!;
    public GameObject FieldPlainer = null!;
    public GameObject ReturnToFieldAreaPanel = null!;
    public GameObject FieldGreenImage = null!;
    public GameObject Lvl4SeedMan = null!;
    public GameObject TrolleySeeds = null!;
    public GameObject SteeringImg = null!;
    public GameObject GyroImg = null!;
    public GameObject ArrowImg = null!;
    public GameObject ProgressBarMain = null!;
    public GameObject Lvl8GrowingWheat = null!;
    public GameObject Lvl1CutSceneFolder = null!;
    public GameObject Lvl1OriginalFolder = null!;
    public GameObject EnvDecorThings = null!;
    public AudioSource[] CheckpointSounds = [];
    public AudioSource AnimationBg = null!;
    public AudioSource FuelFillSound = null!;
    public AudioSource EngineStartSound = null!;
    public AudioSource BGM = null!;
    public AudioSource CaltivatorBGM = null!;
    public AudioSource FieldPlainerBGM = null!;
    public AudioSource SeedDrillerBGM = null!;
    public AudioSource WaterBGM = null!;
    public AudioSource FertilizerBGM = null!;
    public AudioSource HarvesterBGM = null!;
    public Text COUNTING = null!;
    public Image FILER = null!;
    public Camera Cam = null!;
    public Slider ProgressBar = null!;
    public Slider SoundSlider = null!;
    public int CheckControl;
    public int Lvl;
    public int Index;
    public int HIndex;
    public int BGMusic;
    public int LvlComplete;
    public int ControlCng;
    public GameObject AllLvls = null!;
    public GameObject StrtPs = null!;
    public GameObject EndPs = null!;
    public GameObject AllTractors = null!;
    public GameObject AllHarvestors = null!;
    public GameObject AllArrows = null!;
    public GameObject AllCheckPoints = null!;
    public GameObject AllRings = null!;
    public PlayerHarvestMode AllTractorsScript = null!;
    public Harvester AllHarvesterScript = null!;
    public bool PlayerRot;
    public bool MachineAnimationPlayed;
    public DriveCamera DriveCamControl = null!;

    /// <summary>Memory above which the extra scenery, the idle tractors and the far view are shown.</summary>
    public const int RichDeviceMb = 2050;
    /// <summary>Far clip distance of the gameplay camera on a rich device.</summary>
    public const float RichFarClip = 110f;

    /// <summary>The level's driven vehicle: the harvester on the harvest level, else the tractor.</summary>
    public GameObject DrivenVehicle => Lvl == HarvestLevels.HarvesterLevel ? AllHarvestors : AllTractors;

    protected override void Start()
    {
        Runtime.Time.TimeScale = 1f;
        // The template stays inactive in the scene; the live sky and sun are its copy.
        GameObject.Instantiate(Environment).SetActive(true);
        VariablesDicleration();
        FarmingMachinesScriptOn();
        ConditionsCheck();
        ObjectsOn();
        var store = Runtime.Settings;
        CheckControl = store.GetInt(SettingsKeys.Control);
        ApplySavedSound();
        BGMusic = store.GetInt(SettingsKeys.Bg);
        ApplyControl(CheckControl);
        VehicleEffectsSwitch.Of(Runtime.Host).Suppressed = false;
        StartCoroutine(nameof(CutsceneAnimationsManager));
        CallAds.instance.hideAllAdmobBanners();
        CallAds.instance.showAdMobBannerTopLeft();
    }

    private void VariablesDicleration()
    {
        Lvl = LevelSelectionHarvesMode.LevelNo;
        Index = VehicleSelectionN._index;
        HIndex = HarvesterSelection.H_index;
        AllTractors = Tractors[Index];
        foreach (var t in Tractors) SetDrag(t, 10f);
        SetDrag(AllTractors, 0f);
        AllHarvestors = Harvesters[HIndex];
        AllTractorsScript = AllTractors.GetComponent<PlayerHarvestMode>()!;
        AllHarvesterScript = AllHarvestors.GetComponent<Harvester>()!;
        DriveCamControl = DriveCam.GetComponent<DriveCamera>()!;
        if (IsTesting) Lvl = LevelNo;
        AllHarvesterScript.Enabled = Lvl == HarvestLevels.HarvesterLevel;
        AllTractorsScript.Enabled = Lvl != HarvestLevels.HarvesterLevel;
        AllLvls = Levels[Lvl];
        StrtPs = AllTractorsScript.StartPos[Lvl];
        EndPs = EndPos[Lvl];
        AllArrows = Arrows[Lvl];
        AllCheckPoints = CheckPoints[Lvl];
        AllRings = EndRings[Lvl];
    }

    private void FarmingMachinesScriptOn()
    {
        if (LevelMachine() is { } machine) machine.GetComponent<Caltivator>()!.Enabled = true;
    }

    /// <summary>The tractor-drawn machine the level works the field with; null on the other levels.</summary>
    public GameObject? LevelMachine() => Lvl switch
    {
        1 => Caltivator,
        2 => FieldPlainer,
        4 => SeedDriller,
        6 => Fertilizer,
        _ => null,
    };

    private void ConditionsCheck()
    {
        if (Lvl == HarvestLevels.HarvesterLevel)
        {
            AllHarvestors.GetComponent<VehicleController>()!.Enabled = true;
            PlayerSmokeParticles[0].SetActive(false);
            var first = AllTractorsScript.StartPos[0].Transform;
            AllTractors.Transform.SetPositionAndRotation(first.Position, StrtPs.Transform.Rotation);
        }
        else
        {
            AllTractors.GetComponent<VehicleController>()!.Enabled = true;
            AllTractors.Transform.SetPositionAndRotation(StrtPs.Transform.Position, StrtPs.Transform.Rotation);
        }
        if (Lvl == HarvestLevels.ParkedHarvesterLevel)
        {
            AllHarvestors.GetComponent<RigidBody>()!.IsKinematic = true;
            Place(AllHarvestors, AllHarvesterScript.Lvl9Pos.Transform);
        }
        else Place(AllHarvestors, AllHarvesterScript.StartPos);
        if (Lvl == HarvestLevels.SaleLevel)
        {
            var pose = Lvl10ExtraThings[0].Transform;
            Trolley.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            var body = Trolley.GetComponent<RigidBody>()!;
            body.MovePosition(pose.Position);
            body.MoveRotation(pose.Rotation);
            Lvl10ExtraThings[1].SetActive(true);
            Lvl10ExtraThings[2].SetActive(true);
            AllTractorsScript.AttachTrigger.SetActive(true);
            TrolleyCamera(DriveCamControl);
        }
        else Place(Trolley, TrolleyStartPos.Transform);
    }

    private void ObjectsOn()
    {
        foreach (var machine in new[] { Caltivator, Fertilizer, FieldPlainer, SeedDriller }) machine.SetActive(true);
        // Directly: on the sale level the trolley's pending body move still takes it to its hitched pose.
        Place(Trolley, TrolleyStartPos.Transform);
        if (Runtime.Device.MemoryMb > RichDeviceMb)
        {
            Cam.FarClip = RichFarClip;
            EnvDecorThings.SetActive(true);
            ThingsOff[Lvl].SetActive(true);
            foreach (var t in Tractors) t.SetActive(true);
        }
        AllHarvestors.SetActive(true);
        AllTractors.SetActive(true);
    }

    /// <summary>The camera values of a level with the trolley behind the tractor.</summary>
    public static void TrolleyCamera(DriveCamera cam)
    {
        cam.MinFov = 55f;
        cam.MaxFov = 55f;
        cam.FollowDistance = 7.6f;
        cam.FollowHeight = 2f;
    }

    protected override void Update()
    {
        // The keys reach the vehicle only while its controls are on screen: not in the opening before
        // the engine runs, nor in a scripted scene.
        DrivenVehicle.GetComponent<VehicleController>()!.Override = UI.ActiveInHierarchy ? null : default(DriverCommand);
        if (Lvl == HarvestLevels.RefuelLevel)
            COUNTING.Value = $"{(int)Math.Round(FILER.FillAmount * 100f, MidpointRounding.ToEven)}%";
    }

    // ---- in-level controls ----

    public void Steering() => SelectScheme(ControlSchemes.SteeringWheel);
    public void Gyro() => SelectScheme(ControlSchemes.Tilt);
    public void Arrow() => SelectScheme(ControlSchemes.TouchButtons);

    private void SelectScheme(int scheme)
    {
        ControlSchemes.Apply(scheme);
        Runtime.Settings.SetInt(SettingsKeys.Control, scheme);
        SteeringImg.SetActive(scheme == ControlSchemes.SteeringWheel);
        GyroImg.SetActive(scheme == ControlSchemes.Tilt);
        ArrowImg.SetActive(scheme == ControlSchemes.TouchButtons);
    }

    /// <summary>Runs the scheme operation of a stored "Control" value; any other value applies nothing.</summary>
    private void ApplyControl(int control)
    {
        switch (control)
        {
            case ControlSchemes.TouchButtons: Arrow(); break;
            case ControlSchemes.Tilt: Gyro(); break;
            case ControlSchemes.SteeringWheel: Steering(); break;
        }
    }

    /// <summary>Cycles touch buttons, tilt, steering wheel; the indicators stay as they are.</summary>
    public void ControlChange()
    {
        var (scheme, next) = ControlCng switch
        {
            0 => (ControlSchemes.TouchButtons, 1),
            1 => (ControlSchemes.Tilt, 2),
            2 => (ControlSchemes.SteeringWheel, 0),
            _ => (-1, ControlCng),
        };
        if (scheme < 0) return;
        ControlSchemes.Apply(scheme);
        Runtime.Settings.SetInt(SettingsKeys.Control, scheme);
        ControlCng = next;
    }

    public void SoundSet()
    {
        AudioListener.Volume = SoundSlider.Value;
        Runtime.Settings.SetFloat(SettingsKeys.Sound, SoundSlider.Value);
    }

    /// <summary>Volume and slider from "Sound"; both 1 when nothing is stored.</summary>
    private void ApplySavedSound()
    {
        var store = Runtime.Settings;
        if (store.HasKey(SettingsKeys.Sound))
        {
            var volume = store.GetFloat(SettingsKeys.Sound);
            AudioListener.Volume = volume;
            SoundSlider.SetValueWithoutNotify(volume);
        }
        else
        {
            AudioListener.Volume = 1f;
            SoundSlider.SetValueWithoutNotify(1f);
        }
    }

    /// <summary>Toggles the level music; not stored.</summary>
    public void BgmusicFn()
    {
        if (BGMusic == 1)
        {
            BGM.Play();
            MusicOffImage.SetActive(false);
            BGMusic = 0;
        }
        else if (BGMusic == 0)
        {
            BGM.Pause();
            MusicOffImage.SetActive(true);
            BGMusic = 1;
        }
    }

    /// <summary>What the pause put away, to be given back as it was: null while the level runs.</summary>
    private HeldByPause? held;

    private readonly record struct HeldByPause(bool Controls, bool Progress, float TimeScale, float TractorDrag, float HarvesterDrag);

    /// <summary>True while the pause panel holds the level.</summary>
    public bool Paused => held is not null;

    /// <summary>
    /// Pauses at any moment of play, the opening included; not once the level is decided or being
    /// left, where the pause panel would cover the outcome and its Resume hide it.
    /// </summary>
    public void Pause()
    {
        if (OutcomeStarted || leaving || held is not null) return;
        held = new HeldByPause(UI.ActiveSelf, ProgressBarMain.ActiveSelf, Runtime.Time.TimeScale,
            AllTractors.GetComponent<RigidBody>()!.Drag, AllHarvestors.GetComponent<RigidBody>()!.Drag);
        // Stopped before the ad, which puts back the time scale it found when it closes: the level stays still under the panel.
        Runtime.Time.TimeScale = 0f;
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        UI.SetActive(false);
        ProgressBarMain.SetActive(false);
        CheckControl = Runtime.Settings.GetInt(SettingsKeys.Control);
        ApplyControl(CheckControl);
        SetDrag(AllTractors, 15f);
        SetDrag(AllHarvestors, 15f);
        AudioListener.Volume = 0f;
        Panels[1].SetActive(true);
    }

    /// <summary>
    /// Gives back what the pause found: the time scale, the controls only if they were on (never
    /// early in the opening), the progress bar and each vehicle's drag (a halted tractor stays held).
    /// </summary>
    public void Resume()
    {
        if (held is not { } was) return;
        held = null;
        Runtime.Time.TimeScale = was.TimeScale > 0f ? was.TimeScale : 1f;
        ProgressBarMain.SetActive(was.Progress);
        PanelsOff();
        SetDrag(AllTractors, was.TractorDrag);
        SetDrag(AllHarvestors, was.HarvesterDrag);
        UI.SetActive(was.Controls);
        CheckControl = Runtime.Settings.GetInt(SettingsKeys.Control);
        ApplyControl(CheckControl);
        ApplySavedSound();
        CallAds.instance.HideRectangleAndTopLeftBanner();
    }

    private void PanelsOff()
    {
        foreach (var p in Panels) p.SetActive(false);
    }

    // ---- helpers shared by the harvest scripts ----

    /// <summary>Sets the rigid-body drag of a vehicle: 0 free, 4 and 7 slowed, 10 held, 15 stopped.</summary>
    public static void SetDrag(GameObject vehicle, float drag) => vehicle.GetComponent<RigidBody>()!.Drag = drag;

    /// <summary>Puts an object's transform at a pose at once (a rigid body on it is teleported along).</summary>
    public static void Place(GameObject obj, Transform pose) => obj.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
}
