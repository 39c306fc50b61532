using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The tractor shop. Every tractor model stays active unless the main menu runs with vehicles disabled.</summary>
public sealed class VehicleSelectionN : VehicleShop
{
    /// <summary>The shop that last started; the reward dispatch calls back into it.</summary>
    public static VehicleSelectionN? instance;
    /// <summary>The tractor chosen for the showcase and harvest mode; not stored.</summary>
    public static int _index;

    public GameObject[] TractorCameraPos = [];
    public GameObject[] TractorSmokeParticles = [];
    public int DumyIndex;

    protected override int OnShow { get => DumyIndex; set => DumyIndex = value; }
    protected override void Choose(int index) => _index = index;
    protected override int Chosen => _index;
    protected override SettingFamily Owned => SettingsKeys.Vehicles;
    protected override string RewardFlag => SettingsKeys.TractorUnlock;
    protected override int LeftWrap => 4;
    protected override Transform CameraTarget => TractorCameraPos[DumyIndex].Transform;
    protected override void RegisterInstance()
    {
        instance = this;
        RewardTargets.VehicleSelection = this;
    }

    protected override void HideBeforeShowing()
    {
        if (MainMenu.instance is { DisableVehicles: true }) DisableAllVehicles();
        for (var i = 0; i < Vehicle.Length; i++) Spec[i].SetActive(false);
    }

    protected override void OnBrowse() => DisableAllSmokeParticles();

    /// <summary>Only the smoke of the tractor on show runs.</summary>
    private void DisableAllSmokeParticles()
    {
        foreach (var s in TractorSmokeParticles) s.SetActive(false);
        TractorSmokeParticles[DumyIndex].SetActive(true);
    }
}
