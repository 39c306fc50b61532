/*
 * Fills in the hooks of LevelScreen for harvest mode, with its own completion keys, scene and
 * static level, so a choice here leaves LevelSelection.LevelNo unchanged.
 */
using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The harvest-mode level screen.</summary>
public sealed class LevelSelectionHarvesMode : LevelScreen
{
    /// <summary>The harvest level to play; not stored.</summary>
    public static int LevelNo;

    public GameObject loadingPanel = null!;
    public GameObject LvlPnl = null!;

    protected override SettingFamily Completed => SettingsKeys.HarvestLevels;
    protected override string GameplayScene => GameScenes.HarvestingMode;
    protected override GameObject Panel => LvlPnl;
    protected override GameObject Cover => loadingPanel;
    protected override void StoreLevel(int level) => LevelNo = level;
    /// <summary>
    /// Runs first in the base Start; a time scale left at 0 would keep the 3 s WaitForSeconds in
    /// Dely from ending.
    /// </summary>
    protected override void BeforeUnlock() => Runtime.Time.TimeScale = 1f;

    protected override void HideLoadingBanners()
    {
        AdsManager.instance.hideAdmobBottomLeftBanner();
        AdsManager.instance.hideAdmobTopLeftBanner();
    }
}
