using System.Collections;
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Ads;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>
/// A mode's level-selection screen: opens the buttons of completed levels, then, when a level is
/// chosen, stores it, shows the loading cover with a banner for 3 s and loads the mode's scene.
/// The trolley and harvest screens differ only in the hooks below.
/// </summary>
public abstract class LevelScreen : Component
{
    public GameObject[] LevelButton = [];
    /// <summary>One per level, by level index: the mark that the level has been completed.</summary>
    public GameObject[] DoneMark = [];

    /// <summary>The mode's completion keys.</summary>
    protected abstract SettingFamily Completed { get; }
    protected abstract string GameplayScene { get; }
    protected abstract GameObject Panel { get; }
    protected abstract GameObject Cover { get; }
    protected abstract void StoreLevel(int level);
    protected abstract void HideLoadingBanners();
    protected virtual void BeforeUnlock() { }

    protected override void Start()
    {
        BeforeUnlock();
        var store = Runtime.Settings;
        // Only an open level wears DONE; a stored completion under a lock (an edited file) stays locked.
        bool Done(int n) => n >= 0 && store.GetInt(Completed.Key(n)) == 1;
        for (var n = 0; n < DoneMark.Length; n++) DoneMark[n].SetActive(Done(n) && (n == 0 || Done(n - 1)));
        for (var n = 0; n < LevelButton.Length; n++)
        {
            if (store.GetInt(Completed.Key(n)) != 1) continue;
            LevelButton[n].GetComponent<Button>()!.Interactable = true;
            LevelButton[n].Transform.GetChild(0).GameObject.SetActive(false);
        }
        // The keys start on the job to play next: the first open level not done, else the last open one.
        // The first level is always open; button n opens with level n's completion and plays level n + 1.
        var open = Enumerable.Range(0, LevelButton.Length + 1).Where(level => level == 0 || Done(level - 1)).ToList();
        var next = open.FirstOrDefault(level => !Done(level), open[^1]);
        if (next > 0 && Panel.GetComponent<KeyScope>() is { } keys) keys.Default = LevelButton[next - 1].GetComponent<Button>();
    }

    /// <summary>Plays level <paramref name="Level"/> of this mode; cannot be taken back.</summary>
    public void Selectlevel(int Level)
    {
        StoreLevel(Level);
        MainMenu.instance!.CoinBton.SetActive(false);
        Panel.SetActive(false);
        Cover.SetActive(true);
        StartCoroutine(nameof(Dely));
    }

    private IEnumerator Dely()
    {
        CallAds.instance.showAdMobRectangleBannerBottomLeft();
        yield return new WaitForSeconds(3f);
        HideLoadingBanners();
        Runtime.Scenes.LoadInBackground(GameplayScene);
    }
}
