using System.Collections;
using System.Globalization;
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// The main-menu controller: applies the saved settings when the scene starts and drives the
/// first-run questions, the panels, the garage's sub-panels, the play sequence, the mode
/// introduction and the extra-coins offer.
/// </summary>
public sealed partial class MainMenu : Component, IMainMenuRewardTarget
{
    /// <summary>The controller of the loaded main menu; level screens, shops and rewards call into it.</summary>
    public static MainMenu? instance;

    public GameObject[] Tractors = [];
    public GameObject ProfilePanel = null!;
    public GameObject PrivacyPnl = null!;
    public GameObject MainMenuPnl = null!;
    public GameObject SettingPnl = null!;
    public GameObject ExitPnl = null!;
    public GameObject GaragePnl = null!;
    public GameObject ModePnl = null!;
    public GameObject LevelPnl = null!;
    public GameObject HarvestlvlPnl = null!;
    public GameObject Loading = null!;
    public GameObject SteeringBton = null!;
    public GameObject TiltBtn = null!;
    public GameObject ArrowBton = null!;
    public GameObject CoinBton = null!;
    public GameObject CharacterPnl = null!;
    public GameObject VehiclePnl = null!;
    public GameObject HarvesterPnl = null!;
    public GameObject ModeAnimationTextPnl = null!;
    public GameObject ModePnlAnimator = null!;
    public GameObject OldEnvironment = null!;
    public GameObject VideoEnvironment = null!;
    public GameObject SawAVideoPnl = null!;
    public GameObject NoNetPanel = null!;
    public GameObject LowDeviceThingOff = null!;
    public Slider SoundSlider = null!;
    public Text VehicleChangeText = null!;
    public Text totalCoins = null!;
    public Image CargoModeImage = null!;
    public Image HarvestModeImage = null!;
    public int GaragePanelsChng;
    public bool DisableVehicles;
    /// <summary>Says so, with the address, when a link cannot be opened.</summary>
    public Notice LinkNotice = null!;
    /// <summary>The tour card's "new" mark, gone once the introduction has ended.</summary>
    public GameObject TourNewBadge = null!;

    /// <summary>Memory above which the menu keeps every vehicle model and its extra scenery.</summary>
    public const int RichDeviceMemoryMb = 2050;

    /// <summary>Loads the main-menu scene; the way back from the garage.</summary>
    public static void LoadMenuScene() => Runtime.Scenes.Load(GameScenes.MainMenu);

    protected override void Start()
    {
        instance = this;
        RewardTargets.MainMenu = this;
        PrefesGet();
        Ads();
    }

    private void PrefesGet()
    {
        var store = Runtime.Settings;
        AudioListener.Volume = store.GetFloat(SettingsKeys.Sound);
        CoinBalance.ResetIfNotPositive();
        totalCoins.Value = CoinBalance.Current.ToString(CultureInfo.InvariantCulture);
        // Showing the stored volume is not a change of it: nothing is written back.
        if (store.HasKey(SettingsKeys.Sound)) SoundSlider.SetValueWithoutNotify(store.GetFloat(SettingsKeys.Sound));
        else
        {
            SoundSlider.SetValueWithoutNotify(1f);
            AudioListener.Volume = 1f;
        }

        var accepted = store.GetInt(SettingsKeys.PP) != 0;
        PrivacyPnl.SetActive(!accepted);
        MainMenuPnl.SetActive(accepted);
        CoinBton.SetActive(accepted);

        switch (store.GetInt(SettingsKeys.Control))
        {
            case ControlSchemes.TouchButtons: ArrowControl(); break;
            case ControlSchemes.Tilt: TiltControl(); break;
            case ControlSchemes.SteeringWheel: SteeringControl(); break;
        }

        // The device's memory decides unless the player chose in the settings.
        if (GraphicsChoice.Rich(RichDeviceMemoryMb))
        {
            DisableVehicles = false;
            LowDeviceThingOff.SetActive(true);
            Runtime.Device.QualityLevel = 1;
        }
        else Runtime.Device.QualityLevel = 0;

        if (DisableVehicles)
            foreach (var t in Tractors) t.SetActive(false);
        Tractors[VehicleSelectionN._index].SetActive(true);
    }

    private void Ads()
    {
        AdsManager.instance.hideAllAdmobBanners();
        AdsManager.instance.showAdmobAdpativeBannerTop();
    }

    /// <summary>Hides every top-level panel, then shows <paramref name="NextPanel"/>.</summary>
    public void GoToNextPanel(GameObject NextPanel)
    {
        MainMenuPnl.SetActive(false);
        SettingPnl.SetActive(false);
        ExitPnl.SetActive(false);
        GaragePnl.SetActive(false);
        ModePnl.SetActive(false);
        LevelPnl.SetActive(false);
        HarvestlvlPnl.SetActive(false);
        NextPanel.SetActive(true);
    }

    public void PrivacyAccept()
    {
        Runtime.Settings.SetInt(SettingsKeys.PP, 1);
        PrivacyPnl.SetActive(false);
        if (Runtime.Settings.GetInt(SettingsKeys.Profile) == 0)
        {
            ProfilePanel.SetActive(true);
            return;
        }
        CoinBton.SetActive(true);
        MainMenuPnl.SetActive(true);
    }

    public void ProfileSave()
    {
        CallAds.instance.ShowIntersitial();
        ProfilePanel.SetActive(false);
        MainMenuPnl.SetActive(true);
        Runtime.Settings.SetInt(SettingsKeys.Profile, 1);
    }

    public void SteeringControl() => ApplyControl(ControlSchemes.SteeringWheel, SteeringBton);

    public void TiltControl() => ApplyControl(ControlSchemes.Tilt, TiltBtn);

    public void ArrowControl() => ApplyControl(ControlSchemes.TouchButtons, ArrowBton);

    private void ApplyControl(int scheme, GameObject indicator)
    {
        ControlSchemes.Apply(scheme);
        Runtime.Settings.SetInt(SettingsKeys.Control, scheme);
        SteeringBton.SetActive(indicator == SteeringBton);
        TiltBtn.SetActive(indicator == TiltBtn);
        ArrowBton.SetActive(indicator == ArrowBton);
    }

    public void SoundSet()
    {
        AudioListener.Volume = SoundSlider.Value;
        Runtime.Settings.SetFloat(SettingsKeys.Sound, SoundSlider.Value);
    }

    /// <summary>Shows the next garage sub-panel: tractors, harvesters, characters, round again.</summary>
    public void VehicleChangeLeft()
    {
        switch (GaragePanelsChng)
        {
            case 0: ShowGaragePanel("HARVESTERS", HarvesterPnl, 1); break;
            case 1: ShowGaragePanel("CHARACTERS", CharacterPnl, 2); break;
            case 2: ShowGaragePanel("TRACTORS", VehiclePnl, 0); break;
        }
    }

    private void ShowGaragePanel(string title, GameObject panel, int next)
    {
        VehicleChangeText.Value = title;
        VehiclePnl.SetActive(panel == VehiclePnl);
        CharacterPnl.SetActive(panel == CharacterPnl);
        HarvesterPnl.SetActive(panel == HarvesterPnl);
        GaragePanelsChng = next;
    }

    public void PlayBton() => StartCoroutine(nameof(PlayDely));

    private IEnumerator PlayDely()
    {
        Loading.SetActive(true);
        MainMenuPnl.SetActive(false);
        yield return new WaitForSeconds(1f);
        ShowButtomLeftBanner();
        CallAds.instance.ShowIntersitial();
        yield return new WaitForSeconds(3f);
        Loading.SetActive(false);
        HideButtomLeftBanner();
        ModePnl.SetActive(true);
    }

    public void ExtraCoins() => AskForReward(SettingsKeys.ExtraCoins);

    /// <summary>The extra-coins reward's new balance.</summary>
    public void ShowTotalCoins(string text) => totalCoins.Value = text;

    public void ExitYes() => Runtime.Host.Quit();

    /// <summary>Opens a web address in the system's browser; anything but http and https is refused.</summary>
    public void Links(string Link)
    {
        if (!WebLink.Open(Link)) LinkNotice.Show(LinkNotOpened(Link));
    }

    /// <summary>The notice for a link no browser opened: the address, to type in by hand.</summary>
    public static string LinkNotOpened(string address) => $"No browser could open the page. The address is {address}";

    public void ShowButtomLeftBanner() => CallAds.instance.showAdMobRectangleBannerBottomLeft();

    public void HideButtomLeftBanner() => AdsManager.instance.hideAdmobBottomLeftBanner();

    public void ShowInterstitial() => CallAds.instance.ShowIntersitial();

    /// <summary>Asks for a rewarded advertisement that pays this reward, when online.</summary>
    private void AskForReward(string flag)
    {
        if (!Runtime.Device.InternetReachable)
        {
            StartCoroutine(nameof(NoNetDely));
            return;
        }
        CallAds.instance.ShowRewardedIntersitial(flag);
    }

    private IEnumerator NoNetDely()
    {
        NoNetPanel.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        NoNetPanel.SetActive(false);
    }
}
