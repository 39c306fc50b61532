using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The combine-harvester shop: one harvester model active at a time, one camera pose for all.</summary>
public sealed class HarvesterSelection : VehicleShop
{
    /// <summary>The shop that last started; the reward dispatch calls back into it.</summary>
    public static HarvesterSelection? instance;
    /// <summary>The harvester chosen for harvest mode; not stored.</summary>
    public static int H_index;

    public GameObject HarvesterCamPos = null!;
    public int DumyHIndex;

    protected override int OnShow { get => DumyHIndex; set => DumyHIndex = value; }
    protected override void Choose(int index) => H_index = index;
    protected override int Chosen => H_index;
    protected override SettingFamily Owned => SettingsKeys.Harvesters;
    protected override string RewardFlag => SettingsKeys.HarvesterUnlock;
    protected override int LeftWrap => 2;
    protected override Transform CameraTarget => HarvesterCamPos.Transform;
    protected override void RegisterInstance()
    {
        instance = this;
        RewardTargets.HarvesterSelection = this;
    }

    protected override void HideBeforeShowing()
    {
        DisableAllVehicles();
        foreach (var s in Spec) s.SetActive(false);
    }
}
