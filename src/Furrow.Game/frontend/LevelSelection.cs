/*
 * Fills in the hooks of LevelScreen for trolley mode: the base opens buttons from these completion
 * keys, and its Selectlevel stores the level, swaps Panel for Cover and loads GameplayScene.
 */
using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The trolley-mode level screen.</summary>
public sealed class LevelSelection : LevelScreen
{
    /// <summary>The trolley level to play; not stored.</summary>
    public static int LevelNo;

    public GameObject LevelPanel = null!;
    public GameObject LoadingPanel = null!;

    protected override SettingFamily Completed => SettingsKeys.Levels;
    protected override string GameplayScene => GameScenes.GamePlay;
    protected override GameObject Panel => LevelPanel;
    protected override GameObject Cover => LoadingPanel;
    /// <summary>
    /// Selectlevel calls this first, so the static is set before the scene load begins.
    /// </summary>
    protected override void StoreLevel(int level) => LevelNo = level;

    protected override void HideLoadingBanners()
    {
        CallAds.instance.hideAdmobBottomLeftBanner();
        CallAds.instance.hideAdmobTopLeftBanner();
    }
}
